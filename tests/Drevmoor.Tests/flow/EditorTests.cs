namespace Drevmoor.Tests;

public sealed class EditorTests
{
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
        Assert.EndsWith(formEnd, request.Form);
        Assert.Equal("https://test.example/Quolvane/Common/GameProcessor.php", request.Address.ToString());
        Assert.False(game.IsShown("IngameEditor/Panel"));
    }

    [Theory]
    [InlineData("Gold", "abc", "숫자를 입력하세요")]
    [InlineData("Cash", "0", "0보다 커야합니다.")]
    [InlineData("Item", "1,1", "없는 id입니다.")]
    [InlineData("Equip", "31011,1", "숫자를 입력하세요")]
    [InlineData("Skills", "0,1", "인덱스가 맞지 않습니다")]
    public void Bad_input_is_only_logged(string row, string values, string warning)
    {
        using var game = Submit(row, values);

        game.Log.Expect(warning);
        Assert.Empty(game.Network.Sent);
        Assert.True(game.IsShown("IngameEditor/Panel"));
    }

    [Fact]
    public void A_release_build_has_no_editor_and_plays_on_the_live_server()
    {
        using var game = GameDriver.SignedIn();
        game.LogIn();

        Assert.False(game.IsShown("ButtonEdit"));
        Assert.False(Scenes.Find<FrameChecker>()!.Enabled);
        Assert.Equal("live.example", game.Network.Last("LOG_IN").Address.Host);
    }

    static GameDriver Submit(string row, string values)
    {
        var game = GameDriver.SignedIn(options: new DriverOptions { IsDebugBuild = true });
        game.Click("ButtonEdit");
        game.Wait(0.3f);
        foreach (var (field, value) in game.Find($"Window/{row}").GetAllInChildren<InputField>().Zip(values.Split(',')))
        {
            game.Click(field.Object);
            game.Type(value);
        }
        game.Click($"{row}/Button");
        return game;
    }
}
