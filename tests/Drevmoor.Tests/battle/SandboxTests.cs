/*
 * Steers the sandbox scene's actor with posted keys. D is posted before W, yet W alone moves it
 * while both are held; once W is up, D carries it to the field's right edge, where the camera
 * stops too.
 */
namespace Drevmoor.Tests;

public class SandboxTests
{
    [Fact]
    public void TheTestActorWalksByTheFirstKeyHeldAndStopsAtTheEdge()
    {
        using var game = new EngineDriver();
        Scenes.Load(TestScriptSceneBattle.SCENE);
        var actor = Scenes.Find<TestActor>()!;
        var start = actor.GetPosition();

        Input.PostKey(Key.D);
        Input.PostKey(Key.W);
        game.Wait(1);
        Assert.Equal(0, Vector2.Distance(start + Vector2.UnitY, actor.GetPosition()), 0.001f);

        Input.PostKeyUp(Key.W);
        game.Wait(9);
        Assert.Equal(ConstantValue.battleFieldMaxX, actor.GetPosition().X);
        Assert.Equal(ViewLimits.For(CameraSceneBattle.firstSize).Max.X, Camera.Center.X, 0.01f);
    }
}
