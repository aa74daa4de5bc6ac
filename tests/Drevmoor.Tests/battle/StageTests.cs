namespace Drevmoor.Tests;

public class StageTests
{
    [Fact]
    public void StagesAreWonBackToBack()
    {
        using var game = GameDriver.In(SceneType.Battle);
        game.Log.Allow("ItemIcon");
        game.WaitUntil(() => game.Network.Count("START_STAGE") == 4, 900);
        Assert.Equal(4, game.Player.GetCurStage());
    }
}
