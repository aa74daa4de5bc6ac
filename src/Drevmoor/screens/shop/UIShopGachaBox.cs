/*
 * Shows one box with its animation, tickets, limit text and two buttons. boxKind picks the
 * animations, the ticket and the daily free chance, and the offers are worked out anew on each
 * read from the player's current state. Refresh has to be called after that state changes, and
 * RefreshFreeTimeText whenever the countdown should move on. The clicks go to the page, through
 * the handlers given to Draft.
 */
namespace Drevmoor;

/// <summary>One of the two boxes of the <see cref="UIShopGachaPage"/>, with its tickets and buttons.</summary>
public sealed class UIShopGachaBox : Component
{
    public const int EQUIP = 1;
    public const int ETC = 2;

    /// <summary><see cref="EQUIP"/> or <see cref="ETC"/>, as the server knows it.</summary>
    public int boxKind;

    [Find("SlotObject/Box")] readonly Skeleton m_spine = null!;
    [Find("SlotObject/Limit/Text")] readonly Text m_limit = null!;
    [Find("SlotObject/Tickets/Icon")] readonly Image m_ticketIcon = null!;
    [Find("SlotObject/Tickets/Count")] readonly Text m_ticketCount = null!;
    [Find("SlotObject/BuyButton/Free")] readonly SceneObject m_freeButton = null!;
    [Find("SlotObject/BuyButton/Paid")] readonly UIBoxOffer m_openButton = null!;
    [Find("SlotObject/MultipleButton")] readonly UIBoxOffer m_multipleButton = null!;

    public Skeleton Spine => m_spine;

    /// <summary>
    /// Any kind other than EQUIP counts as ETC, here and in the members below.
    /// </summary>
    public string OpenAnimation => boxKind == EQUIP ? "box_weapon_open" : "box_normal_open";

    /// <summary>What the single button opens now.</summary>
    public BoxOffer One => IsFree ? BoxOffer.Free : BoxOffer.One(Tickets, ConstantValue.OPEN_GACHA_COST_CASH);

    /// <summary>What the multiple button opens now; never the free box.</summary>
    public BoxOffer Several => BoxOffer.Several(Tickets, ConstantValue.OPEN_GACHA_COST_CASH);

    string IdleAnimation => boxKind == EQUIP ? "box_weapon_idle" : "box_normal_idle";

    /// <summary>
    /// While this holds, One is the free box even if there are tickets.
    /// </summary>
    bool IsFree => boxKind == EQUIP
        ? PlayerDataManager.Instance.m_dailyFreeChanceEquip
        : PlayerDataManager.Instance.m_dailyFreeChanceEtc;

    int TicketId => boxKind == EQUIP ? ConstantValue.EQUIP_BOX_TICKET_ID : ConstantValue.ETC_BOX_TICKET_ID;

    int Tickets => ItemDataManager.instance.GetItemCount(TicketId);

    /// <summary>
    /// The group has the given name, and SlotObject in it holds the card, as the Find paths expect.
    /// </summary>
    public static SceneObject Draft(string name, int kind, string titleKey, string aboutKey, Color color,
        Action<UIShopGachaPage> one, Action<UIShopGachaPage> several)
    {
        // Created before the tree, because the figure's first animation depends on boxKind.
        var box = new UIShopGachaBox { boxKind = kind };
        return Theme.Group(name, ShopLook.LitCard("SlotObject", 740, 776, color,
            Theme.Halo("Halo", color, 520).At(0, 64),
            Theme.Heading("Title", 640, 52).Says(titleKey).At(Anchor.Top, 0, -56),
            Theme.Label("About", 680, Theme.SMALL).Says(aboutKey).At(Anchor.Top, 0, -108),
            Theme.Figure("Box", "boxes", box.IdleAnimation).Sized(360, 280).PivotAt(Anchor.Bottom).At(0, -80),
            Theme.Pill("Limit", 480, 48, Theme.Label("Text", 448, Theme.SMALL)).At(0, -124),
            Theme.Row("Tickets", 12,
                Theme.Icon("Icon", null, 56),
                Theme.Word("Detail", 28).Tinted(Palette.Muted).Says("96"),
                Theme.Word("Count", 30)).At(0, -186),
            Theme.Group("BuyButton",
                Theme.Surface("Free", "button_amber", 328, 128,
                    Theme.Heading("Text", 296, 40).Says("97").At(0, Theme.BUTTON_LIFT)),
                UIBoxOffer.Draft("Paid", 328, 128)).Sized(328, 128).At(-176, -292).Clickable().OnClick(one),
            UIBoxOffer.Draft("MultipleButton", 328, 128).At(176, -292).Clickable().OnClick(several))).With(box);
    }

    public void Refresh()
    {
        // The two faces share one clickable group, so the same handler answers for both.
        m_freeButton.SetActive(IsFree);
        m_openButton.Object.SetActive(!IsFree);
        m_openButton.Show(One, TicketId);
        // 4 tickets open 4 boxes and 25 open 10; with 1 or none it is 10 for cash, which at a unit
        // price of 100 costs 1000 - 50 = 950.
        m_multipleButton.Show(Several, TicketId);
        m_ticketIcon.TryShowItem(TicketId);
        m_ticketCount.Value = Localized.Format("92", Tickets);
    }

    /// <summary>
    /// The countdown is added only once the free box is used.
    /// </summary>
    public void RefreshFreeTimeText() =>
        m_limit.Value = Localized.Get("95") + (IsFree ? "" : " " + MidnightWatch.Countdown("301", MidnightWatch.TimeLeft));

    /// <summary>
    /// Returns the box to its looping idle, for instance after OpenAnimation.
    /// </summary>
    public void Close() => m_spine.Play(IdleAnimation, loops: true);
}
