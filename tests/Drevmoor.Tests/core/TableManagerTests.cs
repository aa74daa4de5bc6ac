/*
 * Checks that the table files load into their stores, that faulty content is reported with its
 * file name, and that the lookups apply their special rules. The base class is given the shipped
 * content with Tables/goal.json taken out, so the Achievement table can't load in these tests.
 * Stores start empty: a test calls LoadTable for shipped rows or Load for rows written inline,
 * then asks the Find and Get methods of Tables.
 */
namespace Drevmoor.Tests;

public sealed class TableManagerTests() : CoreTest(new() { ["Tables/goal.json"] = null })
{
    [Fact]
    public void EveryShippedTableLoadsIntoItsOwnStore()
    {
        foreach (var type in Enum.GetValues<TableType>().Where(type => type != TableType.Achievement))
            Tables.LoadTable(type);

        // Heroes are found by their number, 3, although the row's own id is 10003.
        Assert.Equal(10003, Tables.FindHeroActorTable(3)!.id);
        Assert.Equal(30, Tables.FindEquipEnhanceTable(30)!.enhance);
        Assert.Equal(4, Tables.FindEquipGradeupTable(4)!.grade);
        Assert.Equal(10006, Tables.FindAttendanceTable(28)!.item_id);
        Assert.NotNull(Tables.FindCashTradeTableByItemId(400));
        Assert.NotNull(Tables.FindGoalShopTable(GoalType.KillZombie));
        Assert.NotNull(Tables.FindUnlockContentTable(UnlockContentType.World, 8));
        Assert.NotEqual(0, ConstantTableValue.instance.hero_growth_max_grade);
        // An id without a row gives null instead of throwing.
        Assert.Null(Tables.FindItemTable(7));
    }

    [Fact]
    public void AMissingTableIsNamed() =>
        Assert.StartsWith(
            "Tables/goal.json", Assert.Throws<ContentException>(() => Tables.LoadTable(TableType.Achievement)).Message);

    // Rehearse is given one broken and one absent table, yet must neither throw nor leave rows
    // behind; reporting such faults is left to LoadTable.
    [Fact]
    public async Task ARehearsalFillsNoStoreAndLeavesItsFaultsToTheLoads()
    {
        await TableManager.Rehearse(EngineDriver.ShippedWith(new() { ["Tables/wave.json"] = "[{", ["Tables/goal.json"] = null }));

        Assert.Null(Tables.FindHeroActorTable(3));
        Assert.Empty(Tables.GetUINotiList());
        Assert.Equal(0, ConstantTableValue.instance.hero_growth_max_grade);
    }

    [Theory]
    [InlineData(TableType.Item, "{'id': 1},\n{'id': 'two'}", "Tables/item.json: is malformed at line 2")]
    [InlineData(TableType.Skill, "{'id': 1}, {'id': 1}", "Tables/skill.json: skill 1 appears twice")]
    [InlineData(
        TableType.Skill, "{'id': 1, 'options': [{'type': 3001}, {'type': 3001}]}", "Tables/skill.json: skill 1 holds")]
    [InlineData(TableType.WorldDrop, "{'item_list': [{'kind': 2, 'content': '{}'}]}", "Tables/world_drop.json: the drop filter")]
    [InlineData(TableType.Item, "{'id': 1},\nnull", "Tables/item.json: is malformed at line 2")]
    [InlineData(TableType.Shop, "null", "Tables/shop.json: is malformed at line 1")]
    [InlineData(TableType.Constant, "{'id': 1}, null", "Tables/constant.json: is malformed at line 1")]
    [InlineData(TableType.MainQuest, "7", "Tables/main_quest.json: is malformed at line 1")]
    [InlineData(TableType.Skill, "{'id': 1, 'options': [null]}", "Tables/skill.json: is malformed at line 1")]
    [InlineData(TableType.Skill, "{'id': 1, 'options': null, 'text_values': [null]}", "Tables/skill.json: is malformed")]
    [InlineData(TableType.WorldDrop, "{'id': 1, 'item_list': [null]}", "Tables/world_drop.json: is malformed at line 1")]
    [InlineData(TableType.MonsterFamily, "{'id': 1, 'boss_list': [null]}", "Tables/monster_family.json: is malformed")]
    [InlineData(TableType.Stage, "{'id': 1, 'resource_names': ['a', null]}", "Tables/stage.json: is malformed at line 1")]
    [InlineData(TableType.Stage, "{'id': 1},\n{'id': 2, 'resource_names': [5]}", "Tables/stage.json: is malformed at line 2")]
    public void AMalformedTableIsNamed(TableType type, string rows, string message) =>
        Assert.StartsWith(message, Assert.Throws<ContentException>(() => Load(type, rows)).Message);

