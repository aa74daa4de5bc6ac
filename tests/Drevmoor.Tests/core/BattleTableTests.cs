/*
 * Checks the figures that battle rows work out for themselves: positions, random draws, actor
 * measures, growth and buff values. Rows are built in place when they stand alone, and loaded into
 * Tables when the code under test looks them up by id. Where bad data is tolerated, the test also
 * expects the message that reports it.
 */
namespace Drevmoor.Tests;

public sealed class BattleTableTests : CoreTest
{
    [Theory]
    [InlineData("3.5/2", 3.5f, 2)]
    [InlineData("12/-1", 9.75f, 0.5f)]
    [InlineData("3.5", 0, 0)]
    [InlineData("a/b", 0, 0)]
    [InlineData("1/2/3", 0, 0)]
    public void PositionsAreClampedOrReported(string text, float x, float y)
    {
        // Good positions are pulled into the field, as 12/-1 becomes 9.75/0.5. Text that is not
        // exactly two numbers gives the zero vector.
        Assert.Equal(new Vector2(x, y), new RoundTable { id = 7 }.GetStartOrEndPoint(text));
        if (x == 0)
            Engine.Log.Expect("please check start or portal point. round id : 7");
    }

    /// <summary>
    /// point3 holds a position but comes after the "none", so the count is 1 and not 2.
    /// </summary>
    [Fact]
    public void WayPointsEndAtTheFirstNone() =>
        Assert.Equal(1, new RoundTable { point1 = "2/2", point2 = "none", point3 = "5/5" }.GetWayPointCount());

    [Fact]
    public void DrawsFollowTheirRatesAndMissWhereTheRatesFallShort()
    {
        // The rates add up to 99, so a roll of 99 falls past the last entry, and the entry with
        // rate 0 can never be drawn.
        var family = new MonsterFamilyTable { normal_list = [new(1, 70), new(2, 0), new(3, 29)] };
        var sky = new WeatherTable { rain = 70, leaf = 29 };
        for (int seed = 0; seed < 500; seed++)
        {
            // Reseeding before every draw gives the tables the same roll as this one, provided
            // that they draw once from the same range. A roll of 69 gives entry 1, 70 gives entry
            // 3.
            int roll = Seeded(() => Rng.Range(0, 100));
            var expected = roll < 70 ? (1, "rain") : roll < 99 ? (3, "leaf") : (-1, "");
            Assert.Equal(expected, (Seeded(() => family.GetRandomValue(0)), Seeded(sky.PickNowWeatherString)));

            T Seeded<T>(Func<T> draw)
            {
                Rng.Seed(seed);
                return draw();
            }
        }
        Engine.Log.Expect("The weather rateSum is wrong. result: 99");
        Assert.Equal(-1, family.GetRandomValue(3));
    }

    [Fact]
    public void ActorsKeepTheirDefaultsAndCopyEveryColumn()
    {
        // Width is stored in hundredths and critical damage in tenths. Height is left out and
        // keeps its default, 0.6.
        Load(TableType.Actor, "{'id': 1, 'width': 45, 'base_cri_damage': 755, 'skill_all': '1;2'}");
        // Angles are stored as whole tenths, so 1.25 becomes 12. The loaded row keeps its own 30.
        var copy = new ActorTable(Tables.FindActorTable(1)!) { TargetAngle = 1.25f };
        Assert.Equal(
            (0.45f, 0.6f, 75.5f, "1;2", 12), (copy.Width, copy.Height, copy.BaseCriDamage, copy.skill_all, copy.target_angle));
        Assert.Equal(30, Tables.FindActorTable(1)!.TargetAngle);

        var boss = new ActorTable("monster_B002_main");
        boss.InitByKind(2);
        // The skill id is built from the row's id: 22002 * 100 + 1.
        Assert.Equal((22002, 3002, 2200201), (boss.id, boss.actor_kind, boss.skill_1));
    }

    [Fact]
    public void BaseStatsGrowWithLevelsGradesAndStages()
    {
        Load(TableType.Constant, """
            {'type': 10002, 'value': 100}, {'type': 11001, 'value': 3}, {'type': 12012, 'value': 10},
            {'type': 12022, 'value': 20},
            {'type': 20002, 'value': 50}, {'type': 21002, 'value': 4}
            """);
        const ActorGrowthStatusType ATTACK = ActorGrowthStatusType.Attack;
        Assert.Equal(187.5f, Util.CalculateBaseStatusHero(ATTACK, new ActorTable { growth_rate_atk = 150 }, 1, 3));
        Assert.Equal(167, Util.CalculateBaseStatusHero(ATTACK, null, 2, 2));

        // The monster formula takes no stage as an argument but reads it from the player, so it is
        // set first. Stage 250 is 249 steps of 4, times 1.21, on top of the base 50, which is not
        // multiplied.
        PlayerDataManager.Instance.SetStage(0, 250);
        Assert.Equal(50 + 4 * 249 * 1.21f, Util.CalculateBaseStatusMonster(ATTACK, null), 0.01f);
    }

    [Fact]
    public void BuffsAndDescriptionsGrowByTheirConstantRows()
    {
        Load(TableType.SkillConstant, "{'id': 7, 'l3': 2}");
        var buff = new BuffTable { id = 4, time = 5, time_const = 8, value = 1, value_const = 7, value_2 = 6, value_2_const = 8 };
        // Row 7 adds 2 at level 3, so 1 becomes 3. It has nothing for level 22, and row 8 does not
        // exist; there the base value stands.
        Assert.Equal([5, 3, 1, 6], [buff.GetTime(3), buff.GetValue(3), buff.GetValue(22), buff.GetValue2(3)]);
        Engine.Log.Expect("check buff table. id : 4");

        var skill = new HeroSkillTable { id = 9, content_value_0 = "1.5_7", content_value_1 = "1.5_x", content_value_2 = "1.5" };
        // 1.5_7 is 1.5 plus the 2 from row 7. An unreadable constant leaves 1.5, while a missing
        // one, or a place past the third, gives 0.
        Assert.Equal([3.5f, 1.5f, 0, 0], Enumerable.Range(0, 4).Select(i => skill.GetContentValue(i, 3)));
        Engine.Log.Expect("please check hero skill table. id : 9");
    }
}
