/*
 * Checks hero, skill, treasure and equipment growth by sending named requests to a ServerRig and
 * reading either the refusal message or the reply. xUnit builds a new instance for each test case,
 * so the enriched rig in m_rig is not shared between tests, and Dispose releases it afterwards.
 * Within a test the order of calls matters: Edit or Give sets a precondition, Refused probes just
 * short of or past a limit, and Ok then moves the player on. A Refused call is expected to leave
 * the player unchanged, since later steps build on the same state.
 */
using static Drevmoor.Server.Tests.ServerRig;

namespace Drevmoor.Server.Tests;

public sealed class GrowthTests : IDisposable
{
    const int ZUN = 10001;
    /// <summary>
    /// Shared by the sampling loop and the item totals expected after it, so both follow when it
    /// changes.
    /// </summary>
    const int kTrials = 1500;

    readonly ServerRig m_rig = new ServerRig().Enrich();

    public void Dispose() => m_rig.Dispose();

    [Fact]
    public void A_hero_climbs_every_grade_and_opens_every_skill_on_the_way()
    {
        m_rig.Refused(Messages.HERO_LOCKED, "HERO_LEVEL_UP", new { hero_id = 10004, count = 1 });
        m_rig.Refused(Messages.SKILL_LOCKED, "HERO_SKILL_LEVELUP", new { hero_id = ZUN, skill_idx = 20 });
        // Stops one short of the top grade because each pass ends in a grade-up; the refusal after
        // the loop covers the top itself.
        for (var grade = 1; grade < Tables.Constants.HeroMaxGrade; grade++)
        {
            // A hero starts each grade at level 1, so reaching a cap of, say, 20 takes 19
            // level-ups, and asking for 20 must be refused whole. Were it cut down to fit instead,
            // the accepted request that follows would fail.
            var count = Tables.Constants.HeroMaxLevel(grade) - 1;
            m_rig.Refused(Messages.NEEDS_MAX_LEVEL, "HERO_GRADE_UP", new { hero_id = ZUN });
            m_rig.Refused(Messages.AT_MAXIMUM, "HERO_LEVEL_UP", new { hero_id = ZUN, count = count + 1 });
            m_rig.Ok("HERO_LEVEL_UP", new { hero_id = ZUN, count });
            // Leaves the hero one piece short, so the refusal tests the exact price and the single
            // piece added next is enough.
            m_rig.Edit(player => player.Heroes[0].Pieces = (int)Tables.Constants.GradeUpPieces(grade) - 1);
            m_rig.Refused(Messages.NOT_ENOUGH_PIECES, "HERO_GRADE_UP", new { hero_id = ZUN });

            m_rig.Edit(player => player.Heroes[0].Pieces++);
            var reply = m_rig.Ok("HERO_GRADE_UP", new { hero_id = ZUN });
            // Zero pieces left shows that exactly the price was taken, and level 1 is what the
            // next pass counts from.
            Assert.Equal((1, 0), (reply["hero"]!.Int("level"), reply["hero"]!.Int("piece")));
            Assert.Equal(grade + 1, Tables.SkillsOf(ZUN)[reply.Int("new_skill")].OpeningGrade);
        }
        m_rig.Refused(Messages.AT_MAXIMUM, "HERO_GRADE_UP", new { hero_id = ZUN });
        // Opened skills stand at level 1, so a skill missed on the climb would show up here.
        Assert.All(m_rig.Player.Heroes[0].SkillLevels, level => Assert.Equal(1, level));
    }

