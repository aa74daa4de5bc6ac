/*
 * Holds an actor's identity, its table row and its three managers, and drives it through a fight.
 * OnActivate clears the state kept in fields, Init loads the row and builds up stats, skills and
 * looks, and OnUpdate then advances everything by one battle time step per call. Actions, buffs
 * and options are passed on to managers that Init replaces, so those of one life do not reach the
 * next. Nearly all getters read m_actorTable, so their answers change as soon as another row is
 * put there.
 */
using System.Globalization;

namespace Drevmoor;

/// <summary>One combatant, hero or monster. Activation wipes its last life, and <see cref="Init"/> begins the next.</summary>
public sealed partial class Actor() : SkeletalObject("not found skeleton animation component in actor prefab")
{
    /// <summary>A hero's other form has the same id in another thousand, and keeps the hero's voice.</summary>
    const int IDS_PER_FORM = 1000;

    /// <summary>
    /// Tells actors apart in battle: IsTargetMe compares it, and a cast carries it as the caster's
    /// id.
    /// </summary>
    int m_uniqueId;
    string m_uuid = "";
    int m_tableId;
    TeamSide m_teamSide;
    /// <summary>
    /// An empty row and unowned managers stand here until Init, so that the getters have something
    /// to read.
    /// </summary>
    ActorTable m_actorTable = new();
    ActionCore m_actionCore = new();
    BuffManager m_buffManager = new();
    OptionManager m_optionManager = new();

    /// <summary>The row that it was created from, whatever form it has taken since.</summary>
    public int TableId => m_tableId;

    /// <summary>Its buffs in the order they entered.</summary>
    public IReadOnlyList<BuffBase> Buffs => m_buffManager.Buffs;

    public int GetUniqueId() => m_uniqueId;

    public string GetUuid() => m_uuid;

    public TeamSide GetTeamSide() => m_teamSide;

    public TeamSide GetEnemyTeamSide() => m_teamSide.Opposite();

    public ActorTable GetActorTable() => m_actorTable;

    public ActorType GetActorType() => m_actorTable.actor_type;

    public int GetActorKind() => m_actorTable.actor_kind;

    public ActorClass GetActorClass() => m_actorTable.actor_class;

    public RoleType GetRoleType() => m_actorTable.role_type;

    public bool IsHealer() => GetRoleType() == RoleType.Healer;

    public float GetWidth() => m_actorTable.Width;

    public float GetHeight() => m_actorTable.Height;

    /// <summary>
    /// Half the width, used as the body's circle when IsWithin tests for reach.
    /// </summary>
    public float GetRadius() => GetWidth() * 0.5f;

    public float GetSearchRange() => m_actorTable.SearchRange;

    public float GetTargetRange() => m_actorTable.TargetRange;

    public float GetTargetAngle() => m_actorTable.TargetAngle;

    public float GetFocusOffsetX() => m_actorTable.FocusOffsetX;

    bool IsHero => GetActorType() == ActorType.Hero;

    bool IsMonster => GetActorType() == ActorType.Monster;

    public void Init(ActorInitData data)
    {
        (m_uniqueId, m_uuid, m_teamSide, m_tableId) = (data.m_uniqueId, data.m_uuid, data.m_teamSide, data.m_tableId);
        m_initSkillLevel = data.m_skillLevel;
        // Comes before the rest because type, base figures and skill ids are read from this row.
        InitActorTable();
        // Must precede equipment, treasures and skills, since it throws away the managers that
        // collect their bonuses.
        SetManager();
        RefreshUnitData(data.m_grade, data.m_level, data.m_enhance);
        ApplyEquipmentOption(data.m_dicEquipment);
        ApplyTreasureOption();
        // Follows equipment and treasures because passive buffs copy the hero's stats when they
        // are cast; run earlier, they would carry weaker ones.
        InitSkill(isFormChange: false);
        // Waits until equipment, treasures and passives are in, as all of them can raise maximum
        // health.
        InitHp();
        LoadSpine();
        SetHud();
        StartAction();
    }

    public void StartAction() => PlayAction(new(ActionType.Stand, ActionInfo.Appearance));

    public void PlayAction(ActionInitData data) => m_actionCore.PlayAction(data);

    public ActionType GetNowActionType() => m_actionCore.GetNowActionType();

    public void AddBuff(in BuffCastInitData cast) => m_buffManager.AddBuff(cast);

    public void AddLeaderBuff(in BuffCastInitData cast) => m_buffManager.AddLeaderBuff(cast);

    public void RemoveBuff(int buffId) => m_buffManager.RemoveBuff(buffId);

    /// <summary>What this hero gives the team as its leader; an empty cast when it has nothing to give.</summary>
    public BuffCastInitData GetLeaderBuff() => m_actorTable.leader_buff == 0
        ? default
        : new BuffCastInitData(m_actorTable.leader_buff, m_level: 0, GetDamageCalculateInfo(), m_isLeaderBuff: true);

    /// <summary>
    /// Rate codes come back as multipliers, 1 when unset, and other codes as their sum, 0 when
    /// unset.
    /// </summary>
    public float GetOptionValue(OptionType type) => m_optionManager.GetOptionValue(type);

    /// <summary>
    /// Takes percentages as whole numbers even for rate codes: adding 20 makes GetOptionValue
    /// return 1.2.
    /// </summary>
    public void AddOptionValue(OptionType type, float value) => m_optionManager.AddOptionValue(type, value);

    /// <summary>Plays one of this hero's cries.</summary>
    /// <param name="cry">The sound's name, with {0} for the hero's number and {1} for the take.</param>
    public void PlayVoice(string cry, int take = 0) =>
        AudioManager.Instance.PlaySFX(string.Format(CultureInfo.InvariantCulture, cry, m_actorTable.id % IDS_PER_FORM, take));

    protected override void OnCreate()
    {
        base.OnCreate();
        m_spineLocalScale = m_spineAnimation.Object.LocalScale;
    }

    protected override void OnActivate()
    {
        ResetLife();
        ResetCrowdControl();
        ResetForm();
        // Without this, a reused actor would go on chasing the target of its last life.
        ResetTargeting();
        ResetFigure();
        ResetDisplays();
    }

    protected override void OnUpdate()
    {
        // Until the fight starts nothing moves: cool-downs, buffs and the search for enemies all
        // wait.
        if (BattleManager.instance.GetCurGameState() == GameState.Ready)
            return;
        float dt = Time.Battle.deltaTime;
        UpdateManager(dt);
        UpdateCheckWayPoint();
        // Runs after the actions and buffs, so a target that they have put out of the fight is
        // replaced in the same update.
        UpdateSearchEnemy();
        UpdateSkillCoolTime(dt);
        UpdateHudPos();
        UpdateGravitation(dt);
        UpdateKnockBack(dt);
        UpdateChangeForm(dt);
        UpdateAirborne(dt);
        UpdateTextTime(dt);
    }

    /// <summary>
    /// An unknown id is logged and leaves the present row in place, so m_actorTable is never null.
    /// </summary>
    void InitActorTable()
    {
        if (TableManager.instance.FindActorTable(m_tableId) is { } row)
            m_actorTable = row;
        else
            Log.Warning("not found actor table. Id : " + m_tableId);
    }

    void SetManager()
    {
        (m_actionCore, m_buffManager, m_optionManager) = (new(), new(), new());
        // All three managers are replaced before either Init call, so whatever these reach through
        // the actor is already new.
        m_actionCore.Init(this);
        m_buffManager.Init(this);
    }

    void UpdateManager(float dt)
    {
        m_actionCore.Update(dt);
        m_buffManager.Update(dt);
    }
}
