/*
 * Builds the shop screen: a column of tabs, a panel of pages, the header and the wealth bar. Draft
 * makes the component first, with both arrays, and puts the same objects into the tree, so SetTab
 * can switch by index what the tree shows. Tabs, Pages and ShopTab therefore need one common
 * order, and the pages' names have to match the Find paths of the other part.
 */
namespace Drevmoor;

public sealed partial class UICanvasSceneShop
{
    /// <summary>
    /// Each of these ids goes to the dot on one tab, which Refresh updates.
    /// </summary>
    const int kBoxTabNoti = 120;
    const int kSupplyTabNoti = 130;
    const int kGoalTabNoti = 140;

    public static SceneObject Draft()
    {
        var canvas = new UICanvasSceneShop { tabObjects = Pages(), tabButtons = Tabs() };
        return Theme.Screen(canvas,
            Theme.Backdrop("shop"),
            Theme.Column("Tabs", 8, canvas.tabButtons).At(-784, -52),
            Theme.Panel("MainContent", 1560, 928, canvas.tabObjects).At(160, -52),
            Theme.Header().Says("63").OnClick<UICanvasSceneShop>(shop => shop.OnBackButton()),
            UIShareCounter.Bar("RTop", UIShareMileage.Draft(), UIShareGold.Draft(), UIShareCash.Draft()),
            Theme.Blocker(SceneBase.TOUCH_BLOCK)).With<MidnightWatch>();
    }

    /// <summary>
    /// Each click carries its own ShopTab value, while SetTab lights a button by its place here. An
    /// entry moved alone would open the right page but light another tab.
    /// </summary>
    static SceneObject[] Tabs() =>
    [
        Tab(ShopTab.First, "54", "Shop/shop_gift_box"),
        Tab(ShopTab.Package, "57", "Shop/shop_pack_starter"),
        Tab(ShopTab.Today, "56", "Shop/tab_today"),
        Tab(ShopTab.Gacha, "60", "Shop/tab_box").Holding(UINotiDot.Draft("Dot", kBoxTabNoti)),
        Tab(ShopTab.Supply, "58", "Shop/shop_supply_ruby").Holding(UINotiDot.Draft("Dot", kSupplyTabNoti)),
        Tab(ShopTab.Goal, "61", "Shop/tab_goal").Holding(UINotiDot.Draft("Dot", kGoalTabNoti)),
        Tab(ShopTab.Cash, "62", "Shop/shop_ruby_1"),
        Tab(ShopTab.Gold, "59", "Shop/shop_gold_1"),
        Tab(ShopTab.Mileage, "55", "Shop/tab_mileage"),
    ];

    /// <summary>
    /// The icon is shared by both looks, while the text is part of each, as only one look is meant
    /// to show.
    /// </summary>
    static SceneObject Tab(ShopTab tab, string key, string icon)
    {
        return Theme.Group(tab.ToString(),
            Look("Off", "tab_off"),
            Look("On", "tab_on"),
            Theme.Icon("Icon", icon, 96, 84).At(Anchor.Left, 58, 2))
        .Sized(304, 96).Clickable().OnClick<UICanvasSceneShop>(shop => shop.OnClickTab((int)tab));

        // Stretched fits the surface to the tab, hence the size of 0 by 0.
        SceneObject Look(string name, string sprite) =>
            Theme.Surface(name, sprite, 0, 0, Theme.Label("Text", 176, 30).Says(key).FromLeft().At(Anchor.Left, 114, 0))
                .Stretched();
    }

    /// <summary>
    /// The pages start hidden, and SetTab shows the chosen one. The digit in a name is its index
    /// plus one: "4Gacha" is tabObjects[3]. The first page skips Page because it brings its own
    /// size and title.
    /// </summary>
    static SceneObject[] Pages() =>
    [
        UIShopFirstpayPage.Draft("1First").Hidden(),
        Page("57", "330010", UIShopList.Draft("2Package", ShopContentKind.Package, ShopLook.Package(), stickerKey: "330020")),
        Page("56", "330011", UIShopList.Draft("3Today", ShopContentKind.SuperCheap, ShopLook.Sale(), stickerKey: "330021")
            .Holding(ShopLook.Poster("Shop/tab_today", "330022", "330023"))),
        Page("60", "330012", UIShopGachaPage.Draft("4Gacha")),
        Page("58", "330013", UIShopList.Draft("5Supply", ShopContentKind.DailySupply, ShopLook.Supply(), stickerKey: null)
            .Holding(ShopLook.Poster("Shop/poster_plane", "330024", "330025"))),
        Page("61", "330014", UIShopGoalSupplyPage.Draft("6Goal")),
        Page("62", "330015", UIShopDoubleList.Draft("7Cash", ShopContentKind.Cash, ShopLook.Cash)),
        Page("59", "330016", UIShopDoubleList.Draft("8Gold", ShopContentKind.Gold, ShopLook.Gold)),
        Page("55", "330017", UIShopDoubleList.Draft("9Mileage", ShopContentKind.Mileage, ShopLook.Mileage)),
    ];

    /// <summary>Sets a page under its headline.</summary>
    static SceneObject Page(string titleKey, string hintKey, SceneObject page) =>
        page.Sized(ShopLook.PAGE_WIDTH, ShopLook.PAGE_HEIGHT).At(0, -44).Hidden().Holding(
            Theme.Row("Headline", 24,
                Theme.Word("Title", Theme.LARGE).Tinted(Palette.Amber).Says(titleKey),
                Theme.Word("Hint", 28).Tinted(Palette.Muted).Says(hintKey)).PivotAt(Anchor.Left).At(Anchor.TopLeft, 24, 48));
}