    [Fact]
    public void Nothing_rises_past_its_top()
    {
        m_rig.Edit(player => (player.Heroes[0].Enhance, player.Heroes[0].SkillLevels[0]) = (30, 21));
        m_rig.Edit(player => player.InventoryCapacity = 400);
        // One piece at the top of grade, level and enhancement serves all four equipment requests
        // below. The combine partner is also grade 4 and level 30, so neither the level rule nor
        // the equal-grade rule can answer first.
        var best = m_rig.Give(grade: 4, level: 30, enhance: 30);
        var treasure = Tables.Treasures.Values.First();
        // Has to come before the next edit, which gives the player this treasure.
        m_rig.Refused(Messages.TREASURE_NOT_OWNED, "TREASURE_LEVEL_UP", new { id = treasure.Id });
        m_rig.Edit(player => player.Treasures[treasure.Id] = treasure.MaxLevel);
        (string Type, object? Fields)[] requests =
        [
            ("HERO_ENHANCE", new { hero_id = ZUN, use_booster = false }),
            ("HERO_SKILL_LEVELUP", new { hero_id = ZUN, skill_idx = 0 }),
            ("EQUIP_LEVEL_UP", new { equip_item_uuid = best, material_list = m_rig.Give() }),
            ("EQUIP_ENHANCE", new { equip_item_uuid = best, part = 1, is_protect = 0, use_booster = 0 }),
            ("EQUIP_GRADE_UP", new { equip_item_uuid = best, part = 1 }),
            ("EQUIP_COMBINE", new { main_uuid = best, main_part = 1, sub_uuid = m_rig.Give(grade: 4, level: 30), sub_part = 1 }),
            ("EXPAND_EQUIP_INVEN", null),
            ("TREASURE_LEVEL_UP", new { id = treasure.Id }),
        ];
        foreach (var (type, fields) in requests)
            m_rig.Refused(Messages.AT_MAXIMUM, type, fields);
    }

    [Fact]
    public void Equipment_is_worn_in_its_own_slot_by_its_own_hero()
    {
        var ring = m_rig.Give(EquipPart.Ring1);
        var (sword, rifle) = (m_rig.Give(EquipPart.Weapon, 2), m_rig.Give(EquipPart.Weapon, 1));
        m_rig.Refused(Messages.EQUIP_WRONG_PART, "EQUIP_WEAR", new { equip_item_uuid = ring, hero_id = ZUN, part = 7 });
        m_rig.Refused(Messages.EQUIP_OF_OTHER_HERO, "EQUIP_WEAR", new { equip_item_uuid = sword, hero_id = ZUN, part = 0 });
        m_rig.Ok("EQUIP_WEAR", new { equip_item_uuid = ring, hero_id = ZUN, part = 9 });
        // The ring already sits in slot 9, so being worn is what refuses it here, not the slot
        // number.
        m_rig.Refused(Messages.EQUIP_WORN, "EQUIP_WEAR", new { equip_item_uuid = ring, hero_id = ZUN, part = 8 });
        m_rig.Refused(Messages.EQUIP_NOT_WORN, "EQUIP_TAKEOFF", new { equip_item_uuid = ring, hero_id = ZUN + 1 });

        // Read before the swap, because wearing the rifle replaces this id in slot 0.
        var old = m_rig.Player.Heroes[0].Slots[0];
        var swap = m_rig.Ok("EQUIP_WEAR", new { equip_item_uuid = rifle, hero_id = ZUN, part = 0 });
        // The reply lists both changed pieces, the newly worn one first and the displaced one
        // second.
        Assert.Equal([(rifle, true), (old, false)], swap.Each("equip").Select(e => ((string?)e["uuid"], (bool)e["equiped"]!)));
    }

    [Fact]
    public void A_piece_that_is_locked_worn_unknown_or_named_twice_is_never_consumed()
    {
        // Level 30 lets the combine requests get past the maximum-level rule and reach the refusal
        // under test.
        var (good, locked, worn) = (m_rig.Give(level: 30), m_rig.Give(level: 30), m_rig.Give(level: 30));
        var target = m_rig.Give();
        m_rig.Ok("EQUIP_LOCK", new { equip_item_uuid = locked });
        m_rig.Ok("EQUIP_WEAR", new { equip_item_uuid = worn, hero_id = ZUN, part = 1 });
        (string Id, string Message)[] cases =
        [
            (locked, Messages.EQUIP_LOCKED), (worn, Messages.EQUIP_WORN),
            (Ids.New(), Messages.EQUIP_NOT_OWNED), (good, Messages.EQUIP_NAMED_TWICE),
        ];
        // The good piece is named first in each request, yet must survive: had a refused request
        // consumed it, the later ones would report it as not owned.
        foreach (var (id, message) in cases)
        {
            m_rig.Refused(message, "EQUIP_SELL", new { equip_list = $"{good};{id}" });
            m_rig.Refused(message, "EQUIP_LEVEL_UP", new { equip_item_uuid = target, material_list = $"{good};{id}" });
            m_rig.Refused(message, "EQUIP_COMBINE", new { main_uuid = good, main_part = 1, sub_uuid = id, sub_part = 1 });
        }
        // A target offered as its own material counts as named twice, even though the list holds
        // it once.
        m_rig.Refused(Messages.EQUIP_NAMED_TWICE, "EQUIP_LEVEL_UP", new { equip_item_uuid = target, material_list = target });
    }

