/*
 * Checks the in-game editor that a debug build offers for granting items and resetting accounts.
 * Submit opens the panel, types comma-separated values into the input fields of one row and
 * presses that row's button. The tests then look at the request sent, the warning logged or the
 * state of the game. Longer runs go on to a new login, to show that the server holds what the
 * screen showed.
 */
namespace Drevmoor.Tests;

public sealed class EditorTests
{
    static DriverOptions DebugBuild => new() { IsDebugBuild = true };

    /// <summary>
    /// Grades are clamped, so 99 is sent as 4 and -5 as -1. The hero is typed counting from 1 and
    /// sent counting from 0, hence hero_idx=0 for "1,4".
    /// </summary>
    [Theory]
    [InlineData("Gold", "5000000000", "EDIT_GOLD", "gold=5000000000")]
    [InlineData("Cash", "70", "EDIT_CASH", "cash=70")]
    [InlineData("Item", "10025,3", "EDIT_ITEM", "item_id=10025&item_count=3")]
    [InlineData("Equip", "31011,2,99", "EDIT_EQUIP_ITEM", "equip_item_id=31011&equip_item_count=2&grade=4")]
    [InlineData("Equip", "31011,1,-5", "EDIT_EQUIP_ITEM", "grade=-1")]
    [InlineData("Skills", "1,4", "EDIT_HERO_SKILL_OPEN", "hero_idx=0&skill_open_grade=4")]
    public void A_grant_goes_to_the_test_server_and_closes_the_panel(string row, string values, string type, string formEnd)
    {
        using var game = Submit(row, values);
        game.WaitForReplies();

        var request = game.Network.Last(type);
        // The request id differs from call to call, so it is read back from the request and
        // appended to the expected end of the form.
        Assert.EndsWith($"{formEnd}&request_id={request["request_id"]}", request.Form);
        Assert.Equal("https://test.example/Quolvane/Common/GameProcessor.php", request.Address.ToString());
        Assert.False(game.IsShown("IngameEditor/Panel"));
    }

    /// <summary>
    /// "31011,1" fills two of the three equipment fields, and the grade left empty counts as no
    /// number. Hero 0 is refused because the typed index starts at 1.
    /// </summary>
    [Theory]
    [InlineData("Gold", "abc", "숫자를 입력하세요")]
    [InlineData("Stage", "0", "0보다 커야합니다")]
    [InlineData("Cash", "0", "0보다 커야합니다.")]
    [InlineData("Item", "1,1", "없는 id입니다.")]
    [InlineData("Equip", "31011,1", "숫자를 입력하세요")]
    [InlineData("Skills", "0,1", "인덱스가 맞지 않습니다")]
    public void Bad_input_is_only_logged(string row, string values, string warning)
    {
        using var game = Submit(row, values);

        game.Log.Expect(warning);
        // Nothing may reach the network, and the panel stays open so that the entry can be
        // corrected.
        Assert.Empty(game.Network.Sent);
        Assert.True(game.IsShown("IngameEditor/Panel"));
    }

    /// <summary>
    /// SignedIn is called without the debug option here, which hides the button, turns the frame
    /// checker off and selects the live address.
    /// </summary>
    [Fact]
    public void A_release_build_has_no_editor_and_plays_on_the_live_server()
    {
        using var game = GameDriver.SignedIn();
        game.LogIn();

        Assert.False(game.IsShown("ButtonEdit"));
        Assert.False(Scenes.Find<FrameChecker>()!.Enabled);
        Assert.Equal("live.example", game.Network.Last("LOG_IN").Address.Host);
    }

    [Fact]
    public void What_is_granted_reaches_the_screen_and_is_found_again_by_a_login()
    {
        using var game = GameDriver.In(SceneType.Lobby, options: DebugBuild);
        long gold = game.Player.gold;
        (string, string)[] grants =
            [("Gold", "700"), ("Cash", "70"), ("Item", "10025,3"), ("Equip", "31011,2,1"), ("Skills", "1,4"), ("Stage", "9")];
        foreach (var (row, values) in grants)
        {
            Submit(game, row, values);
            // Each grant is answered before the next one is entered, and a message box at this
            // point would mean that the server had refused it.
            game.WaitForReplies();
            Assert.Null(game.MessageText);
        }
        Assert.Equal(UIShareGold.TextOf(gold + 700), Scenes.Find<UIShareGold>()!.Object.Child<Text>("Text").Value);

        Open(game);
        // Reopening the panel must not bring back what was typed for the earlier grants.
        Assert.All(game.Find("Panel/Window").GetAllInChildren<InputField>(), field => Assert.Equal("", field.Value));
        int pieces = ItemDataManager.instance.AllEquipment.Count();
        game.Click("ButtonCollectAllEquip");
        game.WaitForReplies();
        game.Click("ButtonFPS");
        game.Click("Window/ButtonExit");

        Assert.True(ItemDataManager.instance.AllEquipment.Count() > pieces);
        Assert.False(Global.instance.Object.Require<FrameChecker>().Enabled);
        Assert.False(game.IsShown("IngameEditor/Panel"));
        // Compares the state built up from the replies with what a new login delivers, which
        // catches grants applied on one side only.
        Assert.Empty(game.DifferencesFromLogin());
    }

    [Fact]
    public void A_skipped_tutorial_is_over_from_the_next_login_on()
    {
        using var game = GameDriver.AtTitle(DebugBuild);
        game.RegisterGuest();

        Open(game);
        game.Click("ButtonTutorialSkip");
        game.WaitForReplies();
        game.Click("Window/ButtonExit");
        // The skip is stored by the server, so it takes a new login before the start leads to the
        // lobby and not to the prologue.
        game.LogIn();
        game.PressStart();

        game.WaitForScene(SceneType.Lobby);
        Assert.True(Global.tutorialManager.IsFinished);
    }

    /// <summary>
    /// The reset has to work from a quiet scene as well as from a running battle.
    /// </summary>
    [Theory]
    [InlineData(SceneType.Lobby)]
    [InlineData(SceneType.Battle)]
    public void A_reset_leads_through_the_title_to_a_new_account(SceneType scene)
    {
        using var game = GameDriver.In(scene, filled: true, options: DebugBuild);
        string oldId = game.Player.uuid;

        Open(game);
        game.Click("ButtonDeleteAccount");
        game.WaitForScene(SceneType.Title);
        game.Click("ButtonSignInGuest", seconds: 20);
        game.Answer(yes: true);
        game.Click("CreateAccount/InputField");
        game.Type("새내기");
        game.Click("CreateAccount/Button");
        game.PressStart();
        game.WaitForScene(SceneType.Prologue);

        Assert.NotEqual(oldId, game.Player.uuid);
        // Playing the tutorial through shows that nothing of the deleted account blocks the new
        // one.
        game.FinishTutorial();
    }

    static void Open(GameDriver game)
    {
        game.Click("ButtonEdit");
        // Lets the game run for a moment after the click, before callers look for fields inside
        // the panel.
        game.Wait(0.3f);
    }

    static GameDriver Submit(string row, string values)
    {
        var game = GameDriver.SignedIn(options: DebugBuild);
        Submit(game, row, values);
        return game;
    }

    static void Submit(GameDriver game, string row, string values)
    {
        Open(game);
        // Fields and values are paired in order, and Zip stops at the shorter list: missing values
        // leave the last fields untouched.
        foreach (var (field, value) in game.Find($"Window/{row}").GetAllInChildren<InputField>().Zip(values.Split(',')))
        {
            game.Click(field.Object);
            game.Type(value);
        }
        game.Click($"Window/{row}/Button");
    }
}
