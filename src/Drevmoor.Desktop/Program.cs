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
            // Before the log: the data folder may be what stands in the way. Started from a launcher, the player sees no
            // terminal.
            Console.Error.WriteLine(error.Message);
            Window.Alert(error.Message);
            return kCannotStart;
        }
    }

    static int PlayLogged(Arguments arguments)
    {
        using var folderLock = FolderLock.Take(arguments.DataFolder, isOwn: arguments.IsDefaultDataFolder);
        using var log = new LogFile(arguments.DataFolder);
        AppDomain.CurrentDomain.UnhandledException += (_, onOtherThread) =>
        {
            Console.Error.WriteLine(log.ReportCrash(onOtherThread.ExceptionObject));
            Environment.Exit(kCrashed);
        };
        try
        {
            Play(arguments, log);
            return App.HasFailed ? kCannotStart : 0;
        }
        catch (StartupException error)
        {
            // Started from a launcher, the player sees no terminal.
            Log.Error(error.Message);
            Window.Alert(error.Message);
            return kCannotStart;
        }
        catch (Exception error)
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

        // The studio's logo is painted as soon as the engine starts, and the first picture is the slowest.
        _ = Task.Run(SheetPainter.Rehearse);
        _ = Task.Run(() => SoundLibrary.Of(content));
        _ = TableManager.Rehearse(content);

        // The test server has other heroes than the live one, so the decks and the sign-in on the device are apart too.
        string deviceFolder = kIsDebugBuild ? Path.Combine(arguments.DataFolder, "debug") : arguments.DataFolder;

        // The engine starts, and the title is built, while this thread opens the window.
        ServerLink? server = null;
        using var window = Window.Open(arguments.Size, meanwhile: opening =>
        {
            server = new ServerLink(config, arguments.DataFolder, content, kIsDebugBuild, startsLater: true);
            Runtime.Start(new DesktopHost(opening) { Content = content, DataFolder = deviceFolder, IsDebugBuild = kIsDebugBuild });
            Log.Info(LogFile.Heading);

            // The title stays black until the studio's logo is painted, so that starts first.
            UICanvasSceneTitle.PrepareLogo();
            Game.Launch(server.Config, arguments.WantsBattleTest ? TestScriptSceneBattle.SCENE : null);
        });
        using var link = server;

        // The icon is painted beside the first frames, which do not wait for it, and the embedded server starts only after
        // the first: nothing needs either yet.
        Task<Patch?>? icon = Task.Run(() => PaintIcon(content));
        var loop = new MainLoop(window);
        loop.RunFrame();
        log.Note(LogFile.FIRST_FRAME);
        link?.Start();
        using var speaker = loop.Speaker = Speaker.Open(content);
        while (!App.IsQuitting && !s_isSignalled)
        {
            loop.RunFrame();
            if (icon is { IsCompleted: true })
            {
                using var pixels = icon.GetAwaiter().GetResult();
                if (pixels is not null)
                    window.SetIcon(pixels);
                icon = null;
            }
        }
        Runtime.Stop();
    }

    static Patch? PaintIcon(ContentFolder content) =>
        SpriteSheet.ReadPicture(content, "Images/icon") is { } icon ? new SheetPainter(icon).Paint(icon.Sprites[0], 1) : null;

    // A second signal ends even a game that hangs.
    static void QuitInGoodOrder(PosixSignalContext signal) => signal.Cancel = !Interlocked.Exchange(ref s_isSignalled, true);
}
