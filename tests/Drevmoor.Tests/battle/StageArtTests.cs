/*
 * Plays real stages with a painter that draws nothing but records the path of each sheet it is
 * asked for and can pretend to be busy. Comparing the paths known when play begins with those that
 * come later shows what was prepared in time. The busy switch shows that a round waits for its
 * picture.
 */
namespace Drevmoor.Tests;

public class StageArtTests
{
    static BattleManager Battle => BattleManager.instance;

    [Fact]
    public void EveryFigureAndEffectIsAskedForBeforeThePlayBeginsAndEachBattlefieldBeforeItsRound()
    {
        var painter = new Painter();
        using var game = GameDriver.In(SceneType.Battle, filled: true, new DriverOptions { Rasteriser = painter, Draws = true });
        Battle.IsAutoSkillUse = true;
        game.WaitUntil(() => Battle.GetCurGameState() == GameState.Play && ShownPicture() is not null);
        string[] prepared = [.. painter.Sheets];
        var stage = TableManager.instance.FindStageTable(Battle.StageId)!;
        string[] battlefields = [.. stage.rounds.Split('/')
            .Select(id => "Images/BackGround/" + TableManager.instance.FindRoundTable(int.Parse(id))!.resource_name)];
        // The rounds need different pictures, or the later waits could be met by one that was
        // shown before.
        Assert.Equal(3, battlefields.Distinct().Count());

        // Only the first battlefield is held from the start: the others would take as much memory again.
        Assert.Equal(battlefields[0], ShownPicture());
        Assert.Equal([battlefields[0]], prepared.Intersect(battlefields));
        for (int round = 1; round < battlefields.Length; round++)
        {
            // The request must be there as soon as the round number changes, before the picture is
            // shown.
            game.WaitUntil(() => Battle.CurRound == round, seconds: 300);
            Assert.Contains(battlefields[round], painter.Sheets);
            game.WaitUntil(() => ShownPicture() == battlefields[round]);
        }
        game.WaitUntil(() => Battle.GetCurGameState() == GameState.Wait, seconds: 300);
        // What came after the start of play, battlefields aside, may not be a figure or an image.
        Assert.DoesNotContain(
            painter.Sheets.Except(prepared).Except(battlefields), path => path.StartsWith("Spines/") || path.StartsWith("Images/"));
    }

    [Fact]
    public void ARoundStaysInTheDarkUntilItsPictureIsThere()
    {
        var painter = new Painter();
        using var game = GameDriver.In(SceneType.Battle, options: new DriverOptions { Rasteriser = painter });
        var veil = SceneBattleGlobal.camera.Object.Child<WorldSprite>("FadeImage");
        game.WaitUntil(() => Battle.CurRound == 1, seconds: 300);
        // The next round's picture now stays unfinished, so the veil must stay opaque and the
        // monsters must stay away.
        painter.IsBusy = true;
        game.Wait(5);
        Assert.Equal((1, 0), (veil.Alpha, Arena.Monsters.Count));

        painter.IsBusy = false;
        game.Wait(1);
        Assert.Equal((0, true), (veil.Alpha, Arena.Monsters.Count > 0));
    }

    /// <summary>
    /// Gives null while no battlefield is active or its picture has no sprite yet. Two active
    /// battlefields at once make SingleOrDefault throw.
    /// </summary>
    static string? ShownPicture() =>
        Scenes.Find("SceneBattle/BackGround")?.Children.SingleOrDefault(field => field.IsActive)
            ?.FindChild("Picture")?.Get<WorldSprite>()?.Sprite?.Sheet.Path;

    sealed class Painter : IRasteriser
    {
        public HashSet<string> Sheets { get; } = [];

        public bool IsBusy { get; set; }

        public void Request(SpriteSheet sheet) => Sheets.Add(sheet.Path);
    }
}
