/*
 * Ties a battle button to one Actor and redraws it from that actor on every update. Init takes the
 * actor and draws the first state, OnUpdate then polls cool-downs, health and face, and ActorDie
 * lets the actor go. While m_actor is null, before Init or after a death, updates and taps do
 * nothing. Skill slots count from 1, but m_iconGroup is indexed from 0.
 */
namespace Drevmoor;

/// <summary>A hero's health and cool-downs at a glance. A tap fires the ultimate, once its ring has filled.</summary>
public sealed partial class UIBattleActorButton : Component
{
    public const string SKILL_SPIN_IDLE = "idle";
    public const string SKILL_SPIN_ACTIVE = "active";
    public const string SKILL_POP_ACTIVE = "active";

    const float kHurtBelow = 0.6f;
    const float kCriticalBelow = 0.3f;

    static readonly Color s_fallenTint = new(0.3f, 0.3f, 0.3f);

    [Find("SkillButton")] readonly Button m_skillButton = null!;
    [Find("SkillButton/ButtonImage")] readonly Image m_skillButtonImage = null!;
    [Find("SkillButton/Charge")] readonly Image m_skillGaugeImage = null!;
    [Find("Ring")] readonly Skeleton m_skillSpinSpine = null!;
    [Find("Burst")] readonly Skeleton m_skillPopSpine = null!;
    [Find("Ready")] readonly SceneObject m_readyMark = null!;
    [Find("Leader")] readonly Image m_leaderButtonImage = null!;
    [Find("Grade")] readonly Image m_gradeIconImage = null!;
    [Find("Health/Bar")] readonly UIGauge m_hpBarGuage = null!;

    List<UIBattleSkillIcon> m_iconGroup = [];
    Actor? m_actor;
    /// <summary>
    /// The actor's changedFace as last seen; UpdateActorFace asks for a new picture only when the
    /// two differ.
    /// </summary>
    string m_nowFace = "";

    public Actor? GetActor() => m_actor;

    public void SetPosition(Vector2 pos) => Object.LocalPosition = pos;

    public void SetLeader(bool leader) => m_leaderButtonImage.Object.SetActive(leader);

    public void Init(Actor actor, int actorHeroKind)
    {
        m_actor = actor;
        m_nowFace = actor.changedFace;
        m_skillButton.Interactable = true;
        m_skillButtonImage.Color = Color.White;
        ShowFace(actorHeroKind, "");
        // The icon is visible only if TryShow succeeds; grade 3 asks for icon_grade03.
        m_gradeIconImage.Object.SetActive(m_gradeIconImage.TryShow("Common", $"icon_grade{actor.m_grade:D2}"));

        var skills = ActiveSkillsOf(actor.GetActorTable());
        // A slot without an active skill passes null to its icon, and a skill level of 0 shows it
        // locked.
        for (int slot = 1; slot <= m_iconGroup.Count; slot++)
            m_iconGroup[slot - 1].Init(skills.Find(row => SlotOf(row) == slot), locked: actor.GetActorSkillLevel(slot, 0) == 0);
        UpdateActorSkillCoolTime(actor);
        UpdateActorHPBar(actor);
    }

    public void OnClickSkill()
    {
        if (m_actor is null)
            return;
        if (m_actor.GetUltimateSkillCoolTimeRate() < 1)
        {
            // A debug build fills the charge here, but this tap still ends with the error sound;
            // only a later one can fire.
            if (App.IsDebugBuild)
                m_actor.SetSkillCoolRate(ConstantValue.ultimateSkillIdx, 1);
            AudioManager.Instance.PlaySFX("UI/common_error");
            return;
        }
        AudioManager.Instance.PlaySFX("Battle/battle_button_ult");
        m_actor.UseUltimateSkill();
        m_skillPopSpine.Play(SKILL_POP_ACTIVE);
    }

    public void ActorDie()
    {
        // From here on OnUpdate returns early, so nothing draws over the empty state set below.
        m_actor = null;
        m_skillButton.Interactable = false;
        m_skillButtonImage.Color = s_fallenTint;
        ShowCharge(0);
        // Has to follow ShowCharge, which may just have started the idle loop.
        m_skillSpinSpine.Clear();
        ShowHealth(0);
        m_iconGroup.ForEach(icon => icon.SetCoolTimeRate(0));
    }

    /// <summary>
    /// The icon at index 0 serves slot 1, so the order of the icons matters. Until this has run the
    /// list is empty, and the loops over slots do nothing.
    /// </summary>
    protected override void OnCreate() => m_iconGroup = Object.GetAllInChildren<UIBattleSkillIcon>();

    protected override void OnUpdate()
    {
        if (m_actor is null)
            return;
        UpdateActorSkillCoolTime(m_actor);
        UpdateActorHPBar(m_actor);
        UpdateActorFace(m_actor);
    }

    /// <summary>
    /// A part of skill_all that is not a whole number becomes null, and OfType drops it along with
    /// any lookup that returned null.
    /// </summary>
    static List<HeroSkillTable> ActiveSkillsOf(ActorTable hero) =>
    [
        .. hero.skill_all.Split(';')
            .Select(part => int.TryParse(part, out int id) ? TableManager.instance.FindHeroSkillTable(id) : null)
            .OfType<HeroSkillTable>().Where(row => row.type == HeroSkillType.Active),
    ];

    /// <summary>
    /// The slot is the number before the first underscore, so 2_15 gives 2. Without a number there
    /// it is 0, which matches no icon, as slots start at 1.
    /// </summary>
    static int SlotOf(HeroSkillTable skill) => int.TryParse(skill.skill_id.Split('_')[0], out int slot) ? slot : 0;

    void UpdateActorSkillCoolTime(Actor actor)
    {
        for (int slot = 1; slot <= m_iconGroup.Count; slot++)
            m_iconGroup[slot - 1].SetCoolTimeRate(actor.GetCoolTimeRate(slot));
        ShowCharge(actor.GetUltimateSkillCoolTimeRate());
    }

    void UpdateActorHPBar(Actor actor) => ShowHealth(actor.GetHPRate());

    void UpdateActorFace(Actor actor)
    {
        if (actor.changedFace == m_nowFace)
            return;
        m_nowFace = actor.changedFace;
        ShowFace(actor.GetActorKind(), m_nowFace);
    }

    /// <summary>
    /// Kind 7 gives circle_cha07 without a form, and circle_cha07_x with the form x.
    /// </summary>
    void ShowFace(int kind, string form) =>
        m_skillButtonImage.TryShow("Battle", $"circle_cha{kind:D2}{(form == "" ? "" : "_")}{form}");

    void ShowCharge(float rate)
    {
        m_skillGaugeImage.Fill = rate;
        m_skillGaugeImage.Color = rate < 1 ? Palette.Teal : Palette.Amber;
        m_readyMark.SetActive(rate >= 1);
        string wanted = rate < 1 ? SKILL_SPIN_IDLE : SKILL_SPIN_ACTIVE;
        // This runs on every update, so the animation is played only when it changes; otherwise
        // the loop would keep starting over.
        if (m_skillSpinSpine.Current()?.Name != wanted)
            m_skillSpinSpine.Play(wanted, loops: true);
    }

    /// <summary>
    /// Each bound belongs to the better colour: 0.29 is red, 0.3 and 0.45 are amber, and 0.6 is
    /// green.
    /// </summary>
    void ShowHealth(float rate)
    {
        m_hpBarGuage.Rate = Maths.Clamp01(rate);
        m_hpBarGuage.guageImage?.Color = rate < kCriticalBelow ? Palette.Red : rate < kHurtBelow ? Palette.Amber : Palette.Green;
    }
}
