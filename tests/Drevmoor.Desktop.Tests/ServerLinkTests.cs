/*
 * Runs the embedded server through a ServerLink, over a temporary data folder that each test has
 * to itself. The tests post an empty request with the link's own HTTP client, then look at the
 * answer or at what the link has noted about the saves.
 */
using Drevmoor.Server;

namespace Drevmoor.Desktop.Tests;

public sealed class ServerLinkTests : IDisposable
{
    readonly string m_data = Directory.CreateTempSubdirectory("drevmoor-").FullName;

    /// <summary>
    /// Runs after the test's using has let the link go, so the folder is deleted only once its
    /// server is done.
    /// </summary>
    public void Dispose() => Directory.Delete(m_data, recursive: true);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task TheEmbeddedServerAnswersWhetherItStartedAtOnceOrWaitsForTheFirstRequest(bool startsLater)
    {
        using var link = new ServerLink(new ConfigFile(), m_data, EngineDriver.ShippedWith([]), isDebugBuild: false, startsLater);

        using var response = await link.Config.Http.PostAsync(
            new Uri(EmbeddedServer.BaseAddress, GameServer.GAME_PATH), null, TestContext.Current.CancellationToken);

        Assert.True(response.IsSuccessStatusCode);
    }

    [Fact]
    public async Task What_the_saves_had_lost_is_handed_to_the_title()
    {
        // The empty file has to lie there before the link is made, so that the server finds it
        // instead of a folder without saves.
        File.WriteAllBytes(Path.Combine(m_data, "live.db"), []);
        using var link = new ServerLink(new ConfigFile(), m_data, EngineDriver.ShippedWith([]), isDebugBuild: false);

        // Waiting for an answer makes sure that the server is up before the loss is taken.
        using var response = await link.Config.Http.PostAsync(
            new Uri(EmbeddedServer.BaseAddress, GameServer.GAME_PATH), null, TestContext.Current.CancellationToken);

        Assert.Equal(new LostSaves.Loss(KeptLog: null, IsFoundEmpty: true), link.Config.LostSaves.Take());
    }
}
