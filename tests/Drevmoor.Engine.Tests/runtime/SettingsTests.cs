using System.Runtime.Versioning;

namespace Drevmoor.Engine.Tests;

public class SettingsTests : EngineTest
{
    [Fact]
    public void Values_outlive_a_quit_at_once_and_a_kill_after_a_moment()
    {
        Settings.SetFloat("volume", 0.25f);
        Engine.Restart();
        Settings.SetString("name", "좀비 \"사냥꾼\"");
        Engine.Wait(4);
        Engine.Restart(killed: true);

        Assert.Equal(0.25f, Settings.GetFloat("volume"));
        Assert.Equal("좀비 \"사냥꾼\"", Settings.GetString("name"));
        Assert.Equal(-1, Settings.GetInt("absent", -1));
    }

    [Fact]
    public void Each_damaged_file_is_set_aside_under_a_name_of_its_own_that_is_logged()
    {
        string path = Path.Combine(Engine.DataFolder, "settings.json");
        string[] damaged = ["{\"volume\": ", "{\"PlayerUUID\": 7}"];
        foreach (string text in damaged)
        {
            File.WriteAllText(path, text);
            var before = Directory.GetFiles(Engine.DataFolder);
            Engine.Restart();
            Engine.Log.Expect($"set aside as {Assert.Single(Directory.GetFiles(Engine.DataFolder).Except(before))}");
        }

        Assert.False(Settings.Has("volume"));
        var asides = Directory.GetFiles(Engine.DataFolder, "settings.damaged.*");
        Assert.Equal(damaged.Order(), asides.Select(File.ReadAllText).Order());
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
        File.SetUnixFileMode(Engine.DataFolder, READABLE | UnixFileMode.UserExecute | (UnixFileMode)0b000_001_001);

        Engine.Restart();
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));
        Settings.SetString("volume", "1");
        Engine.Restart();
        File.WriteAllText(path, "{");
        File.SetUnixFileMode(path, READABLE);
        Engine.Restart();

        Engine.Log.Expect("set aside");
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute,
            File.GetUnixFileMode(Engine.DataFolder));
        Assert.All(Directory.GetFiles(Engine.DataFolder),
            file => Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file)));
    }

    [Fact, UnsupportedOSPlatform("windows")]
    public void A_folder_that_all_users_share_is_left_open_as_it_is()
    {
        Assert.SkipWhen(OperatingSystem.IsWindows(), "Windows has no file modes.");
        // As /tmp is: anyone may make files in it, and only remove their own.
        var shared = (UnixFileMode)0b111_111_111 | UnixFileMode.StickyBit;
        string folder = Directory.CreateTempSubdirectory().FullName;
        try
        {
            File.SetUnixFileMode(folder, shared);
            PrivateFiles.MakeFolder(folder);
            string file = Path.Combine(folder, "settings.json");
            PrivateFiles.Open(file, FileMode.Create).Dispose();

            Assert.Equal(shared, File.GetUnixFileMode(folder));
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
