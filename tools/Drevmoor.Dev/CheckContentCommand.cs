using Drevmoor.Harness;

namespace Drevmoor.Dev;

/// <summary>Holds the content against itself and against the source.</summary>
sealed class CheckContentCommand : DevCommand
{
    public override string Usage => "check-content";

    public override string Summary => "Checks the tables and texts, and lists the media that they or the source name in vain.";

    public override int Run(string[] args)
    {
        var content = new ContentFolder(ContentFolder.Locate() ?? throw new DirectoryNotFoundException("No content folder."));
        var findings = ContentCheck.RunAll(content, GameSource.Beside(content));
        foreach (var finding in findings.OrderByDescending(finding => finding.IsMedia))
            Console.WriteLine($"{(finding.IsMedia ? "missing media" : "error")}: {finding}");

        int media = findings.Count(finding => finding.IsMedia);
        Console.WriteLine($"{findings.Count - media} errors, {media} missing media");
        return findings.Count == 0 ? 0 : 1;
    }
}
