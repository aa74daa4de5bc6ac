using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Drevmoor.Desktop;

/// <summary>The game as a program: from the command line to the exit code.</summary>
static class Program
{
    const int kCannotStart = 1;
    const int kCrashed = 2;
    const int kInterrupt = 2;
    const nint kDefaultAction = 0;

#if DEBUG
    const bool kIsDebugBuild = true;
#else
    const bool kIsDebugBuild = false;
#endif

    // How long a signal leaves the game to quit in good order, before it ends whatever it is waiting for.
    static readonly TimeSpan s_quittingTime = TimeSpan.FromSeconds(3);

    static bool s_isSignalled;
    static int s_endingCode;

    static int Main(string[] args)
    {
        // From the first: the game may wait for something that never comes, and the player must still be able to end it. A
        // script that started it in the background has told it to ignore interrupts, which the runtime would respect.
        if (!OperatingSystem.IsWindows())
            _ = signal(kInterrupt, kDefaultAction);
        using var onInterrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, QuitInGoodOrder);
        using var onTerminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, QuitInGoodOrder);
        int code = Run(args);

        // What the game waited for may have ended as the signal's deadline ended it, and the signal has the last word.
        return Volatile.Read(ref s_endingCode) is not 0 and int ending ? ending : code;
    }

    static int Run(string[] args)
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
            TellOfCrash(log.ReportCrash(onOtherThread.ExceptionObject));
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
            TellOfCrash(log.ReportCrash(error));
            return kCrashed;
        }
    }

    // Started from a launcher, the player would see the window vanish and no word of why.
    static void TellOfCrash(string report)
    {
        Console.Error.WriteLine(report);
        Window.Alert(report);
    }

    static void Play(Arguments arguments, LogFile log)
    {
        var content = new ContentFolder(ContentFolder.Locate()
            ?? throw new StartupException(
                $"The folder \"content\" is missing. Copy it from the game's sources to {AppContext.BaseDirectory}"));
        var config = ConfigFile.Read(arguments.DataFolder);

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

    // SDL shows a box from a copy of this process, which would stay on the screen with nobody to wait for it. Other children,
    // such as a browser that a page was opened in, are the player's.
    static void EndBoxes()
    {
        try
        {
            string? program = new FileInfo("/proc/self/exe").LinkTarget;
            foreach (string thread in Directory.GetDirectories($"/proc/{Environment.ProcessId}/task"))
            {
                string children = File.ReadAllText(Path.Combine(thread, "children"));
                foreach (string child in children.Split(' ', StringSplitOptions.RemoveEmptyEntries))
                {
                    if (program is null || new FileInfo($"/proc/{child}/exe").LinkTarget != program)
                        continue;
                    using var box = Process.GetProcessById(int.Parse(child, CultureInfo.InvariantCulture));
                    box.Kill();
                }
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException
            or InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            // Elsewhere than on Linux there is no such list, and a box that has closed meanwhile is gone already.
        }
    }

    [DllImport("libc")]
    static extern nint signal(int number, nint action);

    static Patch? PaintIcon(ContentFolder content) =>
        SpriteSheet.ReadPicture(content, "Images/icon") is { } icon ? new SheetPainter(icon).Paint(icon.Sprites[0], 1) : null;

    /// <summary>
    /// The frames stop, and the game quits in good order. Where it waits for something else, such as a box, a file or its
    /// server, or quitting itself hangs, it ends a few seconds later all the same; a second signal ends it at once.
    /// </summary>
    static void QuitInGoodOrder(PosixSignalContext signal)
    {
        signal.Cancel = true;
        int code = 128 + (signal.Signal == PosixSignal.SIGINT ? 2 : 15);
        if (Interlocked.Exchange(ref s_isSignalled, true))
            End(code);
        new Thread(() =>
        {
            Thread.Sleep(s_quittingTime);
            Log.Warning($"The game did not quit within {s_quittingTime.TotalSeconds:0} seconds of {signal.Signal}, and ends.");
            End(code);
        })
        { IsBackground = true, Name = "Quitting" }.Start();
    }

    static void End(int code)
    {
        Volatile.Write(ref s_endingCode, code);
        EndBoxes();
        Environment.Exit(code);
    }
}
