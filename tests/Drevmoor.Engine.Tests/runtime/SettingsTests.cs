/*
 * Checks that settings reach the disk, outlast failed writes and damaged files, and are open to
 * their owner alone. The tests set values, let engine time pass and restart: a plain restart
 * writes what is pending, a killed one does not, so that choice decides which save is being
 * tested. A save goes through a draft, settings.json.new, that then takes the place of
 * settings.json, and the tests put folders, pipes and other odd entries at either path. What
 * cannot be used at start is set aside under a settings.damaged name, and Engine.Log is asked for
 * the message.
 */
using System.Runtime.Versioning;

namespace Drevmoor.Engine.Tests;

public class SettingsTests : EngineTest
{
    [Fact]
    public void Values_outlive_a_quit_at_once_and_a_kill_after_a_moment()
    {
        // No time passes before this restart, so the volume is kept by the quit itself. The name
        // below has to be written during the wait, because a kill saves nothing.
        Settings.SetFloat("volume", 0.25f);
        Engine.Restart();
        Settings.SetString("name", "좀비 \"사냥꾼\"");
        Engine.Wait(4);
        Engine.Restart(killed: true);

        Assert.Equal(0.25f, Settings.GetFloat("volume"));
        Assert.Equal("좀비 \"사냥꾼\"", Settings.GetString("name"));
        Assert.Equal(-1, Settings.GetInt("absent", -1));
    }

    // As on a full disk, the draft cannot be written, or it cannot take the file's place.
    [Theory]
    [InlineData("settings.json.new")]
    [InlineData("settings.json")]
    public void Values_that_could_not_be_written_leave_no_draft_and_are_written_once_the_way_is_clear(string obstacle)
    {
        string inTheWay = Path.Combine(Engine.DataFolder, obstacle);
        // A folder at the draft's path stops the write, and one at the file's path stops the
        // replacement. The inner folder keeps it from being empty, so a plain delete cannot clear
        // the way.
        Directory.CreateDirectory(Path.Combine(inTheWay, "held"));
        Settings.SetString("volume", "0.5");
        Engine.Wait(4);
        Engine.Log.Expect("Could not save the settings");
        // File.Exists is false for a folder, so where the obstacle sits at the draft's own path it
        // does not count as a draft.
        Assert.False(File.Exists(Path.Combine(Engine.DataFolder, "settings.json.new")));

        Directory.Delete(inTheWay, recursive: true);
        // The value is still pending in memory, and the quit gets it onto the disk now that the
        // path is free.
        Engine.Restart();
        Engine.Log.Expect("are saved again");
        Assert.Equal("0.5", Settings.GetString("volume"));
    }

    [Fact]
    public void A_write_that_keeps_failing_is_told_of_once_and_once_more_when_it_goes_through()
    {
        string inTheWay = Path.Combine(Engine.DataFolder, "settings.json.new");
        List<string> warnings = [];
        void Note(LogLevel level, string message)
        {
            if (level >= LogLevel.Warning)
                warnings.Add(message);
        }
        // Log.Written is shared beyond this test, so the handler is taken off again in the finally
        // block, also when an assertion throws.
        Log.Written += Note;
        try
        {
            // Two spells of a full disk, each a minute long, with changes made all through them.
            for (int spell = 1; spell <= 2; spell++)
            {
                Directory.CreateDirectory(Path.Combine(inTheWay, "held"));
                for (int second = 0; second < 60; second++)
                {
                    Settings.SetInt("volume", second);
                    Engine.Wait(1);
                }
                // Each spell adds one failure and one recovery: the count is 1 and then 2 in the
                // first, 3 and then 4 in the second, although 60 changes are made in each.
                Assert.Equal(2 * spell - 1, warnings.Count);
                Assert.Contains("Could not save the settings", warnings[^1]);

                Directory.Delete(inTheWay, recursive: true);
                // Nothing is set during this minute, so the recovery must come from another
                // attempt at the values already pending.
                Engine.Wait(60);
                Assert.Equal(2 * spell, warnings.Count);
                Assert.Contains(Path.Combine(Engine.DataFolder, "settings.json"), warnings[^1]);
                Assert.DoesNotContain("Could not", warnings[^1]);
            }

            // A run that ends while the disk is full does not keep the next one from telling of it.
            Directory.CreateDirectory(Path.Combine(inTheWay, "held"));
            Settings.SetInt("volume", 60);
            Engine.Wait(4);
            Engine.Restart(killed: true);
            Settings.SetInt("volume", 61);
            Engine.Wait(4);
            // Four from the two spells, one from the run that is killed and one from the run after
            // it, which starts with no memory of having warned.
            Assert.Equal(6, warnings.Count);
            Directory.Delete(inTheWay, recursive: true);
        }
        finally
        {
            Log.Written -= Note;
        }
        Engine.Log.Expect("Could not save the settings");
        Engine.Log.Expect("are saved again");
        // Killed, so that 61 is not written on the way out. 60 and 61 never reached the disk,
        // which leaves 59, the last value of the second spell.
        Engine.Restart(killed: true);
        Assert.Equal(59, Settings.GetInt("volume"));
    }

