/*
 * Plays the game's stories and stops them at chosen lines. The prologue is watched as it types,
 * the tutorial is followed to its end with pictures on the way, and the chapter stories are
 * started one by one and cut off after their picture. The last two share the tutorial manager,
 * whose nowStepId tells which line is on screen.
 */
using TutorialStep = Drevmoor.TutorialManager.TutorialStep;

namespace Drevmoor.Dev;

/// <summary>Every line of the cut-scene, typed out.</summary>
sealed class PrologueShots : ShotArea
{
    public override void Take(WindowDriver game)
    {
        game.Enter(SceneType.Prologue, step: TutorialStep.Intro);
        var slots = game.Find("Intro/Texts").GetAllInChildren<Text>();
        for (int key = 901; key <= 915; key++)
        {
            // The last eight characters tell that a line is typed to its end, as a slot holds them
            // only then. A text shorter than eight would throw here.
            string ending = Localized.Get($"{key}")[^8..];
            game.WaitUntil(() => slots.Exists(slot => slot.Value.EndsWith(ending)));
            game.Shot($"{key}", after: 0);
        }
    }
}

/// <summary>The whole tutorial: each kind of line, every stage of every overlay, and the gift.</summary>
sealed class TutorialShots : ShotArea
{
    /// <summary>Some overlays show something else after their first click.</summary>
    const int kMostStages = 2;

    static readonly int[] s_lines = [1000, 1007, 1011, 3006, 4003, 5003, 7005, 8003, 10010];

    public override void Take(WindowDriver game)
    {
        game.Enter(SceneType.Prologue, step: TutorialStep.BeforeLobby);
        var tutorial = Global.tutorialManager;
        var stages = new Dictionary<int, int>();
        while (!tutorial.IsFinished)
        {
            game.FollowStoryUntil(() => tutorial.IsFinished || IsWorthAShot());
            // The wait above also ends when the tutorial does, and then there is nothing left to
            // show.
            if (tutorial.IsFinished)
                break;
            // Counts the pictures of this step, which also names them: the first of step 1007 is
            // "1007", a second would be "1007_2".
            int stage = stages[tutorial.nowStepId] = stages.GetValueOrDefault(tutorial.nowStepId) + 1;
            game.Shot(stage == 1 ? $"{tutorial.nowStepId}" : $"{tutorial.nowStepId}_{stage}");
            // Moves the story on; without it the next wait could end at once on the same screen.
            game.FollowStory();
        }

        bool IsWorthAShot() => Global.popupManager.TopPopup switch
        {
            UIPopupDialog => s_lines.Contains(tutorial.nowStepId) && game.IsShown("Box/Next"),
            UIPopupTutorial or UIPopupTutorialReward => stages.GetValueOrDefault(tutorial.nowStepId) < kMostStages,
            _ => false,
        };
    }
}

/// <summary>The first line of each hero whom a story brings, and each chapter's gift.</summary>
sealed class StoryShots : ShotArea
{
    public override void Take(WindowDriver game)
    {
        game.Enter(SceneType.Lobby);
        var tutorial = Global.tutorialManager;
        (Chapter, int)[] moments =
        [
            (Chapter.Japan, 100105), (Chapter.USA, 100203), (Chapter.Taiwan, 100312), (Chapter.Germany, 100406),
            (Chapter.Russia, 100506), (Chapter.Canada, 100610), (Chapter.UK, 100703),
        ];
        foreach (var (chapter, id) in moments)
            Show(tutorial.ChapterOpenRoutine((int)chapter), id, chapter.ToString().ToLowerInvariant());
        Show(tutorial.EmmaOpenRoutine(), 100805, "emma");

        void Show(System.Collections.IEnumerator story, int id, string name)
        {
            var playing = tutorial.StartRoutine(story);
            game.FollowStoryUntil(() => tutorial.nowStepId == id && game.IsShown("Box/Next"));
            game.Shot(name);
            // The routine is stopped first, so that it brings no further lines while the open one
            // is followed and closed. The next story then starts without a dialogue left over.
            playing.Stop();
            game.FollowStory();
            Global.popupManager.CloseDialog();
        }
    }
}
