namespace Drevmoor;

/// <summary>
/// Base of the records that copy what the server last reported. Each binds the table row of its id; that row is null
/// only for an id that the shipped tables lack.
/// </summary>
public abstract class GameDataBase
{
    /// <summary>The server's id of the thing, where it has one.</summary>
    public string uuid = "";
    public int tableId;
}
