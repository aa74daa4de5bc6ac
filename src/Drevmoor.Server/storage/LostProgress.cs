namespace Drevmoor.Server;

/// <summary>Progress that the saves had held and lost before the server opened them, for the player to be told of.</summary>
/// <param name="KeptLog">The copy kept of a log that SQLite would not read whole; null when the log lost nothing.</param>
/// <param name="IsFoundEmpty">Whether the database was there, but as an empty file, or was gone.</param>
/// <param name="MissingFile">The database or the log, where it was gone though the server had left it there.</param>
public sealed record LostProgress(string? KeptLog, bool IsFoundEmpty, string? MissingFile = null);
