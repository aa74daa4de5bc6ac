namespace Drevmoor.Server;

/// <summary>The saves cannot be read. They are left exactly as they were found.</summary>
sealed class DamagedSaveException(string message, Exception? cause = null) : Exception(message, cause);
