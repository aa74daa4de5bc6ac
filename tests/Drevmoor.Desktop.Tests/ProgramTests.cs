/*
 * Runs the built program as a process of its own and judges it from outside, by exit code,
 * standard error, log, files and the windows on a virtual display. A test first prepares the data
 * folder, m_environment and the program's folder, since Start reads them when it launches the
 * game. Complaint serves a game that ends by itself, ShownUntilClosed one that waits behind a box.
 * For clicks, a windowless game is played first to learn the positions, and xdotool repeats them.
 * Dispose ends what still runs and deletes the folder.
 */
using System.Diagnostics;
using System.Runtime.Versioning;

namespace Drevmoor.Desktop.Tests;

/// <summary>The program, started as a player starts it.</summary>
public sealed class ProgramTests : IDisposable
{
    /// <summary>
    /// A limit and not a delay: the waits return as soon as their condition holds.
    /// </summary>
    static readonly TimeSpan s_patience = TimeSpan.FromSeconds(60);

    readonly string m_folder = Directory.CreateTempSubdirectory("drevmoor-").FullName;
    readonly List<Process> m_started = [];
    /// <summary>
    /// Laid over the inherited environment by Start. With these values the game finds no display,
    /// which Complaint counts on to make it end; tests that want a window set DISPLAY to a virtual
    /// one. OpenAL gets its null driver, so no sound device is needed.
    /// </summary>
    readonly Dictionary<string, string> m_environment =
        new() { ["DISPLAY"] = "", ["WAYLAND_DISPLAY"] = "", ["ALSOFT_DRIVERS"] = "null" };
    string m_programFolder = AppContext.BaseDirectory;
    /// <summary>
    /// Decides what Data returns, so it has to be set before a test first uses Data. Otherwise
    /// files would be laid out in one folder and the game started on another.
    /// </summary>
    bool m_isInDefaultFolder;

    /// <summary>The folder that the game is started on: one named with --data, or else its own under the test's folder.</summary>
    string Data => Path.Combine(m_folder, m_isInDefaultFolder ? Window.TITLE : "data");

    public void Dispose()
    {
        foreach (var game in m_started)
        {
            // A message box is a process of its own.
            game.Kill(entireProcessTree: true);
            // Kill does not wait for the end, and the folder should not be deleted while a game
            // may still write to it.
            game.WaitForExit();
            game.Dispose();
        }
        Directory.Delete(m_folder, recursive: true);
    }

    /// <summary>
    /// Start puts its own --data in front of these arguments, so the second case gives the option
    /// twice and expects the later one to count.
    /// </summary>
    [Theory]
    [InlineData("", "no display")]
    [InlineData("--data /dev/null/data", "Cannot write")]
    [InlineData("--size 12", "not a window size")]
    [InlineData("--size", "needs a value")]
    [InlineData("--fast", "no option \"--fast\"")]
    public void WhatCannotStartSaysWhyInOneLine(string arguments, string expected) =>
        Assert.Contains(expected, Complaint(arguments));

    [Fact]
    public void TheUsageLineNamesEveryOptionThatTheHelpExplains()
    {
        string[] lines = Arguments.Usage.Split('\n');
        // The first line of the usage is the summary, and the rest explain. A line that begins
        // with --size yields that word, and the summary must then contain "[--size".
        var explained = lines.Skip(1).Select(line => line.Trim().Split(' ')[0]).Where(word => word.StartsWith("--")).ToList();
        // Assert.All passes on an empty list, so a change in the layout of the help would
        // otherwise go unnoticed.
        Assert.NotEmpty(explained);
        Assert.All(explained, option => Assert.Contains($"[{option}", lines[0]));
    }

    /// <summary>
    /// The cases are JSON that breaks off, a misspelt key, and a server address with http where
    /// https is wanted.
    /// </summary>
    [Theory]
    [InlineData("{ \"storePage\": ")]
    [InlineData("{ \"livesrever\": \"https://example.com\" }")]
    [InlineData("{ \"liveServer\": \"http://example.com\" }")]
    public void ABadConfigurationIsNamedAlsoInTheLog(string json)
    {
        Directory.CreateDirectory(Data);
        File.WriteAllText(Path.Combine(Data, "config.json"), json);

        Assert.Contains(Path.Combine(Data, "config.json"), Complaint());
        // Read after Complaint has seen the game exit, so the log is complete.
        Assert.Contains(Path.Combine(Data, "config.json"), File.ReadAllText(Path.Combine(Data, "logs", "game.log")));
    }

