/*
 * Pins the state of the filled account (stages, heroes, deck, equipment, mail), so that a change
 * to it fails here and not in tests that build on it.
 */
namespace Drevmoor.Tests;

public sealed class FilledAccountTests
{
    [Fact]
    public void The_filled_account_holds_what_other_tests_rely_on()
    {
        using var game = GameDriver.SignedIn(filled: true);

        Assert.Equal([62, 24, 42, 0, 1, 0, 0, 61], game.Player.m_stage);
        Assert.Equal([0, 1, 2, 4, 7], DeckDataManager.instance.GetDeckData(DeckType.Single)!.listUnitIdx);
        // The unlocked heroes are exactly those in the single deck.
        Assert.Equal([0, 1, 2, 4, 7], UnitDataManager.instance.GetUnitList().Where(hero => hero.unlock).Select(hero => hero.idx));
        Assert.Equal((6, 34, 9), (game.Hero(0).grade, game.Hero(0).level, game.Hero(0).dicEquipment.Count));
        Assert.True(game.Player.CanRewind());
        // True means that the inventory still has room.
        Assert.True(ItemDataManager.instance.CheckEquipInventoryBeforBattle());
        Assert.NotEmpty(game.Player.m_dicTreasureLevel);
        Assert.NotEmpty(game.Player.m_mailInventory);
        Assert.Equal(0, Global.popupManager.CurrentPopupCount);
    }
}
