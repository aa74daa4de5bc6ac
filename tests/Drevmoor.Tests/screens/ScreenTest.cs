namespace Drevmoor.Tests;

/// <summary>Base of the tests that click through a screen, with a new account on the real server.</summary>
public abstract class ScreenTest : IDisposable
{
    protected ScreenTest(SceneType scene) => Game = GameDriver.In(scene);

    protected GameDriver Game { get; }

    public void Dispose()
    {
        GC.SuppressFinalize(this);
        Game.Dispose();
    }

    protected static int Held(int itemId) => ItemDataManager.instance.GetItemCount(itemId);

    /// <summary>Clicks, which must send nothing and bring up a message, and confirms that.</summary>
    protected void AssertRefused(string path, string textKey, params object[] values)
    {
        int sent = Game.Network.Sent.Count;
        Game.Click(path);
        AssertTold(textKey, values);
        Assert.Equal(sent, Game.Network.Sent.Count);
    }

    protected void AssertTold(string textKey, params object[] values)
    {
        Assert.Equal(Localized.Format(textKey, values), Game.MessageText);
        Game.Confirm();
    }
}
