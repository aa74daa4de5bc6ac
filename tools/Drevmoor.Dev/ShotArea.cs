namespace Drevmoor.Dev;

/// <summary>
/// One area of the game for <c>./dev shots</c>. Every subclass is found by itself: LobbyShots is the area "lobby".
/// </summary>
abstract class ShotArea
{
    public string Name => GetType().Name.Replace("Shots", "").ToLowerInvariant();

    /// <summary>Clicks its way through a fresh game, and takes a shot wherever there is something to see.</summary>
    public abstract void Take(WindowDriver game);
}