    [Fact]
    public void Two_ripe_pieces_of_a_grade_combine_into_one_of_the_next_with_either_part()
    {
        m_rig.Refused(Messages.NEEDS_MAX_LEVEL, "EQUIP_COMBINE", Pair(grade: 1, level: 29));
        m_rig.Refused(Messages.EQUIP_GRADES_DIFFER, "EQUIP_COMBINE", Pair(grade: 2, level: 30));
        // With even odds, 20 draws would all give the same part only about once in 500,000 runs (2
        // / 2^20).
        var children = Enumerable.Range(0, 20).Select(_ => m_rig.Ok("EQUIP_COMBINE", Pair(1, 30))["reward"]!).ToList();
        Assert.All(children, child => Assert.Equal((2, 0), (child.Int("grade"), child.Int("exp"))));
        Assert.Equal([EquipPart.Head, EquipPart.Shoes],
            children.Select(child => Tables.Equipment[child.Int("table_id")].Part).Distinct().Order());

        // The arguments shape only the second piece; the main one stays at grade 1 and level 30.
        // Pair(2, 30) therefore differs in grade alone, and Pair(1, 29) in level alone.
        object Pair(int grade, int level) => new
        {
            main_uuid = m_rig.Give(grade: 1, level: 30),
            main_part = 1,
            sub_uuid = m_rig.Give(EquipPart.Shoes, grade: grade, level: level),
            sub_part = 4,
        };
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    public void Enhancing_has_the_shown_chance_and_the_protector_prevents_the_loss(int protect, int booster)
    {
        // A row describes the step up to its Enhance value, so the piece starts one below it.
        // Requiring a loss above 1 tells the table's penalty apart from a plain one-level drop.
        var row = Tables.EquipEnhances.Values.First(row => row.FailedResult > 1);
        var id = m_rig.Give(enhance: row.Enhance - 1);
        var attempt = new { equip_item_uuid = id, part = 1, is_protect = protect, use_booster = booster };
        // ToList runs the attempts once; a lazy sequence would send them again at each enumeration
        // below and spend more items.
        var outcomes = Enumerable.Range(0, kTrials).Select(_ =>
        {
            // Undoes the previous outcome so each attempt starts from the same step. It relies on
            // the given piece being last in the list.
            m_rig.Edit(player => player.Equipment[^1].Enhance = row.Enhance - 1);
            return m_rig.Ok("EQUIP_ENHANCE", attempt)["equip_item"]!.Int("enhance") - (row.Enhance - 1);
        }).ToList();

        Assert.Equal([protect == 1 ? 0 : -row.FailedResult, 1], outcomes.Distinct().Order());
        // The booster adds five percentage points. Over 1,500 trials the standard deviation is at
        // most about 1.3 points, against a tolerance of 3.
        Assert.Equal(row.SuccessRate + 5 * booster, 100.0 * outcomes.Count(change => change == 1) / kTrials, 3.0);
        // Protectors are charged per attempt, whether it succeeds or fails, and not at all when
        // protect is 0. Boosters likewise: 1,500 attempts leave 98,500 of 100,000.
        Assert.Equal(100_000 - protect * kTrials * row.ProtectorCount, m_rig.Player.Items[Tables.Constants.EnhanceProtectorId]);
        Assert.Equal(100_000 - booster * kTrials, m_rig.Player.Items[ItemIds.EQUIP_BOOSTER]);
    }
}
