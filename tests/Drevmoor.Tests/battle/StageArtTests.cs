namespace Drevmoor.Tests;

public class StageArtTests
{
    static BattleManager Battle => BattleManager.instance;

    [Fact]
    public void EveryFigureEffectAndBattlefieldIsAskedForBeforeThePlayBegins()
    {
        var painter = new Painter();
        using var game = GameDriver.In(SceneType.Battle, filled: true, new DriverOptions { Rasteriser = painter, Draws = true });
        Battle.IsAutoSkillUse = true;
        game.WaitUntil(() => Battle.GetCurGameState() == GameState.Play);
        string[] prepared = [.. painter.Sheets];

        game.WaitUntil(() => Battle.GetCurGameState() == GameState.Wait, seconds: 300);
        Assert.DoesNotContain(painter.Sheets.Except(prepared), path => path.StartsWith("Spines/") || path.StartsWith("Images/"));
    }

    [Fact]
    public void ARoundStaysInTheDarkUntilItsPictureIsThere()
    {
        var painter = new Painter();
        using var game = GameDriver.In(SceneType.Battle, options: new DriverOptions { Rasteriser = painter });
        var veil = SceneBattleGlobal.camera.Object.Child<WorldSprite>("FadeImage");
        game.WaitUntil(() => Battle.CurRound == 1, seconds: 300);
        painter.IsBusy = true;
        game.Wait(5);
        Assert.Equal((1, 0), (veil.Alpha, Arena.Monsters.Count));

        painter.IsBusy = false;
        game.Wait(1);
        Assert.Equal((0, true), (veil.Alpha, Arena.Monsters.Count > 0));
    }

    sealed class Painter : IRasteriser
    {
        public HashSet<string> Sheets { get; } = [];

        public bool IsBusy { get; set; }

        public void Request(SpriteSheet sheet) => Sheets.Add(sheet.Path);
    }
}
