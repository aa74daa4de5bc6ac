namespace Drevmoor.Harness;

/// <summary>Collects the warnings and errors that are logged, so that none goes unnoticed.</summary>
public sealed class LogWatch : IDisposable
{
    readonly List<string> m_problems = [];
    readonly List<string> m_allowed = [];
    readonly List<string> m_allowedOnce = [];
    LogLevel m_leastProblem = LogLevel.Warning;

    public LogWatch() => Log.Written += OnWritten;

    /// <summary>The warnings and errors that nobody has expected or allowed.</summary>
    public IReadOnlyList<string> Unexpected => [.. m_problems.Where(line => !m_allowed.Any(line.Contains))];

    /// <summary>Fails unless a warning or an error with this text has been logged, and ticks off all that have.</summary>
    public void Expect(string text)
    {
        if (m_problems.RemoveAll(line => line.Contains(text)) == 0)
            throw new InvalidOperationException($"Nothing with \"{text}\" was logged.{Report()}");
    }

    /// <summary>Lets warnings and errors with this text pass, whenever they come.</summary>
    public void Allow(string text) => m_allowed.Add(text);

    /// <summary>Lets the next warning or error pass that is exactly this line.</summary>
    public void AllowOnce(string line) => m_allowedOnce.Add(line);

    /// <summary>Lets every warning pass from now on, but no error.</summary>
    public void AllowWarnings() => m_leastProblem = LogLevel.Error;

    /// <summary>The first unexpected lines, each after a line break; empty when there are none.</summary>
    public string Report() => string.Concat(Unexpected.Distinct().Take(8).Select(line => "\n  " + line));

    public void Dispose() => Log.Written -= OnWritten;

    void OnWritten(LogLevel level, string message)
    {
        if (level < m_leastProblem || m_allowedOnce.Remove(message))
            return;
        lock (m_problems)
            m_problems.Add(message);
    }
}
