/*
 * Shows a stackable item in a side panel, with its icon, title, description and price. Build lays
 * out the nodes, and Init fills them from the item's table row, giving only the icon the item
 * itself. The sell button shows a price, but a touch on it leads to OnSell, which just opens a
 * refusal.
 */
namespace Drevmoor;

/// <summary>Describes a stackable item. Items cannot be sold, as its button explains.</summary>
public sealed class UIPanelItemInfo : SidePanel
{
    [Find("Stage/ItemIcon")]
    readonly UIItemIcon m_uiItemIcon = null!;

    [Find("Text")]
    readonly Text m_text = null!;

    [Find("Description/TextContent")]
    readonly Text m_textContent = null!;

    [Find("ButtonSell/Price/Text")]
    readonly Text m_textSellPrice = null!;

    public void Init(ItemData data)
    {
        var row = data.itemTable;
        m_uiItemIcon.Init(data);
        // The rays are drafted in white and get their colour here, from the same grade that dyes
        // the title below.
        Object.Child("Stage/Rays").Tinted(Util.GetItemTextColor(row.grade));
        m_text.Value = Dye.InGrade(row.grade, row.title);
        m_textContent.Value = row.content;
        m_textSellPrice.Value = UtilString.GetStringResourcesCount(row.sell_price);
    }

    /// <summary>
    /// The refusal does not depend on the item, so the method is static and the click handler
    /// ignores its panel.
    /// </summary>
    public static void OnSell() => Global.popupManager.Refuse("178", "179");

    // The column moves the closing line down with the description, which takes the height of its text.
    [Template("Prefabs/UI/UIPanelItemInfo")]
    static SceneObject Build() =>
        Window(new UIPanelItemInfo(), "11",
            Theme.Inset("Stage", INNER_WIDTH, 288, Theme.Rays("Rays", Color.White, 280), UIItemIcon.Draft(size: 176)).Below(88),
            Theme.Heading("Text", INNER_WIDTH).Below(392),
            Theme.Column("Description", 20,
                Theme.Divider(INNER_WIDTH),
                Theme.Paragraph("TextContent", 576, 0, 30).Set<Text>(text => text.MinFontSize = 0).With<TextFitter>(),
                Theme.Divider(INNER_WIDTH).Named("BottomLine")).Docked(Anchor.Top, 0, -464),
            Theme.PriceButton("ButtonSell", Tone.Navy, Theme.GOLD, 320, 112).Says("7").Below(648)
                .OnClick<UIPanelItemInfo>(_ => OnSell()));
}
