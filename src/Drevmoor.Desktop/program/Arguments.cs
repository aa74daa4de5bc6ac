/*
 * Turns the command line into an immutable record by starting from the defaults and taking options
 * off the front, each step handing the remaining words to an updated copy; bad input ends in a
 * StartupException.
 */
namespace Drevmoor.Desktop;

/// <summary>What the command line asks for.</summary>
sealed record Arguments(string DataFolder, WindowSize Size, bool WantsHelp = false, bool WantsBattleTest = false)
{
    /// <summary>
    /// Reads its defaults from the members that Parse starts from, so the text follows when they
    /// change.
    /// </summary>
    public static string Usage => $"""
        usage: ./run [--debug] [--data DIR] [--size WxH] [--battle-test]

          --debug       play the debug build: the editor, on a test server with saves of its own
          --data DIR    where saves, settings, logs and {ConfigFile.NAME} live (default {DefaultDataFolder})
          --size WxH    the window's first size (default {WindowSize.Default})
          --battle-test open the battle's test scene instead of the game
        """;

    /// <summary>Whether the data folder is the game's own, not one that the player named elsewhere.</summary>
    public bool IsDefaultDataFolder => Path.TrimEndingDirectorySeparator(DataFolder) == DefaultDataFolder;

    /// <summary>
    /// DoNotVerify gives the path even where the folder does not exist yet; without it the result
    /// would be empty and the combined path relative.
    /// </summary>
    static string DefaultDataFolder => Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        Window.TITLE);

    public static Arguments Parse(string[] args) => new Arguments(DefaultDataFolder, WindowSize.Default).With(args);

    /// <summary>
    /// A repeated option's last value wins, and help stops the reading, so words after it go
    /// unchecked. The arm for a missing value must follow those that take one: it catches "--data"
    /// or "--size" at the end, and "--data" with an empty value.
    /// </summary>
    Arguments With(string[] args) => args switch
    {
        [] => this,
        ["--help" or "-h", ..] => this with { WantsHelp = true },
        ["--battle-test", .. var rest] => (this with { WantsBattleTest = true }).With(rest),
        ["--data", not "" and var folder, .. var rest] => (this with { DataFolder = Path.GetFullPath(folder) }).With(rest),
        ["--size", var size, .. var rest] => (this with { Size = WindowSize.Parse(size) }).With(rest),
        ["--data" or "--size", ..] => throw new StartupException($"{args[0]} needs a value. --help lists the options."),
        _ => throw new StartupException($"There is no option \"{args[0]}\". --help lists the options."),
    };
}
