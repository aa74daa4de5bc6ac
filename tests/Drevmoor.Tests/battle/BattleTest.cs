using System.Text.Json.Nodes;

namespace Drevmoor.Tests;

/// <summary>
/// Base of the tests that stage a fight on an empty field, with rows of their own and a skeleton that is nothing but its
/// timing, so that neither the balance nor the art can break them.
/// </summary>
public abstract class BattleTest : IDisposable
{
    protected const float FULL_HP = 10_000;

    /// <summary>What makes a skill's missile show the puppet, and strike at 0.1 s and 0.3 s.</summary>
    protected const string TWO_BLOWS = "resource_name=puppet resource_ani=twice ";

    const string PUPPET = """
        { "animations": {
          "idle": { "length": 1 }, "move": { "length": 0.5 }, "damage": { "length": 0.3 }, "dead": { "length": 0.3 },
          "once": { "length": 0.4, "events": "hit .1" }, "once_ing": { "length": 0.4 },
          "twice": { "length": 0.5, "events": "hit .1, hit .3" },
          "link": { "length": 0.3, "events": "link .1" },
          "long": { "length": 3, "events": "hit 1" },
          "dash": { "length": 0.7, "events": "move .1, move .6" },
          "guarded": { "length": 1, "events": "super .1, sound/loop_beam .1 loop, super .9" },
          "skill_thunder": { "length": 0.2 },
          "x_build": { "length": 0.4, "events": "move .2" }, "x_idle": { "length": 0.5 }, "x_move": { "length": 0.5 },
          "x_attack": { "length": 0.5, "events": "hit .1" }, "x_dead": { "length": 0.2 }, "x_thunder": { "length": 0.2 }
        } }
        """;

    static readonly ContentFolder s_content = EngineDriver.ShippedWith(new() { ["Spines/puppet_SkeletonData.json"] = PUPPET });

    static readonly Type[] s_optionCodes =
    [
        typeof(SkillOptionIntType), typeof(SkillOptionFloatType), typeof(SkillOptionBoolType),
        typeof(SkillOptionStringType), typeof(SkillOptionArrayType),
    ];

    readonly JsonArray m_skills;
    int m_lastId = 9_000_000;

    protected BattleTest()
    {
        Game = new GameDriver(new DriverOptions { Content = s_content });
        Arena = new Arena(Game);
        m_skills = JsonNode.Parse(Resources.LoadText("Tables/skill")!)!.AsArray();
    }

    protected GameDriver Game { get; }

    protected Arena Arena { get; }

    protected static BattleManager Battle => BattleManager.instance;

    protected static ActorManager Actors => ActorManager.instance;

    protected static ObjectPoolManager Pools => ObjectPoolManager.instance;

    /// <summary>A caster with 100 attack power that never hits critically.</summary>
    protected static DamageCalculateInfo Caster => new() { m_attPower = 100, m_criRate = -1 };

    protected static List<MissileBase> Missiles => [.. Pools.InUse.Select(item => item.Get<MissileBase>()).OfType<MissileBase>()];

    public void Dispose()
    {
        Game.Dispose();
        GC.SuppressFinalize(this);
    }

    protected static float Lost(Actor actor) => FULL_HP - actor.m_hp;

