/*
 * Checks the start of the game: what a new player holds, what the tutorial gives, and how further
 * chapters open. The tests send requests to a ServerRig that is not a test endpoint, and compare
 * the replies with the saved player and the game's tables. Where a condition matters, Edit moves
 * the player to it directly instead of playing the stages.
 */
using static Drevmoor.Server.Tests.ServerRig;

namespace Drevmoor.Server.Tests;

public sealed class StoryTests : IDisposable
{
    readonly ServerRig m_rig = new(isTestEndpoint: false);

    public void Dispose() => m_rig.Dispose();

    [Fact]
    public void A_new_player_has_eight_heroes_three_of_them_armed_and_only_the_first_chapter()
    {
        var player = m_rig.LogIn()["player"]!;
        var heroes = player.Each("hero_array");
        Assert.Equal(Enumerable.Range(10001, 8), heroes.Select(hero => hero.Int("table_id")));
        // Heroes are told apart by position: those at 0, 1 and 2 are unlocked and hold something
        // in their first slot, the other five neither.
        Assert.All(heroes, (hero, i) =>
            Assert.Equal((i < 3, i < 3), ((bool)hero["unlock"]!, hero["equip_uuid_array"]![0] != null)));
        Assert.Equal([1, 0, 0, 0, 0, 0, 0, 0], player.Each("stage_array").Select(stage => (int)stage));
        Assert.Equal(32, player["rewind_info_array"]!.AsObject().Count);
    }

    [Fact]
    public void The_tutorial_gives_Zun_a_better_weapon_and_ends_with_the_starter_package_for_good()
    {
        var box = m_rig.Ok("TUTORIAL_USE_TICKET", new { box_kind = 1 });
        var weapon = Assert.Single(box["reward"]!.Each("equip"));
        Assert.True(Tables.Equipment[weapon.Int("table_id")] is { Part: EquipPart.Weapon, OwnCharacter: 1 });
        Assert.InRange(weapon.Int("grade"), 1, 4);
        Assert.Equal((true, false, true), ((bool)box["equip_tuto"]!, (bool)box["etc_tuto"]!, (bool)box["free_equip"]!));

        // Empties the mailbox, so that the mail counted at the end is the package alone.
        m_rig.Ok("RECEIVE_ALL_MAIL");
        // Steps 9 and 10 finish the tutorial. Going back to 3 and ending 10 again must neither
        // lower the step nor send the package twice, so the step ends at 11 with one mail for each
        // of the package's goods.
        foreach (var step in new[] { 9, 10, 3, 10 })
            m_rig.Ok("TUTORIAL_STEP_END", new { step, forced = 0 });
        var package = Tables.Products.Values.First(product => product.Row.Kind == ShopKind.Package);
        Assert.Equal((11, package.Goods.Count), (m_rig.Player.TutorialStep, m_rig.Player.Mail.Count));
    }

    [Theory]
    [InlineData(1, "cash_remain_days")]
    [InlineData(2, "boost_left")]
    [InlineData(5, "gold_remain_days")]
    [InlineData(3, null)]
    [InlineData(4, null)]
    [InlineData(6, null)]
    [InlineData(7, null)]
    public void A_chapter_opens_past_its_condition_with_a_gift_or_its_hero(int idx, string? gift)
    {
        // The table counts chapters from 1 and the request from 0, so idx 1 looks up target 2.
        var row = Tables.Unlocks.Single(row => row is { Type: UnlockType.World } && row.TargetId == idx + 1);
        // Puts the player exactly on the stage that the condition names, which is still refused.
        // One stage further, below, is accepted.
        m_rig.Edit(player => player.Stages[row.Condition1Value1 - 1] = row.Condition1Value2);
        m_rig.Refused(Messages.CONDITION_NOT_MET, "UNLOCK_CONTENT", new { kind = 1, idx });

        m_rig.Edit(player => player.Stages[row.Condition1Value1 - 1]++);
        var reply = m_rig.Ok("UNLOCK_CONTENT", new { kind = 1, idx });
        Assert.Equal(1, (int)reply.Each("stage_array")[idx]);
        // Three heroes are unlocked from the start. A chapter without a gift adds the hero at its
        // own index, which makes four.
        Assert.Equal(gift is null ? 4 : 3, m_rig.Player.Heroes.Count(hero => hero.IsUnlocked));
        if (gift is null)
            Assert.Equal(m_rig.Player.Heroes[idx].Slots[0], (string)reply["base_equip"]!["uuid"]!);
        else
            Assert.True(reply.Long(gift) > 0);

        // Opening the chapter again is answered as a success, but the save must stay the same, so
        // the gift or hero is not given twice.
        var once = m_rig.Save;
        m_rig.Ok("UNLOCK_CONTENT", new { kind = 1, idx });
        Assert.Equal(once, m_rig.Save);
    }
}
