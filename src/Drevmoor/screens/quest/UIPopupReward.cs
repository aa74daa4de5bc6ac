/*
 * Sizes the popup to the granted rewards and reveals them after a short wait. Init reads the
 * totals and fills the rows first, because the heights depend on both, and then starts CoReveal,
 * which shows the rows, the single item's name and the burst. OnClickOk pops the popup, and its
 * destruction lets a waiting tutorial step go on.
 */
using System.Collections;

namespace Drevmoor;

/// <summary>What the last reply granted: a gold counter, a cash counter, and rows of slots for the rest.</summary>
public sealed partial class UIPopupReward : UIPopupBase
{
    public const float GOLDCASH_HEIGHT = 130;
    public const float ITEM_HEIGHT = 170;

    const float kRowsMargin = 50;
    const int kMaxRows = 3;
    const float kRevealDelay = 0.4f;

    // The tutorial's two box openings, which go on when this popup is gone.
    const int EQUIP_BOX_STEP_ID = 8004;
    const int ETC_BOX_STEP_ID = 8006;

    [Find("MainUI")] readonly SceneObject m_mainUI = null!;
    [Find("MainUI/Reward")] readonly SceneObject m_rewardUI = null!;
    [Find("MainUI/Reward")] readonly UIStageRewardList m_rewardList = null!;
    [Find("MainUI/Name")] readonly Text m_name = null!;
    [Find("MainUI/CashIcon/Text")] readonly Text m_countCash = null!;
    [Find("MainUI/GoldIcon/Text")] readonly Text m_countGold = null!;
    [Find("Burst")] readonly SceneObject m_burst = null!;

    public void Init()
    {
        long gold = UIStageRewardList.Total(RewardInfo.RewardType.gold);
        long cash = UIStageRewardList.Total(RewardInfo.RewardType.cash);
        ShowCounter(m_countGold, gold, isAlone: cash == 0);
        ShowCounter(m_countCash, cash, isAlone: gold == 0);
        m_rewardList.Init(countOn: true, ignoreWealth: true);
        // A name appears only for exactly one row with exactly one item; otherwise the text is
        // empty.
        m_name.Value = m_rewardList.Rows is [{ item: [var only] }] ? only.GetName() : "";

        int rows = Math.Min(m_rewardList.Count, kMaxRows);
        float wealthHeight = gold + cash > 0 ? GOLDCASH_HEIGHT : 0;
        // With gold and two rows this is 50 + 130 + 340 = 520; with gold alone it is 130.
        m_mainUI.Size = m_mainUI.Size with { Y = (rows > 0 ? kRowsMargin : 0) + wealthHeight + ITEM_HEIGHT * rows };
        m_rewardUI.Size = m_rewardUI.Size with { Y = ITEM_HEIGHT * rows };
        // Moves the rows down by half the counters' height, 65, to centre them in the space below.
        m_rewardUI.Offset = new Vector2(0, -wealthHeight / 2);
        StartRoutine(CoReveal());
    }

    public void OnClickOk()
    {
        AudioManager.Instance.PlaySFX("UI/common_button_normal");
        Pop();
    }

    protected override void OnDestroy()
    {
        // Runs however the popup is destroyed, not only after a press of OK.
        if (Global.tutorialManager is { nowStepId: EQUIP_BOX_STEP_ID or ETC_BOX_STEP_ID } tutorial)
            tutorial.ForcedResponce();
    }

    static void ShowCounter(Text counter, long amount, bool isAlone)
    {
        var group = counter.Object.Parent!;
        counter.Value = UIStageRewardList.WealthText(amount);
        group.SetActive(amount != 0);
        // A lone counter moves to the middle; nothing here moves it back, so Init expects a
        // freshly built popup.
        if (isAlone)
            group.PivotAt(Anchor.Center).Offset = group.Offset with { X = 0 };
    }

    IEnumerator CoReveal()
    {
        // At a game speed of 2 the wait asked for is 0.8 seconds.
        yield return YieldInstructionCache.WaitForSeconds(kRevealDelay * BattleManager.instance.GetCurGameSpeed());
        foreach (var hidden in (SceneObject[])[m_rewardUI, m_name.Object, m_burst])
            hidden.SetActive(true);
    }
}
