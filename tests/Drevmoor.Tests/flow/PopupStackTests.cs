/*
 * Checks the order in which popups stack, replace each other and close, and where the dark
 * backdrop sits among them. Each test gets its own signed-in game, disposed afterwards, and drives
 * the global popup manager directly or by key and click.
 */
namespace Drevmoor.Tests;

public sealed class PopupStackTests : IDisposable
{
    readonly GameDriver m_game = GameDriver.SignedIn();

    static PopupManager Popups => Global.popupManager;

    public void Dispose() => m_game.Dispose();

    [Fact]
    public void Messages_make_way_for_each_other_unless_they_are_blocked()
    {
        var calls = new List<string>();
        // With autoPopBlock the first message survives the next two. The question isn't protected
        // and is replaced without either of its callbacks running, which leaves two popups.
        Popups.PopupConfirm("blocked", "", function: () => calls.Add("confirmed"), autoPopBlock: true);
        Popups.PopupYesNo("replaced", "", () => calls.Add("yes"), () => calls.Add("no"));
        Popups.PopupConfirm("last", "", function: () => calls.Add("last"));
        Assert.Equal(2, Popups.CurrentPopupCount);

        m_game.Press(Key.Escape);
        // The first Escape closes "last" without calling its function; the second one has no
        // effect on the blocked message.
        m_game.Press(Key.Escape);
        Assert.Equal("blocked", m_game.MessageTitle);
        m_game.Confirm();
        Assert.Equal(["confirmed"], calls);
        Assert.False(m_game.IsShown("DarkPanel"));
    }

    [Fact]
    public void The_backdrop_lies_under_the_top_popup_when_several_close_in_one_frame()
    {
        for (int i = 0; i < 4; i++)
            Popups.PopupOption();
        Popups.OnEscapeKey();
        // Both closings fall into one frame, before the game has run on to tidy up after the
        // first.
        Popups.OnEscapeKey();
        m_game.Wait(0.5f);

        var canvas = Popups.DarkPanel!.Parent!;
        // Two popups are left. The lower one is skipped, and the backdrop must come right after it
        // and right before the top one.
        Assert.Equal([Popups.DarkPanel, Popups.TopPopup!.Object], canvas.Children.Skip(1));

        m_game.ClickAt(new Vector2(10, 10));
        Assert.Equal(1, Popups.CurrentPopupCount);
    }

    [Fact]
    public void A_popup_of_the_story_asks_to_quit_and_can_be_brought_back_on_top()
    {
        // The canvas has to exist first, because the story popup is spawned beside the backdrop.
        Popups.InitCanvas();
        var story = new SceneObject("Story").Spawn(Popups.DarkPanel!.Parent).Add<StoryPopup>();
        Popups.PushPopup(story);

        m_game.Press(Key.Escape);
        Assert.Equal(Localized.Get("119"), m_game.MessageTitle);
        // Index 0 is the bottom of the stack. Bringing the story up removes the question above it,
        // so one popup remains.
        Popups.HookUpPopup(0);
        Assert.Equal((1, story), (Popups.CurrentPopupCount, Popups.TopPopup));
    }

    sealed class StoryPopup : UIPopupBase
    {
        public override bool AsksToQuitOnBack => true;
    }
}