    [Fact]
    public void ALaterRowTakesAnEarlierOnesPlace()
    {
        Load(TableType.UINoti, "{'id': 9, 'parent_id': 1}, {'id': 2, 'unknown': true}, {'id': 9, 'parent_id': 5}");
        // The second row with id 9 replaces the first but keeps its position ahead of id 2. The
        // unknown field is ignored, and the missing parent_id reads as 0. Skills differ: there a
        // repeated id is an error.
        Assert.Equal([(9, 5), (2, 0)], Tables.GetUINotiList().Select(row => (row.id, row.parent_id)));
    }

    [Fact]
    public void NeighbouringShopRowsMakeOneProduct()
    {
        Load(TableType.Shop, """
            {'id': 5, 'reward_count': 1}, {'id': 5, 'kind': 2, 'reward_count': 2}, {'id': 5, 'reward_type': -1},
            {'id': 7, 'reward_count': 9},
            {'id': 3, 'kind': 2, 'reward_count': 8}, {'id': 5, 'reward_count': 3}, {'id': 3, 'kind': 2, 'reward_count': 4}
            """);
        var products = Tables.GetShopTableList(ShopContentKind.Package);
        // The reward of the row that carries the kind comes first, so product 5 reads 2, then 1,
        // then 3 from its later row; the reward_type of -1 adds nothing. Product 3 has two rows
        // with a kind, which aren't neighbours, and the later one replaces 8 with 4.
        Assert.Equal(
            ["5: 2 1 3", "3: 4"], products.Select(row => $"{row.id}: {string.Join(' ', row.reward_list.Select(r => r.count))}"));
        // Product 7 has no row with a kind, and asking for None doesn't list it either.
        Assert.Empty(Tables.GetShopTableList(ShopContentKind.None));
    }

    // No quest rows are loaded here, so the goals and rewards of steps 9 and 10 have to be
    // computed. Step 8 still depends on a row and therefore gives null.
    [Theory]
    [InlineData(9, 3, 27000, 670)]
    [InlineData(10, 1, 33000, 730)]
    [InlineData(8, 1, null, null)]
    public void MainQuestsGoOnPastTheLastStep(int step, int chapter, int? stage, int? reward)
    {
        var quest = Tables.FindMainQuestTable(step, chapter);
        Assert.Equal((stage, reward), (quest?.goal_stage, quest?.reward_count));
    }

    // The stage looked up is 12, and -1 leaves an end open. A later matching row replaces an
    // earlier one, unless both of its ends are open: after 10 to 20 has matched, -1 to -1 is
    // passed over, but -1 to 15 still wins. The ends are inclusive, so a range from 12 matches and
    // one from 13 doesn't.
    [Theory]
    [InlineData(-1, -1, 10, 20, 2)]
    [InlineData(10, 20, -1, -1, 1)]
    [InlineData(10, 20, -1, 15, 2)]
    [InlineData(1, 11, 12, -1, 2)]
    [InlineData(1, 11, 13, -1, null)]
    public void AnOpenStageRangeOnlyCountsUntilARowHasMatched(int min1, int max1, int min2, int max2, int? found)
    {
        Load(TableType.WorldDrop, $$"""
            {'id': 1, 'stage_min': {{min1}}, 'stage_max': {{max1}}}, {'id': 2, 'stage_min': {{min2}}, 'stage_max': {{max2}}},
            {'id': 3, 'box_type': 1, 'rarity': 1}, {'id': 4, 'box_type': 1, 'rarity': 2}
            """);
        Assert.Equal(found, Tables.FindWorldDropTable(0, 0, 12, -1)?.id);
        // Among the rows of box type 1 the rarity decides, so 2 picks row 4 and not row 3.
        Assert.Equal(4, Tables.FindWorldDropTable(1, 0, 12, 2)?.id);
    }
}
