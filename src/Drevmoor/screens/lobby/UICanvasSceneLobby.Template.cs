/*
 * Builds the lobby's object tree in code: the character, the player's plate, the top bar, the menu
 * tiles, the battle buttons, the notices and the buff badges. Draft assembles the groups, each
 * anchored to its own edge or corner, from a few small builders (Entry, Knob, Shortcut, Tile) that
 * put a button inside a holder of the same size. Calls, Dotted and Locked then give a holder its
 * click handler, its notification dot or its "not ready" look. The names given here form the paths
 * by which the class's Find fields reach their objects, so a renamed or moved object needs its
 * path changed too.
 */
using Handler = System.Action<Drevmoor.UICanvasSceneLobby>;

namespace Drevmoor;

public sealed partial class UICanvasSceneLobby
{
    /// <summary>
    /// Offsets on the right are negative, counted inwards from the edge. The right-hand column thus
    /// runs from -MARGIN - COLUMN = -672 to -MARGIN = -32.
    /// </summary>
    const float MARGIN = 32;

    /// <summary>The width of what is stacked along the right edge.</summary>
    const float COLUMN = 640;

    /// <summary>
    /// Ids handed to UINotiDot.Draft by Dotted. The quest popup passes its NotiCondition values,
    /// cast to int, to the same parameter, so both must keep to one numbering.
    /// </summary>
    const int SHOP_DOT = 100;
    const int TEAM_DOT = 200;
    const int TREASURE_DOT = 300;
    const int MAP_DOT = 400;
    const int QUEST_DOT = 700;
    const int MAIL_DOT = 800;

    /// <summary>
    /// The tree is built around a new lobby component, but the handlers don't capture it: each
    /// takes the lobby as its argument, which lets these builders be static.
    /// </summary>
    public static SceneObject Draft() =>
        Theme.Screen(new UICanvasSceneLobby(),
            Theme.Backdrop("lobby"),
            Theme.Group("LMiddle", Anchor.Left, Character(), Locked(Shortcut("Chat", "Lobby/menu_chat", "310001")).At(88, -168)),
            Theme.Group("LTop", Anchor.TopLeft, PlayerInfo()),
            TopBar(),
            Menus(),
            Battles(),
            Notices(),
            Theme.Blocker(SceneBase.TOUCH_BLOCK));

    /// <summary>
    /// The figure starts without a skeleton, which LoadSpine supplies once a character is chosen.
    /// SpineTouch hangs under Spine, so the touch area follows the position and scale that
    /// RefreshNpcSpine sets for each character. The bubble lets clicks through to what lies behind
    /// it. Its text 310002 stays only if the chosen character has no lines, since RefreshNpcSpeech
    /// otherwise replaces it.
    /// </summary>
    static SceneObject Character() =>
        Theme.Group("Character",
            Theme.Figure("Spine", null)
                .Holding(Theme.Group("SpineTouch").Sized(460, 900).At(0, 250).Clickable().Calls(lobby => lobby.OnNPCTouch())),
            Theme.Surface("SpeechBubble", "Lobby/bubble", 448, 216,
                Theme.Paragraph("Text", 0, 0, 30).Inked().Stretched(32, 20, 32, 52).Reads(Localized.Get("310002")))
            .PivotAt(Anchor.BottomLeft).At(776, -312).ClickThrough()).At(0, 470);

    /// <summary>
    /// Level and name are empty until Refresh fills them. The name has tag reading off, so a
    /// nickname containing markup appears as typed and can't restyle the label.
    /// </summary>
    static SceneObject PlayerInfo() =>
        Theme.Surface("PlayerInfo", "header", 560, 112,
            Theme.Icon("Badge", "Lobby/commander", 104).At(Anchor.Left, 72, 2),
            Theme.Label("TextLevel", 200, Theme.SMALL).Tinted(Palette.Amber).FromLeft().At(Anchor.Left, 136, 28),
            Theme.Heading("TextNickName", 344, 36).FromLeft().At(Anchor.Left, 136, -12).Set<Text>(text => text.ReadsTags = false))
        .Docked(Anchor.TopLeft);

    /// <summary>
    /// The Find paths RTop/Gold and RTop/Cash rely on the names that the two share drafts give
    /// their own roots.
    /// </summary>
    static SceneObject TopBar() =>
        Theme.Row("RTop", 24,
            Locked(Knob("ETCResource", "Lobby/menu_key")),
            UIShareGold.Draft(),
            UIShareCash.Draft(),
            Knob("Mail", "Lobby/menu_mail").Calls(lobby => lobby.OnMailButton()).Dotted(MAIL_DOT),
            Knob("Option", "gear").Calls(lobby => lobby.OnOptionButton()),
            Locked(Knob("ETC", "Lobby/menu_more"))).Docked(Anchor.TopRight, -MARGIN, -16);

