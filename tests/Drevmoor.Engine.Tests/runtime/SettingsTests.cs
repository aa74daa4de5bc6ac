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
    public void A_damaged_file_is_set_aside()
    {
        string path = Path.Combine(Engine.DataFolder, "settings.json");
        File.WriteAllText(path, "{\"volume\": ");

        Engine.Restart();

        Engine.Log.Expect("set aside");
        Assert.False(Settings.Has("volume"));
        Assert.Equal("{\"volume\": ", File.ReadAllText(path + ".damaged"));
    }
}
