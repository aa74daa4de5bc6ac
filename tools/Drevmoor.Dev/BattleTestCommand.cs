using System.Diagnostics;

namespace Drevmoor.Dev;

/// <summary>Opens the game's window on the battle's test scene, with a data folder that is thrown away afterwards.</summary>
sealed class BattleTestCommand : DevCommand
{
    public override string Usage => "battle-test [--size WxH]";

    public override string Summary => "Walks a figure about a battlefield with W, A, S and D, with its ranges shown.";

    public override int Run(string[] args)
    {
        string program = Path.Combine(AppContext.BaseDirectory, "Drevmoor.Desktop.dll");
        var data = Directory.CreateTempSubdirectory("drevmoor-");
        using var game = Process.Start("dotnet", [program, "--battle-test", "--data", data.FullName, .. args]);
        game.WaitForExit();
        data.Delete(recursive: true);
        return game.ExitCode;
    }
}
