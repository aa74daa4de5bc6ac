/*
 * Plays 0.4 hours, which is 24 minutes, from a fixed seed, once with faults at 0 and once at 0.05.
 */
namespace Drevmoor.Tests;

public class PlaythroughTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(0.05)]
    public void A_new_player_opens_the_second_chapter_within_half_an_hour(double faults)
    {
        var story = new List<string>();
        using var playthrough = new Playthrough(seed: 1, faults, story.Add);

        var report = playthrough.Play(hours: 0.4);

        // The story gathered during play goes into the failure message, ahead of the report.
        Assert.True(
            report is { TutorialStep: 11, ChaptersOpen: >= 2, Warnings: 0, Stalls: 0, Mismatches: 0 },
            string.Join('\n', story.Append(report.ToString())));
    }
}
