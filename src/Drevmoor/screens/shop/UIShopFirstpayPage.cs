/*
 * Lays out the page for the first purchase and lists its gifts. Draft leaves the row of slots
 * empty and keeps one hidden slot as the pattern; Init fills the row from the shop table. The buy
 * button only answers that nothing is on sale.
 */
namespace Drevmoor;

/// <summary>The page that shows the gift for a first purchase.</summary>
public sealed class UIShopFirstpayPage : Component
{
    /// <summary>
    /// Kept between calls and handed to ShowEach along with the pattern and the parent.
    /// </summary>
    readonly List<UIRewardListCell> m_slots = [];

    [Find("Gifts/Slots")] readonly SceneObject m_slotParent = null!;
    [Find("Gifts/SlotOrigin")] readonly SceneObject m_slotOrigin = null!;

    /// <summary>
    /// 880 high instead of PAGE_HEIGHT, as the title stands inside the card and not above it.
    /// </summary>
    public static SceneObject Draft(string name) =>
        ShopLook.LitCard(name, ShopLook.PAGE_WIDTH, 880, ShopLook.Rose,
            Theme.Halo("Halo", Palette.Amber, 760).At(-376, 0),
            Theme.Group("Gift", Theme.Icon("Picture", "Shop/poster_gift", 640, 560).Pulsing(1.04f, 2)).At(-376, 0),
            Theme.Twinkles("Twinkles", 600, 600).At(-376, 0),
            Theme.Heading("Title", 720, 80).Tinted(Palette.Amber).Says("54").At(344, 312),
            Theme.Paragraph("Info", 720, 112, 36).Says("364").At(344, 192),
            Theme.Inset("Gifts", 720, 312,
                Theme.Label("Rewards", 640).Tinted(Palette.Teal).Says("365").At(Anchor.Top, 0, -40),
                Theme.Row("Slots", 72).At(0, 4),
                UIRewardListCell.Draft("SlotOrigin", 152, nameWidth: 216).ClickThrough().Hidden()).At(344, -48),
            Theme.PrimaryButton("BuyButton", 480, 120).Says("366").At(344, -288)
                .OnClick<UIShopFirstpayPage>(_ => ShopLook.RefusePurchase()),
            Theme.Caption("Limit", 720).Says("367").At(344, -380))
        .With<UIShopFirstpayPage>();

    public void Init()
    {
        // Joins the rewards of all FirstPay products into one list, so two products with two
        // rewards each give four gifts.
        var gifts = TableManager.instance.GetShopTableList(ShopContentKind.FirstPay).SelectMany(product => product.reward_list);

        // Cash and gold have item ids too, so every gift can be shown as an item.
        m_slots.ShowEach([.. gifts], m_slotOrigin, m_slotParent, (UIRewardListCell slot, ShopReward gift, int i) =>
            slot.SetData(i, new RewardInfo(RewardInfo.RewardType.item, gift.target_id, gift.count), true));
    }
}
