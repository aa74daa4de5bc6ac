namespace Drevmoor.Desktop;

/// <summary>Writes the log to "logs/game.log", keeping the file before it. Warnings and errors also go to the terminal.</summary>
sealed class LogFile : IDisposable
{
    /// <summary>The line that is noted once the first frame is on the screen.</summary>
    public const string FIRST_FRAME = "The first frame is shown.";

    const long kLargestSize = 8 << 20;

    readonly Lock m_lock = new();
    readonly string m_folder;
    StreamWriter m_writer;
    string m_lastProblem = "";

    public LogFile(string dataFolder)
    {
        m_folder = Path.Combine(dataFolder, "logs");
        try
        {
            PrivateFiles.MakeFolder(m_folder);
            PrivateFiles.Restrict(m_folder);
            foreach (string earlier in Directory.GetFiles(m_folder))
                PrivateFiles.Restrict(earlier);
            m_writer = Begin();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new StartupException(File.Exists(m_folder)
                ? $"The file {m_folder} stands where the game keeps its logs. Move it, or choose another folder with --data."
                : $"Cannot write the log in {m_folder}: {error.Message} Choose another folder with --data.", error);
        }
        Log.Written += Write;
    }

    /// <summary>What is running, and where: the line that a log and a crash report begin with.</summary>
    public static string Heading => $"{Window.TITLE} {App.Version} on {App.OperatingSystem}";

    /// <summary>Writes a crash to a file of its own, which no later run replaces, and returns the line that says where.</summary>
    public string ReportCrash(object error)
    {
        string path = Path.Combine(m_folder, $"crash-{DateTime.Now:yyyyMMdd-HHmmss}.log");
        try
        {
            using var report = new StreamWriter(PrivateFiles.Open(path, FileMode.Create));
            report.Write($"{Heading}\n{error}\n");
            return $"The game has crashed. What happened is in {path}";
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            return $"The game has crashed, and cannot write {path}:\n{error}";
        }
    }

    /// <summary>Writes a trace line even while the game has switched those off.</summary>
    public void Note(string message) => Write(LogLevel.Info, message);

    public void Dispose()
    {
        Log.Written -= Write;
        lock (m_lock)
        {
            m_writer.Dispose();
            m_writer = StreamWriter.Null;
        }
    }

    StreamWriter Begin()
    {
        string path = Path.Combine(m_folder, "game.log");
        if (File.Exists(path))
            File.Move(path, Path.Combine(m_folder, "previous.log"), overwrite: true);
        var file = PrivateFiles.Open(path, FileMode.Create, share: FileShare.Read, bufferSize: 0);
        return new StreamWriter(file) { AutoFlush = true };
    }

    void Write(LogLevel level, string message)
    {
        lock (m_lock)
        {
            if (level != LogLevel.Info)
            {
                // A fault in a callback comes back with every frame.
                if (message == m_lastProblem)
                    return;
                m_lastProblem = message;
                Console.Error.WriteLine($"{level}: {message}");
            }
            try
            {
                m_writer.WriteLine($"{DateTime.Now:HH:mm:ss.fff} {level,-7} {message}");
                if (m_writer.BaseStream.Length <= kLargestSize)
                    return;
                m_writer.Dispose();
                m_writer = Begin();
            }
            catch (IOException error)
            {
                m_writer = StreamWriter.Null;
                Console.Error.WriteLine($"The game goes on without a log: {error.Message}");
            }
        }
    }
}