    [Theory, UnsupportedOSPlatform("windows")]
    [InlineData("config.json", "pipe")]
    [InlineData("config.json", "folder")]
    [InlineData("config.json", "loop")]
    [InlineData("config.json", "nowhere")]
    [InlineData("config.json", "device")]
    [InlineData("lock", "pipe")]
    [InlineData("lock", "device")]
    public void WhatIsNotAFileWhereTheGameWantsOneIsRefusedUnopened(string file, string kind)
    {
        Directory.CreateDirectory(Data);
        string path = Path.Combine(Data, file);
        // Making a device takes rights that the user of the tests may lack; the case is then
        // skipped and does not fail.
        Assert.SkipUnless(OddFiles.Make(kind, path), "This user may not make a device.");

        // Opening a pipe that nobody writes to can block, so a game that opened it first could run
        // into the time limit of Complaint.
        Assert.Contains($"{path} is not a file", Complaint());
        // The game narrows the rights of its own files to their owner. A device belongs to the
        // system, so its mode must still be 666, read and write for all.
        if (kind == "device")
            Assert.Equal((UnixFileMode)0b110_110_110, File.GetUnixFileMode(OddFiles.DeviceOf(path)));
    }

    /// <summary>
    /// A process ended by a signal is reported as 128 plus the signal's number: TERM is 15 and
    /// gives 143, INT is 2 and gives 130.
    /// </summary>
    [Theory, UnsupportedOSPlatform("windows")]
    [InlineData("TERM", 143)]
    [InlineData("INT", 130)]
    public void ASignalEndsTheGameWhileItWaitsForThePlayerAndTakesItsBoxAlong(string signal, int exitCode)
    {
        using var display = new VirtualDisplay(1280, 720);
        m_environment["DISPLAY"] = display.Name;
        // Windows that are there already are subtracted below, so what remains is the box of this
        // game.
        string[] before = Boxes(display);
        var game = StartWithABadConfiguration();
        // An early exit ends the wait too; the exit code below then shows that it was not the
        // signal.
        Assert.True(SpinWait.SpinUntil(() => game.HasExited || Boxes(display).Except(before).Any(), s_patience), "No box.");

        Process.Start("kill", [$"-{signal}", $"{game.Id}"]).Dispose();
        Assert.True(game.WaitForExit(s_patience), "The game goes on.");
        Assert.Equal(exitCode, game.ExitCode);
        // The box can be a separate process and may outlast the game for a moment, so its going is
        // waited for as well.
        Assert.True(SpinWait.SpinUntil(() => !Boxes(display).Except(before).Any(), s_patience), "The box stays.");
    }

    /// <summary>
    /// An empty name means that no file is written and the game is sent to a folder that cannot be
    /// made. In the second case an empty file named logs takes the place of the folder.
    /// </summary>
    [Theory]
    [InlineData("config.json", "{ \"storePage\": ", "Mend or delete")]
    [InlineData("logs", "", "stands where the game keeps its logs")]
    [InlineData("", "", "Cannot write")]
    public void WithADisplayWhatStandsInTheWayIsShownUntilThePlayerClosesIt(string file, string text, string why)
    {
        using var display = new VirtualDisplay(1280, 720);
        m_environment["DISPLAY"] = display.Name;
        Directory.CreateDirectory(Data);
        if (file != "")
            File.WriteAllText(Path.Combine(Data, file), text);

        // A folder that nobody may make, whoever runs the game.
        string shown = ShownUntilClosed(display, file == "" ? Start("--data /dev/null/data") : Start());
        Assert.Contains(file == "" ? "/dev/null/data" : Path.Combine(Data, file), shown);
        Assert.Contains(why, shown);
    }

