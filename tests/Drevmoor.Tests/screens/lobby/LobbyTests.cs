/*
 * Checks what the lobby shows and where its buttons lead: to scenes, to popups, to web pages or
 * only to a message. Each test makes its own driver, either straight in the lobby or signed in
 * first, when the account has to be prepared before the lobby opens. The later tests follow the
 * character and its speech bubble and the bonus badges, where the outcome depends on how much game
 * time has passed between two reads.
 */
using static Drevmoor.TutorialManager;

namespace Drevmoor.Tests;

public class LobbyTests
{
    static UICanvasSceneLobby Lobby => Scenes.Find<UICanvasSceneLobby>()!;

    [Fact]
    public void QuickBattleShowsAndStartsTheChapterLastPlayed()
    {
        using var game = GameDriver.SignedIn(filled: true);
        // The stages are won before the lobby opens, so that it has a chapter last played to show.
        game.WinStages(Chapter.USA, 3);
        game.GoTo(SceneType.Lobby);

        Assert.Equal(GameDriver.NICKNAME, game.TextOf("TextNickName"));
        Assert.Equal($"{game.Player.GetStage((int)Chapter.USA):D4}", game.TextOf("TextStage"));
        Assert.Same(Theme.Sprite("Common/flag03"), game.Find("IconChapter").Require<Image>().Sprite);
        game.Click("QuickBattle/Button");
        game.WaitForScene(SceneType.Battle);
        // The request names the chapter as "2", while the picture of the same chapter is flag03.
        Assert.Equal("2", game.Network.Last("START_STAGE")["chapter"]);
    }

    [Theory]
    [InlineData("WorldMap/Button", SceneType.WorldMap)]
    [InlineData("Team/Button", SceneType.Team)]
    [InlineData("Shop/Button", SceneType.Shop)]
    [InlineData("Banner/Image", SceneType.Shop)]
    [InlineData("Treasure/Button", SceneType.Treasure)]
    public void ButtonsLeadToTheirScenes(string button, SceneType scene)
    {
        using var game = GameDriver.In(SceneType.Lobby);
        game.Click(button);
        game.WaitForScene(scene);
    }

    [Fact]
    public void ButtonsOpenTheirPopups()
    {
        using var game = GameDriver.In(SceneType.Lobby);
        foreach (string name in (string[])["Mail", "Quest", "Event", "Option"])
        {
            game.Click($"{name}/Button");
            game.WaitFor($"UIPopup{name}(Clone)");
            // Closes the popup again, so that the next button is not covered by it.
            game.Press(Key.Escape);
        }
        foreach (string name in (string[])["ETCResource", "ETC", "Chat", "Trophy", "Notice", "Free", "Movie", "Dungeon"])
        {
            game.Click($"{name}/Button");
            Assert.Equal(Localized.Get("126"), game.MessageText);
            game.Confirm();
        }
    }

    [Fact]
    public void PagesOpenAfterAQuestionUnlessTheyHaveNoAddress()
    {
        using var game = GameDriver.In(SceneType.Lobby);
        game.Click("Cafe/Button");
        game.Answer(yes: true);
        game.Click("Google/Button");
        game.Answer(yes: true);
        // The pages must have been opened in the order of the clicks, one for each question
        // answered with yes.
        Assert.Equal([GameDriver.COMMUNITY_PAGE, GameDriver.STORE_PAGE], game.Host.OpenedUrls);

        // Without an address there is nothing to ask: the click must lead straight to the message.
        ConstantValue.URL_MARKET_GOOGLE = "";
        game.Click("Google/Button");
        Assert.Equal(Localized.Get("126"), game.MessageText);
    }

    [Fact]
    public void TheScreenIsBlockedAndEmptyExactlyUntilTheTutorialEnds()
    {
        using var game = GameDriver.In(SceneType.Lobby);
        foreach (var step in (TutorialStep[])[TutorialStep.RewindNTreasure, TutorialStep.Finish])
        {
            Global.tutorialManager.nowStep = step;
            // The step is only a value, so the scene is refreshed to make the screen follow it.
            // Both checks are false before the last step and true at it.
            Global.sceneManager.RefreshCurScene();
            Assert.Equal(step == TutorialStep.Finish, game.CanClick(game.Find("Shop/Button")));
            Assert.Equal(step == TutorialStep.Finish, game.IsShown("Character/Spine"));
        }
    }