    /// <summary>
    /// Positions are the middles of the entries. The tiles are 224 wide and 240 apart, which leaves
    /// gaps of 16: Team covers 32 to 256, Shop 272 to 496 and Treasure 512 to 736. The shortcuts,
    /// 112 wide at x = 88, begin at the same 32.
    /// </summary>
    static SceneObject Menus() =>
        Theme.Group("LBottom", Anchor.BottomLeft,
            Shortcut("Event", "Lobby/menu_event", "310003").Calls(lobby => lobby.OnEventButton()).At(88, 828),
            Shortcut("Cafe", "Lobby/menu_cafe", "310004").Calls(lobby => lobby.OnCafeButton()).At(88, 676),
            Shortcut("Google", "star", "310005").Calls(lobby => lobby.OnGoogleButton()).At(88, 524),
            Tile("Team", "Lobby/menu_team", Nameplate("50")).Calls(lobby => lobby.OnTeamButton()).Dotted(TEAM_DOT).At(144, 128),
            Tile("Shop", "Lobby/menu_shop", TileTitle("TextTitle", "47"))
                .Calls(lobby => lobby.OnShopButton()).Dotted(SHOP_DOT).At(384, 128),
            Tile("Treasure", "Lobby/menu_treasure", Nameplate("51"))
                .Calls(lobby => lobby.OnTreasureButton()).Dotted(TREASURE_DOT).At(624, 128));

    /// <summary>
    /// Two buttons share the width of the one below them. Dungeon, 216 wide around -564, covers
    /// -672 to -456; WorldMap, 408 wide around -236, covers -440 to -32; the gap is 16.
    /// QuickBattle, 640 wide around -352, spans both. If one width changes, the other and both
    /// offsets must change with it.
    /// </summary>
    static SceneObject Battles() =>
        Theme.Group("RBottom", Anchor.BottomRight,
            Locked(Entry("Dungeon", Theme.BareButton("Button", Tone.Navy, 216, 168,
                Theme.Icon("Icon", "Lobby/menu_dungeon", 104).At(0, 24),
                Theme.Heading("TextTitle", 184, Theme.NORMAL).Says("49").At(0, -44)))).At(-MARGIN - COLUMN + 108, 340),
            Entry("WorldMap", Theme.BareButton("Button", Tone.Teal, 408, 168,
                Theme.Icon("Icon", "Lobby/menu_map", 136).At(-108, 6),
                Theme.Heading("TextTitle", 208, 52).Says("48").At(76, 6)))
            .Calls(lobby => lobby.OnWorldMapButton()).Dotted(MAP_DOT).At(-MARGIN - 204, 340),
            QuickBattle().Calls(lobby => lobby.StartBattle()).At(-MARGIN - COLUMN / 2, 136));

    /// <summary>
    /// IconChapter has no sprite and TextStage no text here; Refresh sets both from the player's
    /// progress. Icon, caption and number sit side by side on the plate, which reaches from -84 to
    /// 276, so a wider one would run into its neighbour.
    /// </summary>
    static SceneObject QuickBattle() =>
        Entry("QuickBattle", Theme.BareButton("Button", Tone.Amber, COLUMN, 208,
            Theme.Icon("Icon", "Lobby/menu_battle", 176).At(-200, 8).Pulsing(1.06f, 1.6f),
            Theme.Heading("TextTitle", 368, 72).Says("52").At(96, 44),
            Theme.Pill("Plate", 360, 64).At(96, -42),
            Theme.Icon("IconChapter", null, 66, 44).At(-28, -42),
            Theme.Caption("TextCaption", 120).Says("310006").At(76, -42),
            Theme.Label("TextStage", 112, 36).Tinted(Palette.Amber).At(196, -42)));

