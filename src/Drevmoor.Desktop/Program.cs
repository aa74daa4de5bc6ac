using System.Runtime.InteropServices;

namespace Drevmoor.Desktop;

/// <summary>The game as a program: from the command line to the exit code.</summary>
static class Program
{
    const int kCannotStart = 1;
    const int kCrashed = 2;

#if DEBUG
    const bool kIsDebugBuild = true;
#else
    const bool kIsDebugBuild = false;
#endif

    static bool s_isSignalled;

    static int Main(string[] args)
    {
        try
        {
            var arguments = Arguments.Parse(args);
            if (!arguments.WantsHelp)
                return PlayLogged(arguments);
            Console.WriteLine(Arguments.Usage);
            return 0;
        }
        catch (StartupException error)
        {
            Console.Error.WriteLine(error.Message);
            return kCannotStart;
        }
    }

    static int PlayLogged(Arguments arguments)
    {
        using var folderLock = FolderLock.Take(arguments.DataFolder);
        using var log = new LogFile(arguments.DataFolder);
        AppDomain.CurrentDomain.UnhandledException += (_, onOtherThread) =>
        {
            Console.Error.WriteLine(log.ReportCrash(onOtherThread.ExceptionObject));
            Environment.Exit(kCrashed);
        };
        try
        {
            Play(arguments, log);
            return 0;
        }
        catch (Exception error) when (error is not StartupException)
        {
            Console.Error.WriteLine(log.ReportCrash(error));
            return kCrashed;
        }
    }

    static void Play(Arguments arguments, LogFile log)
    {
        var content = new ContentFolder(ContentFolder.Locate()
            ?? throw new StartupException(
                $"The folder \"content\" is missing. Copy it from the game's sources to {AppContext.BaseDirectory}"));
        var config = ConfigFile.Read(arguments.DataFolder);

        using var onInterrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, QuitInGoodOrder);
        using var onTerminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, QuitInGoodOrder);
        using var window = Window.Open(arguments.Size);
        using var server = new ServerLink(config, arguments.DataFolder, content, kIsDebugBuild);
        using var speaker = Speaker.Open(content);

        // The test server has other heroes than the live one, so the decks and the sign-in on the device are apart too.
        string deviceFolder = kIsDebugBuild ? Path.Combine(arguments.DataFolder, "debug") : arguments.DataFolder;
        Runtime.Start(new DesktopHost(window) { Content = content, DataFolder = deviceFolder, IsDebugBuild = kIsDebugBuild });
        Log.Info($"{Window.TITLE} {App.Version} on {App.OperatingSystem}");
        if (Resources.LoadPicture("Images/icon") is { } icon)
            window.SetIcon(icon);
        Game.Launch(server.Config, arguments.WantsBattleTest ? TestScriptSceneBattle.SCENE : null);

        // Else the first frames would show the title's texts through the logo that is to cover them.
        window.Rasteriser.Finish();

        var loop = new MainLoop(window, speaker);
        loop.RunFrame();
        log.Note(LogFile.FIRST_FRAME);
        while (!App.IsQuitting && !s_isSignalled)
            loop.RunFrame();
        Runtime.Stop();
    }

    // A second signal ends even a game that hangs.
    static void QuitInGoodOrder(PosixSignalContext signal) => signal.Cancel = !Interlocked.Exchange(ref s_isSignalled, true);
}
