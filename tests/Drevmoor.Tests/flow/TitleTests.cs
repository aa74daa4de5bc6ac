/*
 * Plays the title scene from the logo to the start button, as a player would: the logo, the
 * loading of tables, the sign-in choices, the naming of a new guest and the messages that can come
 * between. Most tests start a GameDriver, put files or settings in place, then open the title and
 * wait for objects or message titles to appear. SignInAsGuest and Register hold the steps that
 * many share. Tests of lost saves use two games in turn, where the second opens a copy of the
 * first one's saves.
 */
using System.Runtime.Versioning;

namespace Drevmoor.Tests;

public sealed class TitleTests
{
    [Fact]
    public void A_new_guest_names_themselves_and_is_remembered_by_the_next_run()
    {
        using var game = GameDriver.AtTitle();
        // The logo lasts 2.5 s, so it is still up at 2.4 s, and the loading bar must follow within
        // the next 0.2 s.
        game.Wait(2.4f);
        Assert.True(game.IsShown("UICanvas/Logo"));
        game.WaitFor("Bottom/Loading", seconds: 0.2f);

        SignInAsGuest(game);
        // Pressed with no name typed yet, which must send nothing: the requests still hold just
        // the login.
        game.Click("CreateAccount/Button");
        Assert.Equal(["LOG_IN"], game.Network.Types);
        Register(game, "용감한 지휘관");
        game.WaitFor("Bottom/Start");
        // Creating the player is followed by a second login, so a change that saves this request
        // must change the list too.
        Assert.Equal(["LOG_IN", "CREATE_PLAYER", "LOG_IN"], game.Network.Types);
        Assert.Equal(Localized.Get("412"), game.MessageTitle);
        string uuid = game.Player.uuid;

        // Ends the run as a kill would, so the player can be found again only if the sign-in was
        // written before the game closed.
        game.Restart(killed: true);
        game.Click("ButtonSkip");
        game.WaitFor("Bottom/Start");
        Assert.Equal((uuid, "용감한 지휘관"), (game.Player.uuid, game.Player.nickName));
    }

    [Theory]
    [InlineData(TutorialManager.TutorialStep.BeforeLobby, SceneType.Prologue)]
    [InlineData(TutorialManager.TutorialStep.FirstFight, SceneType.Lobby)]
    public void The_start_button_leads_where_the_tutorial_stands(TutorialManager.TutorialStep step, SceneType scene)
    {
        using var game = new GameDriver();
        game.SignIn(step: step);
        game.Restart();
        using var scenes = new StandInScenes(scene);

        game.WaitFor("Bottom/Start");
        // Closes the guest's message that follows the login and lies over the start button.
        game.Confirm();
        game.Click("Start/Pulse/Button");
        // Waits for any scene but the title, so a wrong destination fails in the comparison below,
        // which names it, and not as a timeout.
        game.WaitUntil(() => game.Scene != SceneType.Title);
        Assert.Equal(scene, game.Scene);
    }

    [Fact]
    public void The_titles_pictures_are_let_go_as_soon_as_the_game_has_left_it()
    {
        using var game = new GameDriver();
        game.SignIn(step: TutorialManager.TutorialStep.FirstFight);
        game.Restart();
        using var scenes = new StandInScenes(SceneType.Lobby);
        game.WaitFor("Bottom/Start");
        // Collected while the title is still up, since its objects cannot be searched once the
        // scene has gone.
        var pictures = Scenes.Find<UICanvasSceneTitle>()!.Object.GetAllInChildren<Image>()
            .Select(image => image.Sprite?.Sheet).OfType<SpriteSheet>().Where(sheet => sheet.IsPicture).ToList();
        // Guards the last check, because Assert.All passes on an empty list.
        Assert.Contains(pictures, sheet => sheet.Path == "Images/Backdrop/title");

        game.Confirm();
        game.Click("Start/Pulse/Button");
        game.WaitUntil(() => game.Scene == SceneType.Lobby);
        game.Step();
        // The test lasts seconds of game time, so a last use more than 86,400 s back cannot come
        // from waiting. It has to be set on purpose when the title is left.
        Assert.All(pictures, sheet => Assert.True(Clock.UnscaledTime - sheet.LastUsed > TimeSpan.FromDays(1).TotalSeconds, sheet.Path));
    }

