/*
 * Runs the content checks over the located content folder and the game source beside it, prints
 * each finding and then their count, and exits with 1 on any finding, so that a script can stop
 * there.
 */
namespace Drevmoor.Dev;

/// <summary>Holds the content against itself and against the source.</summary>
sealed class CheckContentCommand : DevCommand
{
    public override string Usage => "check-content";

    public override string Summary =>
        "Checks the tables and texts, and that every picture, skeleton and sound that is named is there.";

    public override int Run(string[] args)
    {
        var content = new ContentFolder(ContentFolder.Locate() ?? throw new DirectoryNotFoundException("No content folder."));
        var findings = ContentCheck.RunAll(content, GameSource.Beside(content));
        findings.ForEach(Console.WriteLine);
        Console.WriteLine($"{findings.Count} errors");
        return findings.Count == 0 ? 0 : 1;
    }
}
