/*
 * Drafts the cards that the shop's pages are made of. Package, Sale and Supply are tall cards that
 * stand side by side, while Cash, Gold and Mileage are wide ones that come in pairs and so take a
 * name. Each hands its details and a matching cell component to Tall or Wide, which add the
 * picture and the title on a LitCard. The button from BuyButton reports to that cell.
 */
namespace Drevmoor;

/// <summary>The cards and ornaments of the shop's pages.</summary>
public static class ShopLook
{
    /// <summary>
    /// Four steps of 378, so four tall cards fill a page, or three beside a Poster.
    /// </summary>
    public const float PAGE_WIDTH = 1512;
    public const float PAGE_HEIGHT = 792;

    /// <summary>From one product to the next, in both kinds of list.</summary>
    public const float STEP = 378;

    const float kGap = 16;
    /// <summary>
    /// 378 - 16 = 362, which leaves the gap between neighbours that are a STEP apart.
    /// </summary>
    const float kTallWidth = STEP - kGap;
    const float kTallHeight = PAGE_HEIGHT - kGap;
    /// <summary>
    /// The cards of a row are centred at -374 and 374, so two of this width leave 748 - 732 = 16
    /// between them, the same as kGap.
    /// </summary>
    const float kWideWidth = 732;

    // The middle of a wide card's words, right of its picture.
    const float kWordsX = 168;

    public static readonly Color Violet = Color.Rgb(0xb06bff);
    public static readonly Color Orange = Color.Rgb(0xff8a1f);
    public static readonly Color Rose = Color.Rgb(0xff5c8a);

    /// <summary>What every buy button answers: nothing is on sale.</summary>
    public static void RefusePurchase() => Global.popupManager.Refuse("425", "426");

    /// <summary>A card that is lit from above in a colour.</summary>
    public static SceneObject LitCard(
        string name, float width, float height, Color color, params IEnumerable<SceneObject> children) =>
        Theme.Card(name, width, height, Theme.Shape("Light", "Shop/card_light", color).Stretched(6, 6, 6, 12))
            .Holding(children);

    /// <summary>A star with a "Number" over a word.</summary>
    public static SceneObject Sticker(string name, string key) =>
        Theme.Icon(name, "Shop/sticker", 136).Turned(-10).Holding(
            Theme.Heading("Number", 104, 36).At(0, 14),
            Theme.Label("Word", 96, Theme.SMALL).Says(key).At(0, -22));

    /// <summary>What stands beside three tall cards, and says what they have in common.</summary>
    public static SceneObject Poster(string picture, string titleKey, string textKey) =>
        Theme.Inset("Poster", kTallWidth, kTallHeight,
            Theme.Glow("Glow", Palette.Teal.WithAlpha(0.4f), 360).At(0, 160),
            Theme.Icon("Picture", picture, 320, 280).At(0, 160).Pulsing(1.04f, 2.4f),
            Theme.Paragraph("Title", 320, 112, 40).Tinted(Palette.Amber).Says(titleKey).At(0, -64),
            Theme.Paragraph("Text", 320, 184, 28).Aligned(Anchor.Top).Says(textKey).At(0, -232))
        .Docked(Anchor.Right, -kGap / 2, 0);

    public static SceneObject Package() => Tall(new UIShopListCellView(), Violet, Options(330, 176).At(0, -104), Buy("Price"));

    /// <summary>
    /// "Price" is the struck-out price above the button here, and the button shows "SalePrice"; in
    /// the other tall cards "Price" is on the button.
    /// </summary>
    public static SceneObject Sale() =>
        Tall(new UIShopListCellViewSale(), Rose,
            Options(330, 136).At(0, -80),
            Theme.Caption("Price", 200, 30).At(0, -176).Holding(Theme.Shape("Strike", "white", Palette.Red, 136, 4).Turned(6)),
            Buy("SalePrice"));

    /// <summary>
    /// The terms take the place of Options, so this card has no option list.
    /// </summary>
    public static SceneObject Supply() =>
        Tall(new UIShopListCellViewSupply(), Palette.Teal,
            Theme.Inset("Terms", 330, 144,
                Theme.Label("ImmediatelyCash", 306, Theme.SMALL).At(0, 42),
                Theme.Label("SupplyContent", 306, 28).Tinted(Palette.Amber),
                Theme.Label("SupplyDays", 306, Theme.SMALL).At(0, -42)).At(0, -88),
            Theme.Caption("Notice", 330).Says("330026").At(0, -182),
            Buy("Price"),
            UINotiDot.Draft("Dot", 0));

