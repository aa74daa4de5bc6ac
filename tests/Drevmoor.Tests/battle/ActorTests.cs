/*
 * Checks what an actor makes of its tables, equipment and options, and what is left of it and its
 * pooled objects afterwards. Each test starts on the empty field of the base class, adds its own
 * rows and actors, and lets the battle clock run with Pass where a result takes time. Rows of
 * skills and buffs come first, because an actor's row names them by id. Errors that a test
 * provokes are claimed from the game's log.
 */
using static Drevmoor.OptionType;

namespace Drevmoor.Tests;

public class ActorTests : BattleTest
{
    [Fact]
    public void StatsGrowWithGradeEnhancementAndOptions()
    {
        var record = Game.Hero(0);
        var data = new ActorInitData(record) { m_grade = 3, m_level = 999, m_enhance = 5, m_dicEquipment = null };
        var hero = Actors.CreateActor(Arena.Middle, data)!;
        hero.AddOptionValue(AttackValue, 40);
        hero.AddOptionValue(AttackRate, 25);

        // Level 999 lies beyond what grade 3 allows, so the attack is expected at the cap, found
        // at index 2 because the lists start with grade 1. The flat 40 joins the base before the
        // 25 % is applied, and the grade and enhancement factors multiply the sum.
        var limits = ConstantTableValue.instance;
        int levelCap = limits.hero_growth_max_level[2];
        float attack = Util.CalculateBaseStatusHero(ActorGrowthStatusType.Attack, record.actorTable, 3, levelCap);
        float enhancement = 1 + TableManager.instance.FindHeroEnhanceTable(5)!.attack_advance / 100;
        Assert.Equal(enhancement * (1.25f * (40 + attack) * limits.hero_growth_percentage[2]), hero.CalculateAttackPower());
    }

    [Theory]
    [InlineData(1, 0, 0, 0)]
    [InlineData(3, 2, 0, 0)]
    [InlineData(5, 4, 2, 1)]
    public void EveryFurtherPieceOfASetRepeatsItsBonuses(int pieces, int first, int second, int third)
    {
        var worn = Enumerable.Range(1, pieces)
            .ToDictionary(part => (EquipItemPart)part, part => Game.GiveEquipment(31010 + part).uuid);
        var set = TableManager.instance.FindEquipSetTable(ItemDataManager.instance.AllEquipment.Last().GetSetOption())!;
        (set.option_1, set.option_2, set.option_3) = (1, 2, 3);
        // With every bonus worth 1, the totals count how often each was granted: five pieces give
        // the first four times, the second twice and the third once.
        set.option_1_value = set.option_2_value = set.option_3_value = 1;

        var hero = Actors.CreateActor(Arena.Middle, new ActorInitData(Game.Hero(0)) { m_dicEquipment = worn })!;
        Assert.Equal([first, second, third], Enumerable.Range(1, 3).Select(code => (int)hero.GetOptionValue((OptionType)code)));
    }

    [Fact]
    public void AHeroKnowsOnlyTheSkillsThatHaveALevelAndSurvivesBadEntries()
    {
        var addOn = Skill("add_on_generation=1 physics_damage=5", SkillType.AddOn);
        int evasion = Buff(BuffBuffKind.OptionBuff, "'option_type': 8000, 'value': 7");
        int[] entries =
        [
            AddRow(TableType.HeroSkill, $"'type': 0, 'skill_id': '1_{Skill("physics_damage=10").id}'"),
            AddRow(TableType.HeroSkill, $"'type': 0, 'skill_id': '2_{Skill("").id}'"),
            AddRow(TableType.HeroSkill, $"'type': 3, 'skill_id': '1_1_{addOn.id}'"),
            AddRow(TableType.HeroSkill, $"'type': 3, 'skill_id': '2_1_{addOn.id}'"),
            AddRow(TableType.HeroSkill, $"'type': 2, 'skill_id': '{evasion};0'"),
        ];
        // The trailing x is no id and must cost only a log line. The fourth row adds on to skill
        // 2, whose level is 0, so it is the one that the log names.
        int row = PuppetRow($"'skill_all': '{string.Join(';', entries)};x'");
        var data = ActorInitData.Monster(row) with { m_skillLevel = [4, 0, 2, 1, 1, 1] };
        var actor = Actors.CreateActor(Arena.Middle, data)!;

        // Skill 1 has level 4 and its add-on level 2, and the add-on's 5 joins the skill's own 10.
        // Level 0 leaves skill 2 out altogether.
        Assert.Equal([4, 2], actor.GetActorSkillLevels(1));
        Assert.Equal((15, null, 7), (actor.GetSkill(1)?.PhysicsDamage, actor.GetSkill(2), actor.CalculateEvasionRate()));
        Game.Log.Expect("please check hero skill table. id : " + entries[3]);
        Game.Log.Expect("please check actor table skill_all");
    }

