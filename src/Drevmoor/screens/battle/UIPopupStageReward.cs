/*
 * Lays out the rewards of a cleared stage and reveals them one group at a time. Init measures the
 * content, hides it and starts two things side by side: the title's animation, which ends in
 * ShowRewards, and CoPerformReward, which shows the groups, counts down and closes. OK closes
 * earlier through the same Pop. OnDestroy then decides how the game goes on.
 */
using System.Collections;
using RewardType = Drevmoor.RewardInfo.RewardType;
using TutorialStep = Drevmoor.TutorialManager.TutorialStep;

namespace Drevmoor;

/// <summary>Reveals what a cleared stage gave, and closes by itself. The battle waits until it is gone.</summary>
public sealed partial class UIPopupStageReward : UIPopupBase
{
    const float GOLDCASH_HEIGHT = 130;
    const float ITEM_HEIGHT = 170;
    const float FRAME_HEIGHT = 60;
    const float SPINE_REWARD_Y = 310;
    const float WEALTH_SPREAD = 176;
    const int MAX_ROWS = 3;
    const int COUNTDOWN = 3;
    const float kTitleTime = 0.75f;
    const float kRevealInterval = 0.4f;

    /// <summary>What is revealed, in that order.</summary>
    readonly List<SceneObject> m_rewardItems = [];

    [Find("TitleSpine")] readonly Skeleton m_spineTitle = null!;
    [Find("MainUI")] readonly SceneObject m_mainUI = null!;
    [Find("MainUI/GoldIcon/Text")] readonly Text m_countGold = null!;
    [Find("MainUI/CashIcon/Text")] readonly Text m_countCash = null!;
    [Find("MainUI/Reward")] readonly UIStageRewardList m_rewardList = null!;
    [Find("MainUI/TextContinue")] readonly Text m_continueText = null!;

    /// <summary>Whether it was closed, rather than unloaded with its scene.</summary>
    bool showEnd;

    public void Init()
    {
        AddWealth(RewardType.cash, m_countCash);
        AddWealth(RewardType.gold, m_countGold);
        // Centres the counters: two stand at -176 and 176, a single one at 0. The list isn't in
        // m_rewardItems yet, so it is neither moved nor counted here.
        foreach (var (i, group) in m_rewardItems.Index())
            group.Offset = group.Offset with { X = (2 * i + 1 - m_rewardItems.Count) * WEALTH_SPREAD };
        float wealthHeight = m_rewardItems.Count > 0 ? GOLDCASH_HEIGHT : 0;

        m_rewardList.Init(countOn: true, ignoreWealth: true);
        // Makes room for three rows at most: five rows give 510, none gives 0, and then the list
        // is never revealed.
        float listHeight = ITEM_HEIGHT * Math.Min(m_rewardList.RowCount, MAX_ROWS);
        var list = m_rewardList.Object;
        list.Size = list.Size with { Y = listHeight };
        list.Offset = new Vector2(0, -wealthHeight - FRAME_HEIGHT / 4);
        list.SetActive(false);
        if (listHeight > 0)
            m_rewardItems.Add(list);

        // With counters and one row of items this is 130 + 170 + 60 = 360.
        m_mainUI.Size = m_mainUI.Size with { Y = wealthHeight + listHeight + FRAME_HEIGHT };
        m_mainUI.SetActive(false);
        m_spineTitle.Play("appear", completed: _ => ShowRewards());
        StartRoutine(CoPerformReward());
    }

    public void OnClickOk()
    {
        AudioManager.Instance.PlaySFX("UI/common_button_impact");
        Pop();
    }

    /// <summary>
    /// The flag must be set before the base closes the popup, because OnDestroy takes an unset one
    /// for a scene being unloaded.
    /// </summary>
    public override void Pop()
    {
        showEnd = true;
        base.Pop();
    }

    /// <summary>
    /// Goes on only if the popup was closed while its scene stays. Play is set here just when
    /// neither tutorial branch applies.
    /// </summary>
    protected override void OnDestroy()
    {
        if (!showEnd || Global.sceneManager.IsSceneChanging() || !SceneBattleGlobal.uiCanvas.Exists())
            return;
        SceneBattleGlobal.uiCanvas.ShowQuestProgress();
        var tutorial = Global.tutorialManager;
        if (tutorial.nowStep == TutorialStep.AfterFight)
            tutorial.TutorialStart(TutorialStep.AfterFight);
        else if (tutorial.IsFinished)
            tutorial.CheckUnlock();
        else
            BattleManager.instance.SetGameState(GameState.Play);
    }

    void AddWealth(RewardType type, Text label)
    {
        long amount = UIStageRewardList.Total(type);
        if (amount <= 0)
            return;
        label.Value = UIStageRewardList.WealthText(amount);
        // The label is the child "Text" of its icon, so the parent is the whole counter. Cash is
        // added first and so stands on the left.
        m_rewardItems.Add(label.Object.Parent!);
    }

    void ShowRewards()
    {
        m_spineTitle.Play("reward", loops: true);
        m_spineTitle.Object.Require<ClipPlayer>().Play(s_rise.Name);
        m_mainUI.SetActive(true);
    }

    /// <summary>
    /// Counters and list together take 0.75 + 3 × 0.4 + 0.4 + 3 = 5.35 seconds until it closes. A
    /// group activated while the main panel is still hidden appears along with it.
    /// </summary>
    IEnumerator CoPerformReward()
    {
        yield return YieldInstructionCache.WaitForSeconds(kTitleTime);
        foreach (var group in m_rewardItems)
        {
            yield return YieldInstructionCache.WaitForSeconds(kRevealInterval);
            group.SetActive(true);
        }
        yield return YieldInstructionCache.WaitForSeconds(kRevealInterval);
        for (int left = COUNTDOWN; left > 0; left--)
        {
            // Dots grow as the number falls: one at 3, three at 1. The padding keeps the text at
            // the same count of characters.
            m_continueText.Value = Localized.Format("372", new string('.', COUNTDOWN + 1 - left).PadRight(COUNTDOWN), left);
            yield return YieldInstructionCache.WaitForSeconds(1);
        }
        Pop();
    }
}