    /// <summary>
    /// A row holds two of these, so the caller names them "Left" and "Right".
    /// </summary>
    public static SceneObject Cash(string name) =>
        Wide(name, new UIShopListCellViewCash(), Rose,
            Options(336, 56).At(kWordsX, 48),
            Theme.Label("FirstBonus", 336, Theme.SMALL).Tinted(Palette.Green).At(kWordsX, -10),
            Mile().At(-184, -140),
            BuyButton(Theme.Heading("Price", 280, 40)).At(kWordsX, -96));

    public static SceneObject Gold(string name) =>
        Wide(name, new UIShopListCellViewGold(), Orange,
            Theme.Inset("Note", 336, 88, Theme.Paragraph("Text", 320, 72, Theme.SMALL).Says("330027")).At(kWordsX, 20),
            BuyButton(PriceIn(Theme.CASH)).At(kWordsX, -96));

    public static SceneObject Mileage(string name) =>
        Wide(name, new UIShopListCellViewMileage(), Palette.Green,
            Options(336, 72).At(kWordsX, 20),
            BuyButton(PriceIn(Theme.MILEAGE)).At(kWordsX, -96));

    static SceneObject Tall(UIShopListCellView cell, Color color, params IEnumerable<SceneObject> details) =>
        LitCard("Product", kTallWidth, kTallHeight, color,
            Theme.Halo("Halo", color, 350).At(0, 200),
            Theme.Icon("PackIcon", null, 320, 280).At(0, 200),
            Theme.Heading("Title", 330, 34).At(0, 24),
            Theme.Label("Limit", 330, Theme.SMALL).Tinted(Palette.Green).At(0, -218),
            Mile().Docked(Anchor.TopLeft, 16, -16)).Holding(details).With(cell);

    /// <summary>
    /// The picture keeps the left half, centred at -184, and words and button go to kWordsX on the
    /// right.
    /// </summary>
    static SceneObject Wide(string name, UIShopListCellView cell, Color color, params IEnumerable<SceneObject> details) =>
        LitCard(name, kWideWidth, STEP - kGap, color,
            Theme.Halo("Halo", color, 340).At(-184, 8),
            Theme.Icon("PackIcon", null, 320, 280).At(-184, 16),
            Theme.Heading("Title", 344, 38).At(kWordsX, 116)).Holding(details).With(cell);

    /// <summary>
    /// The column starts empty and the label beside it is hidden, so a fresh card shows an empty
    /// inset.
    /// </summary>
    static SceneObject Options(float width, float height) =>
        Theme.Inset("Options", width, height,
            Theme.Label("OptionBase", width - 24, 28).Hidden(),
            Theme.Column("OptionsParent", 4));

    static SceneObject Mile() =>
        Theme.Pill("Mileage", 128, 44,
            Theme.Icon("Icon", Theme.MILEAGE, 48).At(Anchor.Left, 20, 0),
            Theme.Label("Mile", 72, Theme.SMALL).At(16, 0));

    /// <summary>
    /// On a tall card, 776 high, this centres the button at -388 + 84 = -304, under the limit at
    /// -218.
    /// </summary>
    static SceneObject Buy(string label) => BuyButton(Theme.Heading(label, 280, 40)).At(Anchor.Bottom, 0, 84);

    /// <summary>
    /// Clicks look for the base class, so one handler serves every card and OnClickBuy runs on the
    /// card's own cell. The face is raised by BUTTON_LIFT, which replaces any place the caller gave
    /// it.
    /// </summary>
    static SceneObject BuyButton(SceneObject face) =>
        Theme.BareButton("BuyButton", Tone.Amber, 320, 104, face.At(0, Theme.BUTTON_LIFT))
            .OnClick<UIShopListCellView>(cell => cell.OnClickBuy());

    /// <summary>
    /// Nests "Price" one level deeper than a plain heading does, which paths to it have to allow
    /// for.
    /// </summary>
    static SceneObject PriceIn(string currency) =>
        Theme.Row("Cost", 8, Theme.Icon("Icon", currency, 56), Theme.Word("Price", 40));
}
