/*
 * Plays the prologue from its Intro step and checks the lines, the pictures and the step-end
 * requests it sends. The constructor enters the scene, and each test then follows the story until
 * a condition holds, reading StepEnds from the network log afterwards. That log keeps sending
 * order, which the expected lists rely on.
 */
using System.Text.RegularExpressions;
using static Drevmoor.TutorialManager;

namespace Drevmoor.Tests;

public sealed class PrologueTests : IDisposable
{
    readonly GameDriver m_game = new();

    public PrologueTests() => m_game.Enter(SceneType.Prologue, step: TutorialStep.Intro);

    static TutorialManager Tutorial => Global.tutorialManager;

    IEnumerable<string> StepEnds => m_game.Network.Sent.Where(request => request.Type == "TUTORIAL_STEP_END")
        .Select(request => $"{request["step"]} forced {request["forced"]}");

    public void Dispose() => m_game.Dispose();

    [Fact]
    public void Fifteen_lines_pass_over_five_pictures_and_then_the_tutorial_begins()
    {
        var slots = m_game.Find("Intro/Texts").GetAllInChildren<Text>();
        var picture = m_game.Find("Intro/Picture").Require<Image>();
        List<string> fading = [];
        List<Sprite?> pictures = [];
        m_game.FollowStoryUntil(() =>
        {
            // Polled over and over, a line is caught while its slot is still fading; Distinct
            // later folds the repeats into one entry per line.
            fading.AddRange(slots.Where(slot => slot.Alpha < 1).Select(slot => slot.Value));
            pictures.Add(picture.Sprite);
            return m_game.IsStoryOnTop;
        }, seconds: 90);

        var lines = fading.Distinct().ToList();
        Assert.Equal(Enumerable.Range(901, 15).Select(key => Localized.Get($"{key}")),
            lines.Select(line => Regex.Replace(line, "<.*?>", "")));
        // Index 13 is id 901 + 13 = 914, whose first six characters are coloured.
        Assert.StartsWith($"<color=#CC2222>{Localized.Get("914")[..6]}</color>", lines[13]);
        Assert.Equal(5, pictures.OfType<Sprite>().Distinct().Count());
        Assert.Equal(["0 forced 0"], StepEnds);
    }

    [Fact]
    public void A_skip_whose_reply_comes_after_the_end_does_not_start_the_tutorial_again()
    {
        m_game.WaitUntil(() => m_game.TextOf("Intro/Texts") == Localized.Get("915"), seconds: 90);
        // The delay must be set before the skip is confirmed, so that the last line, 915, ends
        // first and both the forced and the unforced end of step 0 are sent.
        m_game.Network.Delay("TUTORIAL_STEP_END", 6);
        m_game.Click("Intro/ButtonSkip");
        m_game.Answer(yes: true);

        m_game.FollowStoryUntil(() => Tutorial.nowStep == TutorialStep.FirstFight);
        m_game.WaitForScene(SceneType.Lobby);
        Assert.Equal(["0 forced 1", "0 forced 0", "1 forced 0"], StepEnds);
    }
}