    /// <summary>
    /// Five shortcuts of 112, placed 132 apart, fill the column exactly: the first begins at -616 -
    /// 56 = -672 and the last ends at -88 + 56 = -32. In the Buffs row, ShowBuffs decides whether
    /// Gold, Cash and Boost are seen, while VIP starts hidden.
    /// </summary>
    static SceneObject Notices() =>
        Theme.Group("RMiddle", Anchor.Right,
            Entry("Banner", Theme.Surface("Image", "Lobby/banner", COLUMN, 192,
                Theme.Heading("TextTitle", 344, 48).Tinted(Palette.Amber).FromLeft().Says("310007").At(Anchor.Left, 40, 28),
                Theme.Label("TextContent", 344, 28).FromLeft().Says("310008").At(Anchor.Left, 40, -32)).Clickable())
            .Calls(lobby => lobby.OnClickBanner()).At(-MARGIN - COLUMN / 2, 312),
            Locked(Shortcut("Movie", "Lobby/menu_movie", "310009")).At(-616, 128),
            Locked(Shortcut("Free", "Lobby/menu_free", "310010")).At(-484, 128),
            Locked(Shortcut("Notice", "Lobby/menu_notice", "310011")).At(-352, 128),
            Locked(Shortcut("Trophy", "Lobby/menu_trophy", "310012")).At(-220, 128),
            Shortcut("Quest", "Lobby/menu_quest", "310013").Calls(lobby => lobby.OnClickQuest()).Dotted(QUEST_DOT).At(-88, 128),
            Theme.Row("Buffs", 16,
                UIBuffDetail.Draft("VIP", "crown").Hidden(),
                UIBuffDetail.Draft("Gold", Theme.GOLD),
                UIBuffDetail.Draft("Cash", Theme.CASH),
                UIBuffDetail.Draft("Boost", "Lobby/boost")).PivotAt(Anchor.Right).At(-MARGIN, -68));

    /// <summary>A button's place on the screen, as large as the button.</summary>
    static SceneObject Entry(string name, SceneObject button) => Theme.Group(name, button).Sized(button.Size.X, button.Size.Y);

    /// <summary>
    /// RoundButton must name its picture "Icon", because Locked looks for a child of that name in
    /// the knobs it dims.
    /// </summary>
    static SceneObject Knob(string name, string icon) => Entry(name, Theme.RoundButton("Button", icon));

    /// <summary>
    /// The caption is centred on the button's lower edge, 56 below the middle of a button 112 high,
    /// so it hangs half outside. The entry's size doesn't count that overhang.
    /// </summary>
    static SceneObject Shortcut(string name, string icon, string captionKey) =>
        Entry(name, Theme.Surface("Button", "knob_navy", 112, 112,
            Theme.Icon("Icon", icon, 84).At(0, 6),
            Theme.Heading("Text", 128, Theme.SMALL).Says(captionKey).At(0, -56)).Clickable());

    static SceneObject Tile(string name, string icon, SceneObject title) =>
        Entry(name, Theme.BareButton("Button", Tone.Navy, 224, 192, Theme.Icon("Icon", icon, 124).At(0, 28), title.At(0, -52)));

    static SceneObject TileTitle(string name, string key) => Theme.Heading(name, 192, 36).Says(key);

    /// <summary>
    /// Wraps the title in a group, so its path under the button is Image/Text, where the Shop tile
    /// has a plain TextTitle.
    /// </summary>
    static SceneObject Nameplate(string key) => Theme.Group("Image", TileTitle("Text", key));

    /// <summary>Dims the entry of a feature that the game does not offer, and has it say so.</summary>
    static SceneObject Locked(SceneObject entry)
    {
        // Relies on Entry putting the button first, and on the button having a direct child
        // "Icon". The entry itself is returned, so the caller can still place it with At.
        var button = entry.Children[0];
        button.Child("Icon").Tinted(new Color(0.62f, 0.68f, 0.85f));
        button.Holding(Theme.Icon("Lock", "lock", 36).At(Anchor.TopRight, -14, -14));
        return entry.Calls(lobby => lobby.NotYetDeveloped());
    }
}

/// <summary>
/// File-scoped, so these short names can't clash with extension methods elsewhere in the program.
/// </summary>
file static class Outline
{
    /// <summary>
    /// The Handler type fixes the argument of OnClick, so a lambda can be written without naming
    /// the lobby's type at each call.
    /// </summary>
    public static SceneObject Calls(this SceneObject entry, Handler handler) => entry.OnClick(handler);

    /// <summary>
    /// Hangs the dot on the object that carries the Button component. No field is needed for it,
    /// because Refresh finds the dots by searching the whole tree.
    /// </summary>
    public static SceneObject Dotted(this SceneObject entry, int notiId) =>
        entry.Set<Button>(button => button.Object.Holding(UINotiDot.Draft("Dot", notiId)));
}