    [Fact]
    public void Each_damaged_file_is_set_aside_under_a_name_of_its_own_that_is_logged()
    {
        string path = Path.Combine(Engine.DataFolder, "settings.json");
        // One is cut off, one holds a number where the identifier is text, and one is well-formed
        // but longer than 1,048,576 characters.
        string[] damaged = ["{\"volume\": ", "{\"PlayerUUID\": 7}", $"{{\"volume\": \"{new string('0', 1 << 20)}\"}}"];
        foreach (string text in damaged)
        {
            File.WriteAllText(path, text);
            // The entry missing from this snapshot after the restart is the file just set aside;
            // its full path must appear in the log.
            var before = Directory.GetFiles(Engine.DataFolder);
            Engine.Restart();
            Engine.Log.Expect($"set aside as {Assert.Single(Directory.GetFiles(Engine.DataFolder).Except(before))}");
        }

        Assert.False(Settings.Has("volume"));
        var asides = Directory.GetFiles(Engine.DataFolder, "settings.damaged.*");
        // Directory listings promise no order, so both sides are sorted; equal contents show that
        // no damaged file overwrote another or was altered.
        Assert.Equal(damaged.Order(), asides.Select(File.ReadAllText).Order());
    }

    [Theory, UnsupportedOSPlatform("windows")]
    [InlineData("pipe")]
    [InlineData("folder")]
    [InlineData("loop")]
    [InlineData("nowhere")]
    [InlineData("device")]
    public void What_is_not_a_file_is_set_aside_unopened_and_told_once(string kind)
    {
        Assert.SkipWhen(OperatingSystem.IsWindows(), "Windows has no pipes or devices in folders.");
        string path = Path.Combine(Engine.DataFolder, "settings.json");
        // A real file is saved first and then swapped for the odd entry, so the value of 0.5
        // exists nowhere on disk when the engine starts again.
        Settings.SetString("volume", "0.5");
        Engine.Restart();
        File.Delete(path);
        Assert.SkipUnless(OddFiles.Make(kind, path), "This user may not make a device.");

        OddFiles.WithinPatience(() => Engine.Restart());
        string aside = Assert.Single(Directory.GetFileSystemEntries(Engine.DataFolder, "settings.damaged.*"));
        Engine.Log.Expect($"set aside as {aside}");
        // The tuple is evaluated from left to right: the first call hands over the path, and the
        // second finds it already taken.
        Assert.Equal((aside, null), (Settings.TakeSetAside(), Settings.TakeSetAside()));
        Assert.False(Settings.Has("volume"));
        if (kind == "device")
            Assert.Equal((UnixFileMode)0b110_110_110, File.GetUnixFileMode(OddFiles.DeviceOf(path)));

        // The way is clear again.
        Settings.SetString("volume", "0.25");
        Engine.Restart();
        Assert.Equal("0.25", Settings.GetString("volume"));
    }

