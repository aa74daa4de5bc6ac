/*
 * Shows one chest of a chapter with its goal, rewards and claim button. The popup calls Init with
 * whether the goal is passed and whether a free rewind is left, and Refresh looks up the chest and
 * redraws the cell from these. The On button leads to the callback that the popup sets, while the
 * Off button is answered here with a refusal.
 */
namespace Drevmoor;

/// <summary>One chest of the rewind popup: its goal, what is in it, and the button that claims it.</summary>
public sealed class UIAreaRewindChestCell : UIListCell
{
    readonly List<UIRewardListCell> rewardList = [];

    [Find("Chest")] readonly Skeleton chestIcon = null!;
    [Find("Title")] readonly Text titleText = null!;
    [Find("Rarity/Text")] readonly Text iconSubText = null!;
    [Find("On")] readonly SceneObject onRewardButton = null!;
    [Find("Off")] readonly SceneObject offRewardButton = null!;
    [Find("On/Free")] readonly SceneObject freeObject = null!;
    [Find("On/Cash")] readonly SceneObject cashObject = null!;
    [Find("On/Cash/Text")] readonly Text cashPriceText = null!;
    [Find("RewardOrigin")] readonly SceneObject rewardOrigin = null!;
    [Find("Rewards")] readonly SceneObject rewardParent = null!;

    bool active;
    bool freeChance;

    /// <summary>The chapter, counted from 1.</summary>
    int areaIdx;

    /// <summary>
    /// The chest counts from 0 but its animation from 1, so chest 0 plays "rewind1_idle". On and
    /// Off are docked at the same spot, as are Free and Cash inside On; Refresh shows one of each
    /// pair.
    /// </summary>
    public static SceneObject Draft(int chest) =>
        Theme.Card($"Chest{chest}", 1280, 176,
            Theme.Glow("Glow", Util.GetItemTextColor(chest + 1).WithAlpha(0.5f), 220).At(Anchor.Left, 112, 8),
            Theme.Figure("Chest", "boxes", $"rewind{chest + 1}_idle").Scaled(0.5f).At(Anchor.Left, 112, -48),
            Theme.Pill("Rarity", 152, 40, Theme.Label("Text", 136, Theme.SMALL)).At(Anchor.Left, 112, -56),
            Theme.Heading("Title", 216, 36).FromLeft().At(Anchor.Left, 216, 24),
            Theme.Caption("Caption", 216).Says("369").FromLeft().At(Anchor.Left, 216, -24),
            Theme.Row("Rewards", 6).Docked(Anchor.Left, 440, 2),
            UIRewardListCell.Draft("RewardOrigin", 112).ClickThrough().Hidden(),
            Theme.BareButton("On", Tone.Amber, 216, 128,
                Theme.Heading("Text", 184, Theme.NORMAL).Says("14").At(0, 26),
                Theme.Label("Free", 184, 30).Says("330002").At(0, -16),
                Theme.Price("Cash", Theme.CASH, 30).At(0, -16)).Docked(Anchor.Right, -24, 0),
            Theme.BareButton("Off", Tone.Navy, 216, 128,
                Theme.Caption("Text", 184, Theme.NORMAL).Says("14").At(0, 26),
                Theme.Icon("Lock", "lock", 44).At(0, -18)).Docked(Anchor.Right, -24, 0)
                .OnClick<UIAreaRewindChestCell>(cell => cell.OnClickCanNotRetreatStage()))
        .With<UIAreaRewindChestCell>();

    public void Init(bool active, int areaIdx, int chestIdx, bool freeChance)
    {
        (this.active, this.areaIdx, idx, this.freeChance) = (active, areaIdx, chestIdx, freeChance);
        // Makes the On button the one that the inherited cell code works with. The popup calls
        // SetCallback after Init, and that order should stay.
        m_button = onRewardButton.Require<Button>();
        Refresh();
    }

    public void Refresh()
    {
        // areaIdx already counts from 1, but idx counts from 0 and needs the 1 added. The result
        // is used without a null check, so the table must hold a row for each chapter and chest
        // shown.
        var data = RewindDataManager.instance.GetTargetData(areaIdx, idx + 1)!;
        int cost = UIPopupAreaRewind.GetCashCost(data);
        titleText.Value = Localized.Format("310", data.goal_stage);
        iconSubText.Value = Localized.Format("311", idx + 1);
        // The price is marked as short when the player's cash is below it; cash equal to the cost
        // is enough.
        cashPriceText.Value = Theme.PriceText(cost, isShort: PlayerDataManager.Instance.cash < cost);
        // A time scale of 0 freezes the chest while its goal is not passed.
        chestIcon.TimeScale = active ? 1 : 0;
        onRewardButton.SetActive(active);
        offRewardButton.SetActive(!active);
        freeObject.SetActive(freeChance);
        cashObject.SetActive(!freeChance);
        ListRewardRefresh(data);
    }

    public void OnClickCanNotRetreatStage() => Global.popupManager.Refuse("356", "357");

    void ListRewardRefresh(RewindData data) =>
        rewardList.ShowEach(data.reward_array, rewardOrigin, rewardParent, (slot, reward, i) => slot.SetData(i, reward, true));
}
