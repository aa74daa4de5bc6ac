/*
 * Adds the terms and the remaining time of a supply to the common card. RefreshContent looks in
 * the row's rewards for the cash paid at once and for the daily supply, whose target_id chooses
 * the texts and the player's counter to read. The time left then takes over the limit text that
 * the base has filled.
 */
namespace Drevmoor;

/// <summary>A supply that runs for some days, with what is left of it if the player has it.</summary>
public sealed class UIShopListCellViewSupply : UIShopListCellView
{
    /// <summary>
    /// These are matched against target_id and also added to SUPPLY_NOTI, so the battle boost's dot
    /// has id 132.
    /// </summary>
    const int CASH_SUPPLY = 1;
    const int BATTLE_BOOST = 2;
    const int GOLD_SUPPLY = 3;

    /// <summary>The supplies' red dots follow this id, in their order.</summary>
    const int SUPPLY_NOTI = 130;

    [Find("Terms/ImmediatelyCash")] readonly Text m_immediatelyCash = null!;
    [Find("Terms/SupplyContent")] readonly Text m_supplyContent = null!;
    [Find("Terms/SupplyDays")] readonly Text m_supplyDays = null!;
    [Find("Notice")] readonly Text m_noticeText = null!;
    [Find("Dot")] readonly UINotiDot m_notiDot = null!;

    static PlayerDataManager Player => PlayerDataManager.Instance;

    protected override void RefreshContent()
    {
        base.RefreshContent();
        m_immediatelyCash.Value = Localized.Format("207", Last(ShopRewardType.Cash)?.count ?? 0);
        // Without a daily supply the terms, notice and dot keep what they had.
        if (Last(ShopRewardType.DailySupply) is not { } supply)
            return;

        // Widened before multiplying, so that a high coin value cannot overflow an int.
        long goldPerDay = (long)ConstantValue.SHOP_SUPPLY_GOLD * Player.GetCoinValue();
        (m_supplyContent.Value, m_supplyDays.Value, string left) = supply.target_id switch
        {
            CASH_SUPPLY => (Localized.Format("208", ConstantValue.SHOP_SUPPLY_CASH), Localized.Format("209", supply.count),
                DaysLeft(Player.m_cashSupplyRemainDays)),
            BATTLE_BOOST => (Localized.Get("210"), Localized.Format("211", supply.count),
                MinutesLeft(Player.m_boostTimeRemainMinutes)),
            GOLD_SUPPLY => (Localized.Format("212", goldPerDay), Localized.Format("213", supply.count),
                DaysLeft(Player.m_goldSupplyRemainDays)),
            _ => ("", "", ""),
        };
        m_limit?.Value = left;
        // With 0 days or minutes left the text is empty, and the whole label is hidden.
        m_limit?.Object.SetActive(left != "");
        m_noticeText.Object.SetActive(supply.target_id == BATTLE_BOOST);
        m_notiDot.Init(SUPPLY_NOTI + supply.target_id, 0);
    }

    static string DaysLeft(int days) => days > 0 ? Localized.Format("342", days) : "";

    static string MinutesLeft(long minutes) =>
        minutes > 0 ? Localized.Format("416", Util.GetTimeTextFromMinutes(minutes, false)) : "";

    /// <summary>
    /// If a row holds several rewards of one type, the last one counts.
    /// </summary>
    ShopReward? Last(ShopRewardType type) => m_data.reward_list.FindLast(reward => reward.type == type);
}
