using System.Runtime.CompilerServices;

namespace Drevmoor.Harness;

/// <summary>How a player treats what the game has to tell.</summary>
public enum StoryPace
{
    /// <summary>Waits for every line to be typed out.</summary>
    Read,

    /// <summary>Skips wherever that is offered.</summary>
    Skip,
}

// Clicking from the title through the prologue, the tutorial and the stories.
public partial class GameDriver
{
    const float kLongestTutorial = 1200;

    /// <summary>Whether a dialog, an overlay or a gift of the story is the top popup.</summary>
    public bool IsStoryOnTop => Global.popupManager.TopPopup is UIPopupDialog or UIPopupTutorial or UIPopupTutorialReward;

    /// <summary>On the title screen: signs in as a new guest and gives a nickname, by clicks.</summary>
    public void RegisterGuest()
    {
        Click("ButtonSignInGuest", seconds: 30);
        Answer(yes: true);
        Click("InputField");
        Type(NICKNAME);
        Click("CreateAccount/Button");
    }

    /// <summary>On the title screen: waits for the login, closes its greeting and clicks the start button.</summary>
    public void PressStart()
    {
        WaitFor("Bottom/Start");
        if (MessageTitle is not null)
            Confirm();
        Click("Start/Pulse/Button");
        WaitUntil(() => Scene != SceneType.Title);
    }

    /// <summary>
    /// Takes one frame's step of a player who follows the prologue, the tutorial or a story: clicks what it asks for, if
    /// anything. That includes the rewards and messages that come up on the way.
    /// </summary>
    /// <returns>Whether it clicked.</returns>
    public bool FollowStory(StoryPace pace = StoryPace.Read)
    {
        if (!Global.sceneManager.IsSceneChanging() && NextStoryControl(pace) is { } control && CanClick(control))
        {
            Click(control);
            return true;
        }
        Step();
        return false;
    }

    /// <summary>Does <see cref="FollowStory"/> until a condition holds, and fails if it does not in time.</summary>
    public void FollowStoryUntil(Func<bool> condition, StoryPace pace = StoryPace.Read, float seconds = kLongestTutorial,
        [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        for (int frames = 0; !condition(); frames++)
        {
            if (frames * FRAME > seconds)
            {
                var tutorial = Global.tutorialManager;
                throw Failure($"Still not true after {seconds} s: {what}. The story stands at {tutorial.nowStep} " +
                    $"{tutorial.nowStepId} in {Scene}, under {Global.popupManager.TopPopup?.Object.Name ?? "no popup"}");
            }
            FollowStory(pace);
        }
    }

    /// <summary>Plays the rest of the tutorial, which leaves the attendance calendar open in the lobby.</summary>
    public void FinishTutorial(StoryPace pace = StoryPace.Read)
    {
        FollowStoryUntil(() => Global.tutorialManager.IsFinished, pace);
        WaitForReplies();
    }

    // The slot of a reward is a button too, but leads nowhere.
    static SceneObject? UsableButton(SceneObject popup) =>
        popup.GetAllInChildren<Button>().Find(button => button.IsUsable && button.Object.Get<UIRewardListCell>() is null)?.Object;

    static SceneObject? Shown(SceneObject? control) => control is { IsActive: true } ? control : null;

    SceneObject? NextStoryControl(StoryPace pace)
    {
        bool skips = pace == StoryPace.Skip;
        var top = Global.popupManager.TopPopup;
        return top switch
        {
            null when skips => Shown(Scenes.Find<PrologueIntro>()?.Object.Child("ButtonSkip")),
            UIPopupDialog when skips && Shown(top.Object.Child("Box/ButtonSkip")) is { } skip => skip,
            UIPopupDialog when top.Object.Child("Box/Next").IsActive => top.Object.Child("Screen"),
            UIPopupYesNo when MessageTitle == Localized.Get("392") || MessageTitle == Localized.Get("428") =>
                top.Object.Child(skips ? "ButtonYes" : "ButtonNo"),
            UIPopupTutorial or UIPopupTutorialReward or UIPopupReward or UIPopupStageReward or UIPopupConfirm =>
                UsableButton(top.Object),
            _ => null,
        };
    }
}
