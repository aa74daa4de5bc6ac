namespace Drevmoor;

/// <summary>The player's part of <see cref="ServerData"/>.</summary>
public sealed class ServerPlayerData
{
    public string nickName = "";

    public void Reset() => nickName = "";
}

/// <summary>A local picture of what a server keeps.</summary>
public sealed class ServerData
{
    public readonly ServerPlayerData playerData = new();

    public void Reset() => playerData.Reset();
}

/// <summary>Holds a <see cref="ServerData"/>. The game does not use it: its data comes with the login reply.</summary>
public sealed class ServerDataManager : Singleton<ServerDataManager>
{
    public readonly ServerData serverData = new();

    /// <summary>There is no local source to load from.</summary>
    public void Load()
    {
    }

    public void SyncToClient() => PlayerDataManager.Instance.nickName = serverData.playerData.nickName;
}