    [Fact]
    public void A_refused_nickname_and_a_lost_request_both_leave_a_way_on()
    {
        using var game = GameDriver.AtTitle();
        SignInAsGuest(game);
        game.Network.Answer("CREATE_PLAYER", """{"code":-555,"msg":"not that name"}""");
        Register(game, "좀비");
        game.WaitUntil(() => game.MessageText == "not that name");
        game.Confirm();

        // The name is still in the field after the refusal, so the button alone sends it again.
        // After this failure the confirm leads to the start without another press of the button,
        // so the message itself has to repeat the request.
        game.Network.Fail("CREATE_PLAYER");
        game.Click("CreateAccount/Button");
        game.Confirm();
        game.WaitFor("Bottom/Start");
        game.Log.Expect("not that name");
        game.Log.Expect("CREATE_PLAYER failed");
    }

    /// <summary>
    /// U+3000 is white space to .NET, but U+3164 and U+FFA0 count as letters and U+2800 as a
    /// symbol, though they draw nothing. A white space check alone would let the last two cases
    /// through.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData(" \u3000")]
    [InlineData("\u3164")]
    [InlineData("\u2800\uFFA0")]
    public void A_name_that_would_show_as_blank_is_taken_as_none(string nickname)
    {
        using var game = GameDriver.AtTitle();
        SignInAsGuest(game);
        Register(game, nickname);
        // Leaves time for a request to go out, so that its absence below means something.
        game.Wait(1);
        Assert.Equal(["LOG_IN"], game.Network.Types);
        Assert.True(game.IsShown("Bottom/CreateAccount"));
    }

    [Fact]
    public void A_failed_sign_in_names_its_cause_and_keeps_the_buttons()
    {
        using var game = GameDriver.AtTitle();
        game.Click("ButtonSignInGoogle");
        game.WaitUntil(() => game.MessageText == Localized.Get("415") + "\nG:DeveloperError");
        game.Confirm();
        // Proves that the buttons still work after the failure, as the helper goes on to the name
        // form.
        SignInAsGuest(game);
    }

    [Fact]
    public void A_sign_in_counts_even_before_the_service_reports_its_new_state()
    {
        using var game = GameDriver.AtTitle();
        // Cuts off the event, so the player can count as signed in only through the result of the
        // sign-in call itself.
        game.Player.Auth.StateChanged -= game.Player.AuthStateChanged;
        SignInAsGuest(game);
        Assert.True(game.Player.IsSignedIn);
    }

    [Fact]
    public void The_logo_waits_in_the_black_for_its_picture_and_is_then_shown_for_its_whole_time()
    {
        var painter = new LogoHeldBack();
        using var game = GameDriver.AtTitle(
            new DriverOptions { Rasteriser = painter, Content = EngineDriver.ShippedWith([]), Draws = true });
        var logo = game.Find("UICanvas/Logo").Get<Image>()!;

        // The logo's full 2.5 s pass while its picture is held back. A clock that ran from the
        // opening would have ended the logo by now.
        game.Wait(2.5f);
        Assert.Equal(Color.Black, logo.Color);
        Assert.Equal(0, game.Draw().Vertices.Length);

        painter.Release();
        game.Wait(1);
        Assert.Equal(Color.White, logo.Color);
        Assert.NotEqual(0, game.Draw().Vertices.Length);
        // With the second above this makes 2.4 s since the release, so the logo is still up, and
        // 0.2 s more must end it: its 2.5 s count from the picture's arrival.
        game.Wait(1.4f);
        Assert.True(game.IsShown("UICanvas/Logo"));
        game.WaitFor("Bottom/Loading", seconds: 0.2f);
    }

