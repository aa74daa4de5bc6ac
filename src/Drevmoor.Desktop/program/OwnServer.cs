using Drevmoor.Server;

namespace Drevmoor.Desktop;

/// <summary>
/// The server that the game brings along, as the program sets it up and the harness too: its faults go to the game's log,
/// and what its saves had lost to the title, which tells the player.
/// </summary>
static class OwnServer
{
    public static ServerOptions Options(string? dataFolder, ContentFolder content, LostSaves lost) =>
        new(dataFolder, Path.Combine(content.Root, "Tables"))
        {
            LogError = Log.Error,
            ReportLoss = loss => lost.Report(new LostSaves.Loss(loss.KeptLog, loss.IsFoundEmpty, loss.MissingFile)),
        };
}