    [Fact]
    public void WhereNoBoxCanBeShownTheLogSaysWhy()
    {
        // A display without fonts, and no other program to draw a box with.
        using var display = new VirtualDisplay(1280, 720, hasFonts: false);
        m_environment["DISPLAY"] = display.Name;
        // This reaches the game alone. Process looks for dotnet on the PATH of the test, so the
        // program still starts.
        m_environment["PATH"] = m_folder;
        var game = StartWithABadConfiguration();

        Assert.True(game.WaitForExit(s_patience));
        string[] lines = File.ReadAllLines(Path.Combine(Data, "logs", "game.log"));
        // Two entries that are not Info are expected, in this order: the bad configuration, then
        // the box that could not be shown. The pattern asks for at least one character after the
        // colon, so a failure without a reason does not pass.
        string[] problems = [.. lines.Where(line => !line.Contains(" Info "))];
        Assert.Equal(2, problems.Length);
        Assert.Contains(Path.Combine(Data, "config.json"), problems[0]);
        Assert.Matches("box.*: .", problems[1]);
    }

    [Fact]
    public void AConfigurationMayHaveCommentsAndTrailingCommas()
    {
        Directory.CreateDirectory(Data);
        File.WriteAllText(Path.Combine(Data, "config.json"), """
            {
              // The studio's own server.
              "liveServer": "https://live.example",
              "storePage": "https://store.example/drevmoor",
            }
            """);

        // The configuration is checked before the display, as the tests of bad ones show, so
        // getting as far as this message means that it was accepted.
        Assert.Contains("no display", Complaint());
    }

    [Fact]
    public void WithoutAHangulFontItNamesThePackage()
    {
        // Sets the variable and names the file in one go. The empty configuration gives fontconfig
        // no folder to search, so it finds no fonts.
        File.WriteAllText(m_environment["FONTCONFIG_FILE"] = Path.Combine(m_folder, "fonts.conf"), "<fontconfig/>");

        Assert.Contains("fonts-nanum", Complaint());
    }

    [Fact]
    public void WithoutItsContentItSaysWhereThatBelongs()
    {
        MoveAwayFromContent();

        Assert.Contains(m_programFolder, Complaint());
    }

    [Fact]
    public void ACrashIsWrittenToAFileThatItNames()
    {
        using var display = new VirtualDisplay(1280, 720);
        m_environment["DISPLAY"] = display.Name;
        MoveAwayFromContent();
        // With these folders there is content to be found, so the game gets past that check and
        // fails later, on an icon that breaks off in its first tag.
        Directory.CreateDirectory(Path.Combine(m_programFolder, "content", "LocalizedTexts"));
        Directory.CreateDirectory(Path.Combine(m_programFolder, "content", "Images"));
        File.WriteAllText(Path.Combine(m_programFolder, "content", "Images", "icon.svg"), "<svg");

        // The title, built while the window opened, has warned of each picture that it lacks. The crash is shown as well.
        string complaint = ShownUntilClosed(display, Start(), exitCode: 2).TrimEnd().Split('\n')[^1];

        // Single fails on two reports as on none. The last line of standard error must name this
        // very file, and the report the picture that caused the crash.
        string report = Assert.Single(Directory.GetFiles(Path.Combine(Data, "logs"), "crash-*"));
        Assert.Contains(report, complaint);
        Assert.Contains("Images/icon.svg", File.ReadAllText(report));
    }

    [Fact, UnsupportedOSPlatform("windows")]
    public void ItSignsAGuestInKeepsOthersAndASecondCopyOutAndQuitsInGoodOrder()
    {
        using var display = new VirtualDisplay(1280, 720);
        m_environment["DISPLAY"] = display.Name;
        InTheDefaultFolder();
        OpenToAllAsAnEarlierBuildDid();
        var game = Start();

        // Until the title has loaded, these clicks hit nothing.
        string clicks = RehearseSignIn();
        // The clicks are repeated as a whole until both files exist, so it does not matter which
        // round is the first to hit the buttons.
        for (var clock = Stopwatch.StartNew(); !HasSaved("user.json") || !HasSaved("live.db");)
        {
            Assert.True(clock.Elapsed < s_patience && !game.HasExited, "The guest never reached the server.");
            using var tool = display.Operate(clicks);
            tool.WaitForExit();
        }
        Assert.True(SpinWait.SpinUntil(() => ShowsAPicture(display), s_patience), "The window stays blank.");
        // The second copy gets the same folder while the first still runs. The first one's window
        // is listed before the wait and so is not taken for the box.
        Assert.Contains("already running", ShownUntilClosed(display, Start()));
        // A plain kill sends TERM. A game in full run is expected to close in good order on it,
        // with exit code 0 and nothing on standard error, where one that waits behind a message
        // box ends with 143.
        Process.Start("sh", ["-c", $"kill {game.Id}"]).Dispose();

        Assert.True(game.WaitForExit(s_patience));
        Assert.Equal(("", 0), (game.StandardError.ReadToEnd(), game.ExitCode));
        Assert.Contains(App.Version, File.ReadAllText(Path.Combine(Data, "logs", "game.log")));

        // The player's id is all that it takes to play as them.
        Assert.All(Directory.GetFileSystemEntries(Data, "*", SearchOption.AllDirectories).Prepend(Data), entry => Assert.Equal(
            (entry, UnixFileMode.UserRead | UnixFileMode.UserWrite | (Directory.Exists(entry) ? UnixFileMode.UserExecute : 0)),
            (entry, File.GetUnixFileMode(entry))));
    }

