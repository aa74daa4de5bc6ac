/*
 * Sends input during fades, during an outstanding request and across midnight, and checks that
 * nothing is started twice, lost or left locked. The tests steer the screens through Game, then
 * count requests on Game.Network or look at the scene and the top popup. Button positions are
 * taken in advance, because a click is repeated at the same point while the scene changes.
 */
namespace Drevmoor.Tests;

/// <summary>Clicks, the back key and midnight, each at the moment when it could cost the player something.</summary>
public sealed class BadMomentTests() : RewardScreenTest(SceneType.Lobby)
{
    const string BOX = "WeaponBox/SlotObject/BuyButton";

    [Fact]
    public void ADoubleClickStartsOneStage()
    {
        var button = Driver.CenterOf(Game.Find("QuickBattle/Button"));
        Game.ClickAt(button);
        Game.WaitUntil(Global.sceneManager.IsSceneChanging);
        Game.ClickAt(button);
        Assert.Equal(1, Game.Network.Count("START_STAGE"));
    }

    [Fact]
    public void NoBoxIsOpenedDuringAFadeWhenNoPopupCouldShowIt()
    {
        Game.Click("Treasure/Button");
        var button = Driver.CenterOf(Game.WaitFor("NormalBox/FreeButton"));
        // One click falls in the fade into the scene and the other, after Escape, in the fade out
        // of it.
        Game.ClickAt(button);
        Game.WaitForScene(SceneType.Treasure);
        Game.Press(Key.Escape);
        Game.ClickAt(button);
        Game.WaitForScene(SceneType.Lobby);
        Assert.Equal(0, Game.Network.Count("OPEN_TREASURE_BOX"));
    }

    [Fact]
    public void TheBackKeyDoesNotLeaveABoxThatIsBeingPaidFor()
    {
        Game.GoTo(SceneType.Treasure);
        // Holds the reply back so that Escape arrives while the box is still being opened.
        Game.Network.Delay("OPEN_TREASURE_BOX", 1);
        Game.Click("NormalBox/FreeButton");
        Game.Press(Key.Escape);
        Game.WaitForReplies();
        Assert.Equal(SceneType.Treasure, Game.Scene);
        Assert.IsType<UIPopupTreasure>(Global.popupManager.TopPopup);
    }

    [Fact]
    public void AMidnightSpentInTheLobbyFreesTheShopsBoxes()
    {
        Game.GoTo(SceneType.Shop);
        Game.Click("Tabs/Gacha");
        // Uses up the day's free box, so the free one at the end can only come from the new day.
        Collect(BOX);
        Game.GoTo(SceneType.Lobby);
        PassMidnight();

        Game.GoTo(SceneType.Shop);
        Game.Click("Tabs/Gacha");
        Collect(BOX);
        AssertOpened("USE_TICKET", 1, OpenKind.Free);
    }
}