    [Fact]
    public void The_sign_in_buttons_show_when_the_titles_own_waits_are_over()
    {
        // The logo's 2.5 s, a pause of 1 s, a step of 0.1 s for each of the 30 tables, and then the bar: it closes half of
        // what it lacks each frame, and from where the last step leaves it, it is full 15 frames later.
        const double WAITS = 2.5 + 1 + 30 * 0.1 + 15 * Driver.FRAME;
        int expected = (int)Math.Round(WAITS / Driver.FRAME);
        using var game = GameDriver.AtTitle();
        var frames = 1;
        // The bound ends the loop if the buttons never show. The count is then expected frames too
        // high, which the range below refuses.
        for (; !game.IsShown("Bottom/SignInPlatform") && frames < 2 * expected; frames++)
            game.Step();

        // The first frame only lifts the curtain, and the logo's clock is a sum of frames that can fall a hair short.
        Assert.InRange(frames - expected, 0, 2);
        // The scene's own figure must agree with the sum above to three decimals, so a change to
        // one of the title's waits has to be made in both places.
        Assert.Equal(WAITS, SceneTitle.LeastTimeToSignIn.TotalSeconds, 3);
    }

    /// <summary>
    /// The first text breaks off and is no valid JSON. The second parses, but holds a null where a
    /// row belongs, so reading without an error is not enough.
    /// </summary>
    [Theory]
    [InlineData("wave", "[{")]
    [InlineData("shop", "[{\"id\": 1}, null]")]
    public void A_broken_table_is_named_to_the_player(string table, string text)
    {
        using var game = GameDriver.AtTitle(new DriverOptions { Files = { [$"Tables/{table}.json"] = text } });
        game.WaitUntil(() => game.MessageText?.Contains(table) == true);
        game.Press(Key.Escape);
        game.Confirm();
        // HasFailed sets this exit apart from one that the player asked for.
        Assert.True(App.IsQuitting && App.HasFailed);
        game.Log.Expect(table);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_damaged_sign_in_file_or_a_folder_in_its_place_is_told_with_where_it_was_kept_before_the_sign_in_choices(
        bool isFolder)
    {
        const string DAMAGED = "{\"UserId\":\"0123";
        using var game = new GameDriver();
        string path = Path.Combine(game.DataFolder, "user.json");
        // For the folder case the same text goes into a file inside a folder named user.json, so
        // one comparison can later show that the content survived in either case.
        File.WriteAllText(isFolder ? Path.Combine(Directory.CreateDirectory(path).FullName, "notes") : path, DAMAGED);
        game.OpenTitle();
        game.Click("ButtonSkip");
        game.WaitUntil(() => game.MessageTitle is not null);

        // Searches entries and not just files, because what was set aside may be a folder. Single
        // also refuses a second copy.
        string kept = Assert.Single(Directory.GetFileSystemEntries(game.DataFolder, "user.damaged.*"));
        Assert.Equal(DAMAGED, File.ReadAllText(isFolder ? Path.Combine(kept, "notes") : kept));
        Assert.Equal(Localized.Get("300007"), game.MessageTitle);
        Assert.Contains(kept, game.MessageText);
        Assert.Equal(isFolder, game.MessageText!.Contains("폴더"));
        // The choices must wait behind the message, or the player could sign in anew without
        // having read where the old file went.
        Assert.False(game.IsShown("Bottom/SignInPlatform"));
        game.Log.Expect(kept);

        // However the message is closed, the choices follow.
        game.Press(Key.Escape);
        game.WaitFor("Bottom/SignInPlatform");
        SignInAsGuest(game);
        // The pattern would also catch a leftover such as a temporary file beside user.json.
        // GetFiles skips folders, so a match also means that a real file has taken the folder's
        // place.
        Assert.Equal(["user.json"], Directory.GetFiles(game.DataFolder, "user.json*").Select(Path.GetFileName));
    }

    [Theory, UnsupportedOSPlatform("windows")]
    [InlineData("settings.json", "settings.damaged.*", "300040", "설정 파일을 읽지 못해")]
    [InlineData("user.json", "user.damaged.*", "300007", "파일이 아닌 것")]
    public void A_pipe_in_the_place_of_the_settings_or_the_sign_in_file_is_set_aside_unopened_and_told(
        string file, string pattern, string title, string told)
    {
        // Does the skipping when the test runs; the platform attribute above only informs the
        // compiler's analysis.
        Assert.SkipWhen(OperatingSystem.IsWindows(), "Windows has no pipes in folders.");
        using var game = new GameDriver();
        OddFiles.Make("pipe", Path.Combine(game.DataFolder, file));
        // Opening a pipe for reading blocks until someone writes to it, so a game that opened this
        // one would hang. The limit turns that into a failure.
        OddFiles.WithinPatience(() =>
        {
            // The driver was made before the pipe was, so the restart is what lets the game meet
            // it while starting.
            game.Restart();
            game.OpenTitle();
        });
        game.Click("ButtonSkip");
        game.WaitUntil(() => game.MessageTitle is not null);

        string kept = Assert.Single(Directory.GetFileSystemEntries(game.DataFolder, pattern));
        Assert.Equal(Localized.Get(title), game.MessageTitle);
        Assert.Contains(kept, game.MessageText);
        Assert.Contains(told, game.MessageText);
        game.Log.Expect(kept);
        game.Confirm();
        game.WaitFor("Bottom/SignInPlatform");
    }

    [Fact]
    public void A_player_brought_back_after_a_damaged_sign_in_file_is_the_one_kept_when_it_is_damaged_again()
    {
        using var game = new GameDriver();
        game.SignIn();
        string player = game.Player.uuid;
        string path = Path.Combine(game.DataFolder, "user.json");
        // The second round shows that the copy follows the player brought back. If it still held
        // the guest made in round one, the last comparison would fail.
        for (int round = 0; round < 2; round++)
        {
            // Well-formed JSON this time, but with a UserId that is not accepted, which must count
            // as damage as well.
            File.WriteAllText(path, "{\"UserId\":\"zz\"}");
            game.Restart();
            game.Click("ButtonSkip");
            game.WaitUntil(() => game.MessageTitle == Localized.Get("300007"));
            game.Confirm();
            SignInAsGuest(game);
            Register(game, "새 지휘관");
            game.WaitFor("Bottom/Start");
            Assert.NotEqual(player, game.Player.uuid);

            // The way back that the log names, as the player takes it.
            string lastPlayed = Assert.Single(Directory.GetFiles(game.DataFolder, "user.last.*"));
            game.Log.Expect(lastPlayed);
            // Moving and not copying also clears the way for the next round, where Single again
            // expects one such file.
            File.Move(lastPlayed, path, overwrite: true);
            game.Restart();
            game.Click("ButtonSkip");
            game.WaitFor("Bottom/Start");
            Assert.Equal(player, game.Player.uuid);
        }
    }

    [Fact]
    public void A_damaged_save_is_told_and_closing_the_message_quits_without_touching_the_file()
    {
        string saves = Directory.CreateTempSubdirectory("drevmoor-").FullName;
        // The game is declared inside the try, so it is disposed and lets go of the database
        // before the finally block deletes the folder.
        try
        {
            string database = Path.Combine(saves, "test.db");
            File.WriteAllText(database, "This is not what a database looks like.");
            // Read before the game starts, to prove at the end that neither the failed login nor
            // the quit wrote to the file.
            var damaged = File.ReadAllBytes(database);
            using var game = new GameDriver(tuneServer: server => server with { DataFolder = saves });
            game.OpenTitle();
            game.Click("ButtonSignInGuest");
            game.Answer(yes: true);
            game.WaitUntil(() => game.MessageTitle == $"error : {NetworkManager.ERR_DEFAULT}");
            game.Log.Expect(game.MessageText!);
            game.Log.Expect("cannot be used");

            game.Press(Key.Escape);
            game.WaitUntil(() => App.IsQuitting);
            Assert.True(App.HasFailed);
            Assert.Equal(damaged, File.ReadAllBytes(database));
        }
        finally
        {
            Directory.Delete(saves, recursive: true);
        }
    }

    [Fact]
    public void Progress_that_a_damaged_log_lost_is_told_with_where_the_log_was_kept_before_the_start()
    {
        // The size of one frame in SQLite's write-ahead log: a header of 24 bytes and a page of
        // 4096.
        const int FRAME = 24 + 4096;
        using var saves = new Saves();
        string user;
        // The files are copied inside this block, while the game still runs. SQLite normally folds
        // the log into the database and removes it when the last connection closes, so a copy
        // taken afterwards would have no log to damage.
        using (var before = new GameDriver(tuneServer: server => server with { DataFolder = saves.Path }))
        {
            before.SignIn();
            before.Send(server => server.RequestEditGold(44_400));

            // As the process leaves them when it is killed.
            foreach (string file in Directory.GetFiles(saves.Path))
                File.Copy(file, Path.Combine(saves.Crashed, Path.GetFileName(file)));
            // Each driver has its own data folder, so the sign-in is carried over by hand for the
            // second game to log in as the same guest.
            user = File.ReadAllText(Path.Combine(before.DataFolder, "user.json"));
        }
        using (var log = File.Open(Path.Combine(saves.Crashed, "test.db-wal"), FileMode.Open))
        {
            // A byte in the page of the last frame, which ends the grant of gold.
            log.Position = log.Length - FRAME / 2;
            // Half a frame is 2060 bytes, so this byte lies 2036 bytes into the last page.
            // Inverting all its bits is sure to change it, and the frame's checksum no longer
            // fits. Reading moves the position on by one, hence the step back before writing.
            int flipped = ~log.ReadByte();
            log.Position--;
            log.WriteByte((byte)flipped);
        }

        using var game = new GameDriver(tuneServer: server => server with { DataFolder = saves.Crashed });
        File.WriteAllText(Path.Combine(game.DataFolder, "user.json"), user);
        game.OpenTitle();
        game.Click("ButtonSkip");

        // A guest's login is followed by its own message, which is not lost.
        game.WaitUntil(() => game.MessageTitle == Localized.Get("412"));
        game.Confirm();
        game.WaitUntil(() => game.MessageTitle is not null);

        string kept = Assert.Single(Directory.GetFiles(saves.Crashed, "test.db-wal.refused.*"));
        Assert.Equal(Localized.Get("300020"), game.MessageTitle);
        Assert.Contains(kept, game.MessageText);
        Assert.False(game.IsShown("Bottom/Start"));
        game.Log.Expect(kept);
        game.Confirm();
        game.WaitFor("Bottom/Start");
        // Shows that the grant was really lost, so the message was not shown over saves that were
        // whole.
        Assert.NotEqual(44_400, game.Player.gold);
    }

    [Fact]
    public void Progress_that_a_deleted_log_held_is_told_before_the_name_is_asked_for()
    {
        using var saves = new Saves();
        string user;
        using (var before = new GameDriver(tuneServer: server => server with { DataFolder = saves.Path }))
        {
            before.SignIn();

            // As the process leaves them when it is killed, and a player tidying the folder then.
            foreach (string file in Directory.GetFiles(saves.Path))
                File.Copy(file, Path.Combine(saves.Crashed, Path.GetFileName(file)));
            user = File.ReadAllText(Path.Combine(before.DataFolder, "user.json"));
        }
        string log = Path.Combine(saves.Crashed, "test.db-wal");
        File.Delete(log);

        using var game = new GameDriver(tuneServer: server => server with { DataFolder = saves.Crashed });
        File.WriteAllText(Path.Combine(game.DataFolder, "user.json"), user);
        game.OpenTitle();
        game.Click("ButtonSkip");
        // The first message is already the one about the loss: the guest's own message, which
        // follows a login with a player, does not come before it here.
        game.WaitUntil(() => game.MessageTitle is not null);

        // The player was made since the database last took in the log, so the name is asked for again, once they are told.
        Assert.Equal(Localized.Get("300020"), game.MessageTitle);
        // Names the place where the log should have been, as there is no refused copy to point to.
        Assert.Contains(log, game.MessageText);
        Assert.False(game.IsShown("Bottom/CreateAccount"));
        game.Log.Expect(log);
        game.Confirm();
        game.WaitFor("Bottom/CreateAccount");
    }

    /// <param name="before">How the game before left the saves: not at all, killed, which leaves the log beside them to be
    /// kept, or quit.</param>
    [Theory]
    [InlineData("emptied", "none")]
    [InlineData("emptied", "killed")]
    [InlineData("deleted", "killed")]
    [InlineData("deleted", "quit")]
    public void Saves_found_empty_or_gone_are_told_before_the_name_is_asked_for(string fate, string before)
    {
        using var saves = new Saves();
        // Decides when the files are copied: during the earlier game if it counts as killed, so
        // that the log comes along, or after its disposal if it quit.
        bool hasLog = before == "killed";
        if (before != "none")
        {
            using (var earlier = new GameDriver(tuneServer: server => server with { DataFolder = saves.Path }))
            {
                earlier.SignIn();

                // As the process leaves them when it is killed.
                if (hasLog)
                {
                    foreach (string file in Directory.GetFiles(saves.Path))
                        File.Copy(file, Path.Combine(saves.Crashed, Path.GetFileName(file)));
                }
            }
            if (!hasLog)
            {
                // GetFiles looks at the top folder alone, so the nested folder for the copies is
                // not taken along.
                foreach (string file in Directory.GetFiles(saves.Path))
                    File.Copy(file, Path.Combine(saves.Crashed, Path.GetFileName(file)));
            }
        }
        string database = Path.Combine(saves.Crashed, "test.db");
        // With no game before, there is no database yet, and writing zero bytes creates the empty
        // file that this case needs.
        if (fate == "emptied")
            File.WriteAllBytes(database, []);
        else
            File.Delete(database);

        using var game = new GameDriver(tuneServer: server => server with { DataFolder = saves.Crashed });
        // Any well-formed id will do, because no player is left in the saves for it to match.
        File.WriteAllText(Path.Combine(game.DataFolder, "user.json"),
            """{"UserId":"0123456789abcdef0123456789abcdef","DisplayName":"","IsAnonymous":true}""");
        game.OpenTitle();
        game.Click("ButtonSkip");
        game.WaitUntil(() => game.MessageTitle is not null);

        Assert.Equal(Localized.Get("300022"), game.MessageTitle);
        Assert.False(game.IsShown("Bottom/CreateAccount"));
        string[] kept = Directory.GetFiles(saves.Crashed, "test.db-wal.refused.*");
        Assert.Equal(hasLog ? 1 : 0, kept.Length);
        // The message names the kept log if there was one, and the missing database after a quit.
        // With neither, the path is left unchecked and the log need only say "found empty".
        if (hasLog)
            Assert.Contains(kept[0], game.MessageText);
        else if (before == "quit")
            Assert.Contains(database, game.MessageText);
        game.Log.Expect(hasLog ? kept[0] : before == "quit" ? database : "found empty");
        game.Press(Key.Escape);
        game.WaitFor("Bottom/CreateAccount");
    }

    [Theory]
    [InlineData(false, "300020")]
    [InlineData(true, "300022")]
    public void The_messages_after_a_login_come_one_after_another(bool isFoundEmpty, string lossTitle)
    {
        using var game = new GameDriver();
        game.SignIn();
        game.Restart();
        // Reported by hand after the restart and before the login, so the order of the messages is
        // tested without damaging real saves.
        Game.Config.LostSaves.Report(new LostSaves.Loss("kept.db-wal", isFoundEmpty));
        game.Click("ButtonSkip");

        // The guest's own message, then the loss's, and the way on only after the last.
        foreach (string title in new[] { "412", lossTitle })
        {
            game.WaitUntil(() => game.MessageTitle is not null);
            // Half a second gives a second popup time to open on top of the first. The count of 1
            // shows that it waits its turn.
            game.Wait(0.5f);
            Assert.Equal((Localized.Get(title), 1, false),
                (game.MessageTitle, Global.popupManager.CurrentPopupCount, game.IsShown("Bottom/Start")));
            game.Confirm();
        }
        game.WaitFor("Bottom/Start");
    }

    /// <summary>
    /// With nothing saved, API 27 counts as old and 28 does not, and a system name without a number
    /// is not taken as old. A saved 0 outweighs even API 21, and a saved 1 holds on a system that
    /// is no Android.
    /// </summary>
    [Theory]
    [InlineData("Android OS 8.1 / API-27 (O)", null, true)]
    [InlineData("Android OS 9 / API-28 (P)", null, false)]
    [InlineData("API-", null, false)]
    [InlineData("API-21", 0, false)]
    [InlineData("Linux", 1, true)]
    public void Low_quality_is_the_saved_choice_or_else_that_of_an_old_device(string system, int? saved, bool isLow)
    {
        using var game = new GameDriver();
        App.OperatingSystem = system;
        if (saved is { } value)
            Settings.SetInt("LowQualityOn", value);
        game.OpenTitle();

        Assert.Equal((isLow, !isLow), (BattleManager.instance.IsLowQuality, game.IsShown("Particles")));
        // The outcome must also be readable from the settings: API 27 with nothing saved ends with
        // LowQualityOn at 1.
        Assert.Equal(isLow, Settings.GetInt("LowQualityOn") == 1);
    }

    /// <summary>Paints every sheet at once but the studio's logo, which waits for <see cref="Release"/>.</summary>
    sealed class LogoHeldBack : IRasteriser
    {
        static readonly Texture s_blank = new Blank();

        /// <summary>
        /// A set, so a sheet requested again while it waits is still painted once.
        /// </summary>
        readonly HashSet<SpriteSheet> m_held = [];
        bool m_isReleased;

        public bool IsBusy => m_held.Count > 0;

        /// <summary>
        /// Once released, the logo's sheet is painted at once like the others, so a late request
        /// cannot get stuck.
        /// </summary>
        public void Request(SpriteSheet sheet)
        {
            if (!m_isReleased && sheet.Path == "Images/studio")
                m_held.Add(sheet);
            else
                Paint(sheet);
        }

        public void Release()
        {
            m_isReleased = true;
            foreach (var sheet in m_held)
                Paint(sheet);
            m_held.Clear();
        }

        static void Paint(SpriteSheet sheet)
        {
            // Keeps a region that is already there, so a repeated request does not replace it. The
            // region covers one blank pixel but is laid out at the sprite's full size, which keeps
            // the layout true.
            foreach (var sprite in sheet.Sprites)
                sprite.Region ??= new TextureRegion(s_blank, new Rect(0, 0, 1, 1), new Rect(Vector2.Zero, sprite.Size));
        }

        sealed class Blank : Texture;
    }

    /// <summary>A folder for a server's saves, and one beside it for a copy of them.</summary>
    sealed class Saves : IDisposable
    {
        /// <summary>
        /// Hides System.IO.Path within this class, which is why the next property spells out the
        /// full name.
        /// </summary>
        public string Path { get; } = Directory.CreateTempSubdirectory("drevmoor-").FullName;

        /// <summary>
        /// Creates the folder on first use and returns the same one afterwards. It lies inside
        /// Path, so Dispose removes both.
        /// </summary>
        public string Crashed => Directory.CreateDirectory(System.IO.Path.Combine(Path, "crashed")).FullName;

        /// <summary>
        /// Needs the games to have closed their files. Tests declare the saves before the game, and
        /// using declarations are disposed in reverse order.
        /// </summary>
        public void Dispose() => Directory.Delete(Path, recursive: true);
    }

    /// <summary>
    /// Ends when the name form appears, so it suits only a guest who has no player yet.
    /// </summary>
    static void SignInAsGuest(GameDriver game)
    {
        game.Click("ButtonSignInGuest");
        game.Answer(yes: true);
        game.WaitFor("CreateAccount");
    }

    /// <summary>
    /// Returns right after the click without waiting, since the name may be accepted, refused or
    /// ignored; the caller checks which.
    /// </summary>
    static void Register(GameDriver game, string nickname)
    {
        game.Click("InputField");
        game.Type(nickname);
        game.Click("CreateAccount/Button");
    }
}