    protected static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 0.01f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"{actual} is not {expected}");

    protected static void Hit(Actor target, SkillTable skill, DamageCalculateInfo? caster = null, Vector2 from = default) =>
        target.Damaged(new DamageData(skill, [1], from, caster ?? Caster));

    protected static void Fire(SkillTable skill, Vector2 at, Vector2? aim = null, Actor? target = null, bool isRight = true) =>
        MissileManager.instance.CreateByType(new MissileInitData
        {
            m_skillTable = skill,
            m_startingPos = at,
            m_firstTargetPos = aim ?? at,
            m_fixedTargetUniqueId = target?.GetUniqueId() ?? 0,
            m_isFaceRight = isRight,
            m_damageCalculateInfo = Caster,
        });

    /// <summary>Lets seconds of the battle clock pass.</summary>
    protected void Pass(float seconds) => Game.Wait(seconds / Time.Battle.timeScale);

    /// <summary>Adds a row, written with single quotes and without its id.</summary>
    protected int AddRow(TableType table, string columns)
    {
        TableManager.instance.LoadTable(table, $"[{{'id': {++m_lastId}, {columns}}}]".Replace('\'', '"'));
        return m_lastId;
    }

    /// <summary>A row for a monster of width 0.3 that stands still, sees nobody and has no power or defence.</summary>
    protected int PuppetRow(string columns = "") => AddRow(TableType.Actor,
        "'actor_type': 2, 'spine_name': 'puppet', 'move_speed': 0, 'search_range': -15, 'base_cri_rate': -100,"
        + "'growth_rate_atk': 0, 'growth_rate_physics_def': 0, 'growth_rate_magic_def': 0"
        + (columns == "" ? "" : $", {columns}"));

    /// <summary>Such a monster on the field with 100 attack power, done with fading in.</summary>
    protected Actor Puppet(float x = 5, float y = 3, TeamSide side = TeamSide.B, string columns = "")
    {
        var actor = Actors.CreateActor(new Vector2(x, y), ActorInitData.Monster(PuppetRow(columns)) with { m_teamSide = side })!;
        actor.m_hp = actor.m_hpMax = FULL_HP;
        actor.AddOptionValue(OptionType.AttackValue, 100);
        Game.WaitUntil(actor.CanDamage);
        return actor;
    }

    /// <summary>A puppet of team A that sees and reaches the whole field with these skills, which start out charged.</summary>
    protected Actor Fighter(float x, float y, SkillTable?[] skills, string columns = "'target_angle': 1800")
    {
        string slots = string.Concat(skills.Select((skill, slot) => $"'skill_{slot}': {skill?.id ?? 0}, "));
        var actor = Puppet(x, y, TeamSide.A, $"'search_range': 2000, 'target_range': 2000, {slots} {columns}");
        for (int slot = 1; slot < skills.Length; slot++)
            actor.SetSkillCoolRate(slot, 1);
        return actor;
    }

    /// <summary>A skill with options such as "scope=2 buffs_id=7/8".</summary>
    protected SkillTable Skill(string options, Enum? kind = null, string ani = "once", int number = 0)
    {
        var type = kind switch { SkillSupportKind => SkillType.Support, SkillType other => other, _ => SkillType.Missile };
        JsonArray numbers = [], texts = [];
        foreach (string[] option in options.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(word => word.Split('=')))
        {
            var code = (Enum)Enum.Parse(s_optionCodes.First(codes => Enum.IsDefined(codes, option[0])), option[0]);
            var row = new JsonObject { ["type"] = Convert.ToInt32(code) };
            if (code is SkillOptionArrayType)
                row["growValues"] = JsonNode.Parse($"[{option[1].Replace('/', ',')}]");
            else if (code is SkillOptionFloatType)
                (row["value"], row["digit"]) = ((int)(decimal.Parse(option[1]) * 100), -2);
            else
                row["value"] = code is SkillOptionStringType ? option[1] : int.Parse(option[1]);
            (code is SkillOptionStringType ? texts : numbers).Add(row);
        }

        // Unlike the other tables, this one can only be loaded whole.
        m_skills.Add(new JsonObject
        {
            ["id"] = ++m_lastId,
            ["skill_type"] = (int)type,
            ["skill_kind"] = Convert.ToInt32(kind),
            ["skill_number"] = number,
            ["ani_name"] = ani,
            ["options"] = numbers,
            ["text_values"] = texts,
        });
        TableManager.instance.LoadTable(TableType.Skill, m_skills.ToJsonString());
        return TableManager.instance.FindSkillTable(m_lastId)!;
    }

    /// <summary>A buff row that shows its visual.</summary>
    protected int Buff(Enum kind, string columns = "'time': 1") => AddRow(TableType.Buff,
        $"'buff_type': {(kind is BuffDebuffKind ? 2 : 1)}, 'buff_kind': {kind:D}, 'perform_effect': true, {columns}");

    /// <summary>Casts buffs on an actor, and lets the frame pass in which they enter.</summary>
    protected void Give(Actor actor, params int[] buffIds)
    {
        foreach (int id in buffIds)
            actor.AddBuff(new BuffCastInitData(id, 1, Caster));
        Game.Step();
    }
}