    [Fact]
    public void CoolDownsAreShortenedAndSkippedByOptions()
    {
        var actor = Fighter(2, 3, [null, Skill("cool_time=2"), null, null, Skill("cool_time=2")]);
        actor.AddOptionValue(ReduceSkillCooltime, 50);
        actor.SetSkillCoolZero(1);
        actor.SetSkillCoolZero(4);
        // The 50 % cut brings slot 1 from 2 s down to 1 s, but the ultimate in slot 4 keeps its
        // full 2 s and stands at 1.1 / 2 = 0.55. Slot 3 has no skill, so it is not ready although
        // Fighter charged it.
        Pass(1.1f);
        Assert.Equal((true, false, false), (actor.IsSkillCoolReady(1), actor.IsSkillCoolReady(4), actor.IsSkillCoolReady(3)));
        Assert.Equal(0.55f, actor.GetUltimateSkillCoolTimeRate(), 0.02f);

        actor.AddOptionValue(NoSkillCooltime, 100);
        actor.SetSkillCoolZero(1);
        Assert.True(actor.IsSkillCoolReady(1));
    }

    [Fact]
    public void RangeQueriesPassOverTheDeadAndTheUntouchableAndKeepTheEarlierOnATie()
    {
        // The places pair up around x = 5: 6 with 4 and 7 with 3, and the one created first must
        // win. The two closest are ruled out below, and 9 is beyond the range of 2.
        Actor[] monsters = [Puppet(5.5f), Puppet(4.5f), Puppet(6), Puppet(7), Puppet(4), Puppet(3), Puppet(9)];
        monsters[0].SetDie();
        monsters[1].SetSuper(true);

        Assert.Same(monsters[2], Actors.FindNearestActor(TeamSide.B, Arena.Middle, 2));
        Assert.Same(monsters[3], Actors.FindFarthestActor(TeamSide.B, Arena.Middle, 2));
        Actors.DeleteTeam(TeamSide.B);
        // A deleted team counts as eliminated at once but as live until its actors have left the
        // field.
        Assert.True(Actors.IsTeamEliminated(TeamSide.B) && Actors.IsTeamLive(TeamSide.B));
        Pass(1.1f);
        Assert.False(Actors.IsTeamLive(TeamSide.B));
    }

    [Fact]
    public void NothingOfOneLifeIsLeftForTheNext()
    {
        var first = Puppet();
        // Both effects would outlast the first life by far. A freeze left over would show in the
        // colour and state of the next actor, and a rebirth left over would keep it from dying at
        // the end.
        Give(first, Buff(BuffDebuffKind.Freeze, "'time': 9"), Buff(BuffBuffKind.ZombieRebirth, "'value': 100, 'value_2': 9"));
        EffectManager.instance.PerformAggroEffect(first);
        first.SetDie();
        first.Erase();
        Assert.Empty(Pools.InUse);

        var next = Arena.AddHero(0, Arena.Middle, skills: 0);
        // The pool hands the same object to a hero that had served as a monster, which is what
        // makes leftovers possible.
        Assert.Same(first, next);
        Pass(0.5f);
        Assert.Equal(Color.White, next.Object.GetInChildren<Skeleton>()!.Color);
        Assert.False(next.IsExistingState(CCState.Freeze));
        next.SetDie();
        Assert.True(next.IsDie());
    }

    [Fact]
    public void AnAnimationThatIsCutShortLeavesNeitherUntouchabilityNorItsSound()
    {
        var actor = Fighter(2, 3, [null, null, null, null, Skill("cool_time=9", ani: "guarded")]);
        actor.UseUltimateSkill();
        Pass(0.3f);
        Assert.True(actor.IsSuper() && IsHumming());

        // The animation switches untouchability on at 0.1 s and off at 0.9 s. The stun comes at
        // 0.3 s, so the closing event is not reached and the interruption itself must undo both
        // effects.
        actor.Stun(false);
        Assert.False(actor.IsSuper() || IsHumming());

        static bool IsHumming() =>
            Scenes.FindAll<AudioSource>().Any(source => source is { IsPlaying: true, Clip.Name: "loop_beam" });
    }

    [Fact]
    public void APoolGrowsWhenItRunsDryAndParticlesHaveNoneAtLowQuality()
    {
        var names = Enumerable.Range(0, 42).Select(_ => Arena.AddMonster(20001, Arena.Middle).Object.Name).ToList();
        Assert.Equal(["Actor_40", "Actor_41", "Actor_42"], names[^3..]);
        // Running dry is reported once for each pool, not for each further object, and the actor's
        // HUD has a pool of its own.
        Assert.Equal(["not enough Object pool : Actor", "not enough Object pool : ActorHud"], Game.Log.Unexpected);
        Game.Log.Allow("not enough Object pool");

        Battle.IsLowQuality = true;
        Pools.ReservePool(Pool.PARTICLE_FOLDER + "main_ult_cha01", "sparks", 1, isUIType: false);
        Assert.Null(Pools.GetObject("sparks"));
    }
}
