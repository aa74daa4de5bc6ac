/*
 * Checks where the battle camera may look, what it follows and how it darkens. The expected places
 * are in field units, compared with a small tolerance, and the tests wait for the camera to settle
 * before they read it. The screen is resized before the size is set, because the limits depend on
 * the shape of the window.
 */
namespace Drevmoor.Tests;

public class CameraTests : BattleTest
{
    static CameraSceneBattle View => SceneBattleGlobal.camera;

    /// <summary>
    /// Sizes 1 and 3 give the same bottom and top as 1.5 and 2, so the size is clamped first. Left
    /// and right add up to 10.24 in each row; at a width of 2880 the view is wider than the field,
    /// and both meet in the middle at 5.12.
    /// </summary>
    [Theory]
    [InlineData(1280, 1, 2.69f, 1.19f, 7.55f, 4.24f)]
    [InlineData(1280, 3, 3.58f, 1.45f, 6.66f, 3.74f)]
    [InlineData(1440, 1.5f, 3.03f, 1.19f, 7.21f, 4.24f)]
    [InlineData(2880, 2, 5.12f, 1.45f, 5.12f, 3.74f)]
    public void TheViewStaysOnTheBattlefield(int width, float size, float left, float bottom, float right, float top)
    {
        Screen.Resize(width, 720);
        View.SetCameraSize(size);
        AssertNear(new Vector2(left, bottom), View.GetValidatedPos(Vector2.Zero));
        AssertNear(new Vector2(right, top + Battlefield.SKYLINE), View.GetValidatedPos(Battlefield.Size));
    }

    // The row's top is that of the sockets: the crowns and badges that stand above them are small.
    [Theory]
    [InlineData(1280, 720, ViewLimits.minSize)]
    [InlineData(1920, 1080, CameraSceneBattle.firstSize)]
    [InlineData(2400, 1080, ViewLimits.maxSize)]
    public void AFightAtTheNearEdgeStandsClearOfTheHeroButtons(int width, int height, float size)
    {
        Screen.Resize(width, height);
        var hero = Arena.AddHero(0, new Vector2(Arena.Middle.X, ConstantValue.battleFieldMinY));
        SceneBattleGlobal.uiCanvas.InitActorButton();
        View.SetCameraSize(size);
        View.SetFocusActor(hero);
        Game.Wait(4);

        var socket = Game.Find($"ActorButton_{hero.GetActorKind()}/SkillButton");
        float rowTop = Camera.WorldToScreen(socket.ToWorld(socket.Rect.At(new Vector2(0.5f, 1)))).Y;
        float feet = Camera.WorldToScreen(hero.GetPosition()).Y;
        // Screen Y grows downwards, so a positive gap means that the feet are above the buttons.
        // Scaling by the zoom keeps the bounds in field units.
        Assert.InRange(rowTop - feet, 0.05f * Camera.Zoom, 0.2f * Camera.Zoom);
    }

    [Fact]
    public void ItLooksAheadOfItsActorButYieldsToADragForASecond()
    {
        var actor = Puppet(columns: "'focus_offset_x': 100");
        View.SetFocusActor(actor);
        View.SetFocusActorDiffHeightTarget(0.5f, isRight: false);
        Game.Wait(3);
        // The actor stands at (5, 3); looking left takes 1 off x, and the height target adds 0.5
        // to y.
        AssertNear(new Vector2(4, 3.5f), View.GetCameraPos());

        var middle = Screen.Size / 2;
        Game.Drag(middle, middle - new Vector2(Camera.Zoom, 0));
        Pass(0.9f);
        AssertNear(new Vector2(4.8f, 3.5f), View.GetCameraPos());
        Game.Wait(3);
        AssertNear(new Vector2(4, 3.5f), View.GetCameraPos());

        Input.PostWheel(3);
        Game.Wait(1);
        Assert.Equal(ViewLimits.minSize, View.GetCameraSize(), 0.01f);
    }

    [Fact]
    public void TheDarknessOfAnUltimateWaitsOutAPause()
    {
        var veil = View.Object.Child<WorldSprite>("FadeImage2");
        View.PerformDarkness();
        Pass(0.8f);
        Battle.PauseAndRelease();
        Game.Wait(3);
        // The veil keeps its alpha through 3 s of pause and needs battle time to clear.
        Assert.Equal(0.75f, veil.Alpha);

        Battle.PauseAndRelease();
        Pass(0.9f);
        Assert.Equal(0, veil.Alpha);
    }
}
