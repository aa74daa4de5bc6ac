namespace Drevmoor.Engine;

/// <summary>A content file cannot be understood. The message starts with its name.</summary>
public sealed class ContentException(string file, string problem, Exception? cause = null)
    : Exception($"{file}: {problem}", cause);
