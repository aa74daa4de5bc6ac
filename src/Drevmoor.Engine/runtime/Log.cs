namespace Drevmoor.Engine;

/// <summary>How much a log line matters.</summary>
public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>The application's log. The host decides where its lines go.</summary>
public static class Log
{
    /// <summary>Raised for every line that is written, on the thread that wrote it.</summary>
    public static event Action<LogLevel, string>? Written;

    /// <summary>Whether trace lines are written. Warnings and errors always are.</summary>
    public static bool Enabled { get; set; } = true;

    /// <summary>Writes a trace line.</summary>
    public static void Info(string message)
    {
        if (Enabled)
            Written?.Invoke(LogLevel.Info, message);
    }

    /// <summary>Reports something unexpected that the game can go on from.</summary>
    public static void Warning(string message) => Written?.Invoke(LogLevel.Warning, message);

    /// <summary>Reports a fault.</summary>
    public static void Error(string message) => Written?.Invoke(LogLevel.Error, message);

    /// <summary>Reports an exception with its stack trace.</summary>
    public static void Error(Exception exception) => Error(exception.ToString());
}
