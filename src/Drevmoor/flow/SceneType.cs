namespace Drevmoor;

/// <summary>The game's scenes. Each is registered as "Scene" followed by its name.</summary>
public enum SceneType
{
    None,
    Title,
    Prologue,
    Lobby,
    Team,
    WorldMap,
    Shop,
    Treasure,
    Loading,
    Battle,
}