    [Fact, UnsupportedOSPlatform("windows")]
    public void A_draft_left_behind_is_removed_and_one_that_is_not_a_file_does_not_hold_up_a_save()
    {
        Assert.SkipWhen(OperatingSystem.IsWindows(), "Windows has no pipes in folders.");
        string draft = Path.Combine(Engine.DataFolder, "settings.json.new");
        // Complete JSON, yet the start must remove it and not adopt it.
        File.WriteAllText(draft, "{\"PlayerUUID\": \"0123\"}");
        Engine.Restart();
        Assert.Equal(FileKind.Missing, PrivateFiles.KindOf(draft));

        OddFiles.Make("pipe", draft);
        Settings.SetString("volume", "0.5");
        // Saved directly and then killed, so the value read afterwards can only come from this
        // call, which had to replace the pipe without opening it.
        OddFiles.WithinPatience(Settings.Save);
        Assert.Equal(FileKind.Missing, PrivateFiles.KindOf(draft));
        Engine.Restart(killed: true);
        Assert.Equal("0.5", Settings.GetString("volume"));
    }

    [Fact, UnsupportedOSPlatform("windows")]
    public void Only_the_owner_may_open_the_settings_also_where_an_earlier_build_left_them_open()
    {
        Assert.SkipWhen(OperatingSystem.IsWindows(), "Windows has no file modes.");
        const UnixFileMode READABLE = (UnixFileMode)0b110_100_100;
        string path = Path.Combine(Engine.DataFolder, "settings.json");
        File.WriteAllText(path, "{\"PlayerUUID\": \"42\"}");
        File.WriteAllText(path + ".new", "");
        File.WriteAllText(path + ".damaged", "{\"PlayerUUID\": ");
        foreach (string file in Directory.GetFiles(Engine.DataFolder))
            File.SetUnixFileMode(file, READABLE);
        // 644 with the owner's execute bit and those of group and others gives 755, a folder that
        // others may list and enter.
        var folder = READABLE | UnixFileMode.UserExecute | (UnixFileMode)0b000_001_001;
        File.SetUnixFileMode(Engine.DataFolder, folder);

        Engine.Restart();
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));
        Settings.SetString("volume", "1");
        Engine.Restart();
        // Breaking the file makes this start set one aside, so the final check also covers a file
        // renamed while it was readable by others.
        File.WriteAllText(path, "{");
        File.SetUnixFileMode(path, READABLE);
        Engine.Restart();

        Engine.Log.Expect("set aside");
        Assert.Equal(folder, File.GetUnixFileMode(Engine.DataFolder));
        Assert.All(Directory.GetFiles(Engine.DataFolder),
            file => Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file)));
    }

    /// <summary>
    /// The two modes are 755 and 1777, the second with the sticky bit.
    /// </summary>
    [Theory, UnsupportedOSPlatform("windows")]
    [InlineData(0b111_101_101)]
    [InlineData(0b1_111_111_111)]
    public void A_folder_that_was_there_keeps_its_rights_while_what_is_made_or_opened_in_it_is_closed(int found)
    {
        Assert.SkipWhen(OperatingSystem.IsWindows(), "Windows has no file modes.");
        // As a home folder is, and as /tmp is: anyone may make files in it, and only remove their own.
        var before = (UnixFileMode)found;
        string folder = Directory.CreateTempSubdirectory().FullName;
        try
        {
            File.SetUnixFileMode(folder, before);
            PrivateFiles.MakeFolder(folder);
            // Two levels are missing here, "logs" and "old", and both must come out as 700, not
            // just the innermost.
            string made = PrivateFiles.MakeFolder(Path.Combine(folder, "logs", "old")).FullName;
            string file = Path.Combine(folder, "settings.json");
            PrivateFiles.Open(file, FileMode.Create).Dispose();
            string earlier = Path.Combine(folder, "lock");
            File.WriteAllText(earlier, "");
            File.SetUnixFileMode(earlier, (UnixFileMode)0b110_100_100);
            // Opening a file that already exists also tightens it, here from 644 to 600.
            PrivateFiles.Open(earlier, FileMode.OpenOrCreate, FileAccess.ReadWrite).Dispose();

            Assert.Equal(before, File.GetUnixFileMode(folder));
            Assert.All([Path.GetDirectoryName(made)!, made], entry => Assert.Equal(
                UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(entry)));
            Assert.All([file, earlier],
                entry => Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(entry)));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