    [Fact]
    public void AttendanceOpensByItselfOnce()
    {
        using var game = GameDriver.SignedIn();
        // Set before the lobby is entered for the first time, since entering is what opens the
        // popup.
        game.Player.AttendancePopOn = true;
        game.GoTo(SceneType.Lobby);
        Assert.True(game.IsShown("UIPopupEvent(Clone)"));

        // Leaves the lobby and returns, which would open the popup a second time if the first had
        // not used up the flag.
        game.GoTo(SceneType.WorldMap);
        game.GoTo(SceneType.Lobby);
        Assert.Equal(0, Global.popupManager.CurrentPopupCount);
    }

    [Fact]
    public void TheCharacterIsAGuideOrOfTheFirstDeckAndSaysAllLinesBeforeRepeating()
    {
        using var game = GameDriver.In(SceneType.Lobby);
        HashSet<NpcType> seen = [];
        // Sixty picks are made so that each of the five characters turns up at least once.
        for (int visit = 0; visit < 60; visit++, Lobby.RefreshNpcSpine())
        {
            seen.Add(Lobby.npcType);
            // A character's lines have consecutive keys, up to eight, from 110002 plus 100 for
            // each type: type 3 begins at 110302. Reading stops at the first missing key.
            var lines = Enumerable.Range(110002 + 100 * (int)Lobby.npcType, 8).Select(key => $"{key}")
                .TakeWhile(LocalizationManager.instance.ContainsKey).Select(Localized.Get).ToList();
            Assert.NotEmpty(lines);
            // Each line heard is struck off the list. Remove gives false for a line that is
            // already gone, so a repeat fails as long as others are unsaid.
            for (; lines.Count > 0; Lobby.RefreshNpcSpeech())
                Assert.True(lines.Remove(game.TextOf("SpeechBubble/Text")));
        }
        // The set has no order of its own, so it is sorted by the enum's values before it is
        // compared.
        Assert.Equal([NpcType.CodeW, NpcType.CodeB, NpcType.Zun, NpcType.Kanna, NpcType.Johnson], seen.Order());
    }

    [Fact]
    public void TheCharacterReactsToATouchAndItsBubbleComesAndGoes()
    {
        using var game = GameDriver.In(SceneType.Lobby);
        var figure = game.Find("Character/Spine").Require<Skeleton>();
        game.Click("SpineTouch");
        Assert.EndsWith("touch", figure.Current()!.Name);
        // The touch animation plays once, and the figure must return to its normal one by itself.
        game.WaitUntil(() => figure.Current()!.Name.EndsWith("normal"), seconds: 5);

        var line = game.Find("SpeechBubble/Text").Require<Text>();
        game.WaitUntil(() => line.Alpha == 0, seconds: 10);
        // The bubble stays away for more than 4.5 seconds and must be back within ten, which the
        // next wait covers with its 5.5.
        game.Wait(4.5f);
        Assert.Equal(0, line.Alpha);
        game.WaitUntil(() => line.Alpha == 1, seconds: 5.5f);
        // Once fully shown, the text must also stand upright again.
        Assert.Equal(0, line.Object.Rotation);
    }

    [Fact]
    public void OnlyRunningBonusesHaveABadgeWhoseBalloonFades()
    {
        using var game = GameDriver.SignedIn();
        // Set before the lobby opens; the other bonuses are not running, so their badges must stay
        // hidden.
        game.Player.m_cashSupplyRemainDays = 7;
        game.GoTo(SceneType.Lobby);
        Assert.Equal(["Cash"], game.Find("Buffs").Children.Where(badge => badge.IsActive).Select(badge => badge.Name));

        game.Click("Buffs/Cash/Button");
        Assert.Equal(Localized.Format("400", 7), game.TextOf("Balloon/Text"));

        // A second tap during the fade starts it over.
        game.Wait(1.2f);
        game.Click("Buffs/Cash/Button");
        // By now 2.4 seconds have passed since the first tap but only 1.2 since the second, and
        // the balloon must still be there. Half a second later it is gone.
        game.Wait(1.2f);
        Assert.True(game.IsShown("Balloon"));
        game.Wait(0.5f);
        Assert.False(game.IsShown("Balloon"));
    }
}