    [Theory, UnsupportedOSPlatform("windows")]
    [InlineData(false, true)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void AFolderThatThePlayerNamedKeepsItsRightsAndAllElseIsClosed(bool isDefault, bool wasThere)
    {
        const UnixFileMode OWNER = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        // The last six bits give group and others read and execute, so OPEN is 755.
        const UnixFileMode OPEN = OWNER | UnixFileMode.UserExecute | (UnixFileMode)0b101_101;
        if (isDefault)
            InTheDefaultFolder();
        if (wasThere)
            File.SetUnixFileMode(Directory.CreateDirectory(Data).FullName, OPEN);

        // The game ends for want of a display, but by then it has made its folder, set the rights
        // and begun the log.
        Assert.Contains("no display", Complaint());
        // The one case that keeps 755 is a named folder that was there before. One that the game
        // makes, or its default folder, ends as 700.
        Assert.Equal(wasThere && !isDefault ? OPEN : OWNER | UnixFileMode.UserExecute, File.GetUnixFileMode(Data));
        var written = Directory.GetFileSystemEntries(Data, "*", SearchOption.AllDirectories);
        Assert.Contains(Path.Combine(Data, "logs", "game.log"), written);
        // Folders must be 700 and files 600. The path is compared along with the mode so that a
        // failure names the entry.
        Assert.All(written, entry => Assert.Equal(
            (entry, OWNER | (Directory.Exists(entry) ? UnixFileMode.UserExecute : 0)), (entry, File.GetUnixFileMode(entry))));
    }

    [Fact]
    public void ADamagedSaveIsToldAndClosingTheMessageEndsTheGameAsOneThatCannotStart()
    {
        using var display = new VirtualDisplay(1280, 720);
        m_environment["DISPLAY"] = display.Name;
        Directory.CreateDirectory(Data);
        File.WriteAllText(Path.Combine(Data, "live.db"), "This is not what a database looks like.");
        var game = Start();

        // The clicks that come after the message hit its backdrop, which closes it.
        string clicks = RehearseSignIn();
        for (var clock = Stopwatch.StartNew(); !game.HasExited;)
        {
            Assert.True(clock.Elapsed < s_patience, "The game goes on.");
            using var tool = display.Operate(clicks);
            tool.WaitForExit();
        }
        Assert.Equal(1, game.ExitCode);
        Assert.Contains("cannot be used", File.ReadAllText(Path.Combine(Data, "logs", "game.log")));
    }

    [Fact]
    public void APlayerClicksFromTheTitleIntoABattleWhereHeroesFight()
    {
        // Comes before Start, because the rehearsal also leaves in Data the saved player with whom
        // the program has to begin.
        var (clicks, healthBar) = RehearseWayToBattle();
        using var display = new VirtualDisplay(1280, 720);
        m_environment["DISPLAY"] = display.Name;
        var game = Start();

        // Wherever these clicks come too early they hit nothing, or the backdrop of a popup, which closes it.
        for (var clock = Stopwatch.StartNew(); !IsGreen(display.PixelAt((int)healthBar.X, (int)healthBar.Y));)
        {
            // The way is longer than a sign-in and may take several rounds, so three times the
            // usual limit is allowed, 180 seconds.
            Assert.True(clock.Elapsed < 3 * s_patience && !game.HasExited, "The heroes' buttons never showed.");
            using var tool = display.Operate(clicks);
            tool.WaitForExit();
        }
        uint[] field = Diagonal(display);
        // Except works on sets, so this counts the distinct colours that the first sample lacked.
        // A still picture gives 0.
        Assert.True(SpinWait.SpinUntil(() => Diagonal(display).Except(field).Count() > 100, s_patience), "Nothing moves.");

        Assert.False(game.HasExited);
        Assert.DoesNotContain(File.ReadAllLines(Path.Combine(Data, "logs", "game.log")), line => !line.Contains(" Info "));

        // Green must exceed both red and blue by more than 50: 0x30c040 has 192 against 64 and
        // passes. Red is not masked, so nothing may stand above the lower 24 bits.
        static bool IsGreen(uint rgb) => (rgb >> 8 & 0xff) > Math.Max(rgb >> 16, rgb & 0xff) + 50;
    }

    /// <summary>
    /// Leaves a player who has finished the tutorial in the data folder, and goes their way to the battle without a window.
    /// </summary>
    /// <returns>The clicks for xdotool, and where the leader's health bar is.</returns>
    (string Clicks, Vector2 HealthBar) RehearseWayToBattle()
    {
        Directory.CreateDirectory(Data);
        // The server saves straight into Data and runs with the system's clock, so that the
        // program can later go on from what it leaves.
        using var game = new GameDriver(tuneServer: server => server with
        {
            DataFolder = Data,
            IsTestEndpoint = false,
            Time = TimeProvider.System,
        });
        game.SignIn();
        game.Restart();
        // Copied before the rehearsal plays on, so the program starts from the same point as the
        // clicks. File.Copy refuses to overwrite, so no name may already be taken in Data.
        foreach (string file in Directory.GetFiles(game.DataFolder))
            File.Copy(file, Path.Combine(Data, Path.GetFileName(file)));
        game.WaitFor("Bottom/Start");
        game.Press(Key.Escape);
        string clicks = Rehearse(game, "Start/Pulse/Button");
        game.WaitForScene(SceneType.Lobby);
        // Closed directly and not as a recorded click; the repeated rounds of clicks have to make
        // up for it in the program.
        Global.popupManager.CloseAllPopup();
        clicks += Rehearse(game, "QuickBattle/Button");
        game.WaitForFight();
        return (clicks, Driver.CenterOf(game.Find("ActorButton_1").GetInChildren<UIGauge>()!.Object));
    }

    /// <summary>Signs in without a window, to learn where the buttons are, and returns the same clicks for xdotool.</summary>
    static string RehearseSignIn()
    {
        // Positions are passed on unscaled, so the virtual display must have the size for which
        // the driver lays out the screen.
        using var game = GameDriver.AtTitle();
        return Rehearse(game, "ButtonSignInGuest") + Rehearse(game, "ButtonYes");
    }

    /// <summary>Clicks a button, and returns the same click for xdotool.</summary>
    static string Rehearse(GameDriver game, string path)
    {
        var button = game.WaitFor(path);
        // The centre is taken after this wait and the click follows at once, so both find the
        // button in the same place.
        game.Wait(1);
        var point = Driver.CenterOf(button);
        game.Click(button);
        // A centre at (640.4, 360) gives "mousemove 640 360 click 1 sleep 0.5 ". The space at the
        // end lets several clicks be joined into one command.
        return $"mousemove {point.X:0} {point.Y:0} click 1 sleep 0.5 ";
    }

    /// <summary>
    /// Waits for the box of a game that cannot start, closes it as a player does, and returns what the game said.
    /// </summary>
    static string ShownUntilClosed(VirtualDisplay display, Process game, int exitCode = 1)
    {
        // Whoever draws the box, it bears the game's name, and its one button is pressed with Return. Another game's window
        // may bear it too.
        string[] before = Boxes(display);
        // True also when the game has exited, so the next check gives it a second more: one that
        // ends in that time was not waiting for the player.
        bool isShown = SpinWait.SpinUntil(() => game.HasExited || Boxes(display).Except(before).Any(), s_patience);
        Assert.True(isShown, "No box is shown.");
        // What the game said, SDL's reason among it, tells why.
        if (game.WaitForExit(1000))
            Assert.Fail($"No box waits for the player. {game.StandardError.ReadToEnd()}");
        // The wait for the exit paces the loop, with about one try a second. The boxes are listed
        // anew each time, as one may appear late or miss the key.
        for (var clock = Stopwatch.StartNew(); !game.WaitForExit(1000);)
        {
            Assert.True(clock.Elapsed < s_patience, "Return does not close the box.");
            foreach (string box in Boxes(display).Except(before))
            {
                using var press = display.Operate($"windowfocus {box} key Return");
                press.WaitForExit();
            }
        }
        // The default of 1 stands for a game that cannot start; the crash test passes 2.
        Assert.Equal(exitCode, game.ExitCode);
        return game.StandardError.ReadToEnd();
    }

    /// <summary>
    /// The title fits the game's own window as well as its boxes, which is why callers subtract an
    /// earlier list.
    /// </summary>
    static string[] Boxes(VirtualDisplay display) => display.WindowsTitled("Drevmoor");

    /// <summary>
    /// A blank window shows one colour or a few along the diagonal; more than four are taken for a
    /// picture.
    /// </summary>
    static bool ShowsAPicture(VirtualDisplay display) => Diagonal(display).Distinct().Count() > 4;

    /// <summary>
    /// Runs from (280, 0) to (999, 719), the diagonal of the middle square of a 1280 by 720
    /// display: (1280 - 720) / 2 is 280.
    /// </summary>
    static uint[] Diagonal(VirtualDisplay display) =>
        [.. Enumerable.Range(0, 720).Select(step => display.PixelAt(280 + step, step))];

    bool HasSaved(string file) => File.Exists(Path.Combine(Data, file));

    /// <summary>Starts the game without --data, on the folder that it takes for its own.</summary>
    void InTheDefaultFolder()
    {
        m_isInDefaultFolder = true;
        // The game's default folder is then the one named after its title under the test's folder,
        // which is what Data now returns.
        m_environment["XDG_DATA_HOME"] = m_folder;
    }

    [UnsupportedOSPlatform("windows")]
    void OpenToAllAsAnEarlierBuildDid()
    {
        Directory.CreateDirectory(Path.Combine(Data, "logs"));
        foreach (string file in new[] { "settings.json", "logs/game.log", "logs/crash-20261201-120000.log" })
            File.WriteAllText(Path.Combine(Data, file), "{}");
        // Folders get 755 and files 644, Data itself included, so the test can tell that the game
        // closes what it finds open.
        foreach (string entry in Directory.GetFileSystemEntries(Data, "*", SearchOption.AllDirectories).Prepend(Data))
            File.SetUnixFileMode(entry, (UnixFileMode)(Directory.Exists(entry) ? 0b111_101_101 : 0b110_100_100));
    }

    void MoveAwayFromContent()
    {
        m_programFolder = Directory.CreateDirectory(Path.Combine(m_folder, "program")).FullName;
        // GetFiles takes the top level and no subfolders, so the program is copied without its
        // content folder.
        foreach (string file in Directory.GetFiles(AppContext.BaseDirectory))
            File.Copy(file, Path.Combine(m_programFolder, Path.GetFileName(file)));
    }

    Process StartWithABadConfiguration()
    {
        Directory.CreateDirectory(Data);
        File.WriteAllText(Path.Combine(Data, "config.json"), "{ \"storePage\": ");
        return Start();
    }

    Process Start(string arguments = "")
    {
        string program = Path.Combine(m_programFolder, "Drevmoor.Desktop.dll");
        // Left out for the default folder, so that the game has to choose for itself.
        string data = m_isInDefaultFolder ? "" : $"--data \"{Data}\" ";
        var start = new ProcessStartInfo("dotnet", $"\"{program}\" {data}{arguments}")
        {
            RedirectStandardError = true,
        };
        foreach (var (name, value) in m_environment)
            start.Environment[name] = value;
        // Listed at once, so that Dispose ends the game even if the test fails on its next line.
        m_started.Add(Process.Start(start)!);
        return m_started[^1];
    }

    /// <summary>Runs a game that must fail, and returns the one line that it prints.</summary>
    string Complaint(string arguments = "")
    {
        var game = Start(arguments);
        Assert.True(game.WaitForExit(s_patience));
        Assert.NotEqual(0, game.ExitCode);
        // Single makes the one line a rule: silence fails, and so does a second line such as a
        // stack trace.
        return Assert.Single(game.StandardError.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }
}
