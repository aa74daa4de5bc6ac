/*
 * Shows the main quest's goal, progress gauge and reward on a small card over the battle. Refresh
 * fills in the texts and gauge, while Open makes the card visible and decides how it will go away
 * again. Both ways through Open, and the claim of a reward, lead to FadeUnlessClear, which starts
 * a fade only while the quest is not yet clear. The fade waits, thins the card out and ends in
 * Close, so m_fadeout tells the rest of the class whether the card is on its way out.
 */
using System.Collections;

namespace Drevmoor;

/// <summary>The main quest's card. It fades away by itself, unless the quest's reward is waiting.</summary>
public sealed class UIBattleQuest : Component
{
    const float kShowTime = 3;
    const float kFadeTime = 1;
    const float kFadeTimeAfterClaim = 0.5f;
    const float kSparkDelay = 0.4f;

    [Find] readonly CanvasGroup m_group = null!;
    [Find("Title")] readonly Text title = null!;
    [Find("Goal")] readonly Text goal = null!;
    [Find("Progress/Text")] readonly Text progress = null!;
    [Find("Progress/Gauge")] readonly Image sliderProgress = null!;
    [Find("Progress/Spark")] readonly Skeleton gaugeEff = null!;
    [Find("Receive")] readonly SceneObject receiveReward = null!;
    [Find("Receive/Reward/Text")] readonly Text reward = null!;

    /// <summary>
    /// Set from the moment a fade is scheduled, so also during the seconds of waiting before the
    /// card starts to thin out. Null means that nothing is about to hide the card.
    /// </summary>
    Routine? m_fadeout;

    /// <summary>The main quest that the player is on.</summary>
    public static MainQuestTable Quest =>
        TableManager.instance.FindMainQuestTable(Player.m_mainQuestStep, Player.m_mainQuestChapter)!;

    static PlayerDataManager Player => PlayerDataManager.Instance;

    public static SceneObject Draft(string name) =>
        Theme.Group(name,
            Theme.Panel("Off", 0, 0).Stretched(),
            Theme.Panel("On", 0, 0, Theme.Shape("Rim", "outline", Palette.Amber).Stretched(2, 2, 2, 6)).Stretched(),
            Theme.Label("Title", 304, Theme.SMALL).Tinted(Palette.Amber).At(Anchor.Top, 0, -36),
            Theme.Paragraph("Goal", 304, 72, Theme.SMALL).At(Anchor.Top, 0, -88),
            Theme.Gauge("Progress", 304, 42, Palette.Green,
                Theme.Figure("Spark", "quest_spark"),
                Theme.Label("Text", 280, Theme.SMALL)).At(Anchor.Top, 0, -148),
            Theme.Group("Receive",
                Theme.Inset("Off", 0, 0, Theme.Caption("Text", 104).Says("310112").At(-80, 2)).Stretched(),
                Theme.Surface("On", "button_amber", 0, 0, Theme.Heading("Text", 104, 30).Says("310113").At(-80, 4)).Stretched(),
                Theme.Price("Reward", Theme.CASH, 28).At(48, 3))
            .Sized(304, 72).At(Anchor.Bottom, 0, 60).Clickable().OnClick<UIBattleQuest>(card => card.OnClickReward()))
        .Sized(352, 272).With(new CanvasGroup(), new UIBattleQuest());

    /// <param name="currentStage">Whether the stage just won has moved the quest on.</param>
    public void Open(bool currentStage)
    {
        // A fade left over from an earlier Open would otherwise go on and hide the card that is
        // being opened.
        StopFading();
        Object.SetActive(true);
        if (currentStage)
            StartRoutine(AnimationPlayRoutine());
        else
            FadeUnlessClear(kFadeTime);
    }

    /// <summary>Hides it at once, if it was going to fade anyway.</summary>
    public void Close()
    {
        // Null for a clear quest, whose card has to stay for the reward, and also during the short
        // delay before the spark, when no fade has been scheduled yet.
        if (m_fadeout is null)
            return;
        StopFading();
        Object.SetActive(false);
    }

    public void Refresh()
    {
        var quest = Quest;
        // The player's stage is the one being fought, so one less is cleared: stage 5 gives 4.
        // Stage 0 would give -1, which is raised to 0.
        int cleared = Math.Max(Player.GetStage((int)quest.GoalChapter) - 1, 0);
        Object.ShowOn(quest.GetQuestClear());
        receiveReward.ShowOn(quest.GetQuestClear());
        goal.Value = quest.GetQuestContent();
        progress.Value = $"({cleared} / {quest.goal_stage})";
        sliderProgress.Fill = quest.GetQuestRate();
        reward.Value = $"{quest.reward_count}";
    }

    public void OnClickReward()
    {
        AudioManager.Instance.PlaySFX("UI/common_button_normal");
        // Quest is looked up again when the answer comes, not when the button is pressed, so the
        // card stays if the quest that is current by then is clear as well.
        Global.networkManager.RequestClearMainQuest(_ => FadeUnlessClear(kFadeTimeAfterClaim));
    }

    protected override void OnCreate()
    {
        title.Value = $"[{Localized.Get("37")}]";
        // The card's figures are renewed when the spark has run its course, not when it starts.
        gaugeEff.Completed += _ => Refresh();
    }

    void StopFading()
    {
        // Alpha goes back to 1 along with the stop, so a card caught halfway through its fade is
        // fully visible the next time it is shown.
        m_fadeout?.Stop();
        (m_fadeout, m_group.Alpha) = (null, 1);
    }

    void FadeUnlessClear(float fadeSec)
    {
        StopFading();
        if (IsRunning && !Quest.GetQuestClear())
            m_fadeout = StartRoutine(FadeOut(kShowTime, fadeSec));
    }

    IEnumerator AnimationPlayRoutine()
    {
        yield return YieldInstructionCache.WaitForSeconds(kSparkDelay);
        gaugeEff.Play("animation");
        // The fade's three seconds of waiting count from the start of the spark, since nothing
        // here waits for it to complete.
        FadeUnlessClear(kFadeTime);
    }

    IEnumerator FadeOut(float waitSec, float fadeSec)
    {
        yield return YieldInstructionCache.WaitForSeconds(waitSec);
        while (m_group.Alpha > 0)
        {
            // Taking off the frame's share of fadeSec makes the fade last that long at any frame
            // rate: with 0.5, a frame of 0.1 seconds takes off 0.2. The last step may go below 0,
            // which Close puts right by resetting alpha to 1.
            m_group.Alpha -= Time.deltaTime / fadeSec;
            yield return null;
        }
        Close();
    }
}
