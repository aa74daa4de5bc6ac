/*
 * Builds the quest popup: two tabs across the top and a page of quests under each. Build makes the
 * component first and stores the tabs and pages in its arrays, then passes the same objects to
 * Theme.Popup as children. SetTab later switches between them by their position in those arrays.
 */
namespace Drevmoor;

public sealed partial class UIPopupQuest
{
    const float kListWidth = 1304;

    [Template("Prefabs/UI/UIPopupQuest")]
    static SceneObject Build()
    {
        // The order in both arrays must follow MAIN_TAB and DAILY_TAB, since one index picks the
        // tab and its page. The daily page starts hidden to match nowTab, which starts at 0.
        var popup = new UIPopupQuest
        {
            tabButtons =
            [
                Tab("MainTab", MAIN_TAB, "40", "crown", NotiCondition.MainOrSideQuest),
                Tab("DailyTab", DAILY_TAB, "41", "clock", NotiCondition.DailyQuest),
            ],
            tabObjects =
            [
                Page("MainPage", "330053",
                    UIMainQuestCellView.Draft("MainQuest").Docked(Anchor.Top, 0, -168),
                    UIQuestList.Draft(QuestType.Side, kListWidth, 488).Docked(Anchor.Bottom, 0, 152)),
                Page("DailyPage", "330052", UIQuestList.Draft(QuestType.Daily, kListWidth, 632).Docked(Anchor.Bottom, 0, 152))
                    .Hidden(),
            ],
        };
        return Theme.Popup(popup, 1400, 952, [.. popup.tabButtons, .. popup.tabObjects, Top()]).At(0, -16).With<MidnightWatch>();
    }

    static SceneObject Top() =>
        Theme.Layer("Top",
            Theme.Layer("Left", Theme.Title("Text").Says("35")),
            Theme.CloseButton().OnClick<UIPopupQuest>(popup => popup.OnExit()));

    static SceneObject Tab(string name, int index, string key, string icon, NotiCondition noti)
    {
        // (1304 - 16) / 2 = 644. The first tab starts at 48 and the second at 48 + 660 = 708,
        // ending at 1352, which leaves 48 on both sides of the 1400 wide popup.
        const float kTabWidth = (kListWidth - 16) / 2;
        return Theme.Group(name,
            Look("OffObject", "tab_off", isShown: index != MAIN_TAB),
            Look("OnObject", "tab_on", isShown: index == MAIN_TAB),
            UINotiDot.Draft("Dot", (int)noti))
        .Sized(kTabWidth, 80).Docked(Anchor.TopLeft, 48 + index * (kTabWidth + 16), -72)
        .Clickable().OnClick<UIPopupQuest>(popup => popup.OnClickTab(index));

        // Both looks are built at once and one is hidden; SetTab swaps them by the names OnObject
        // and OffObject.
        SceneObject Look(string look, string sprite, bool isShown)
        {
            var face = Theme.Surface(look, sprite, 0, 0, Theme.Price("Caption", icon, 36).Says(key)).Stretched();
            return isShown ? face : face.Hidden();
        }
    }

    /// <summary>
    /// Each page gets its own AllReward button with the same handler, which tells the pages apart
    /// by nowTab.
    /// </summary>
    static SceneObject Page(string name, string hintKey, params IEnumerable<SceneObject> quests) =>
        Theme.Layer(name, quests).Holding(
            Theme.Caption("Hint", 900).Says(hintKey).FromLeft().At(Anchor.BottomLeft, 64, 88),
            Theme.SecondaryButton("AllReward", 320, 96).Says("39").Docked(Anchor.BottomRight, -48, 40)
                .OnClick<UIPopupQuest>(popup => popup.OnClickAllReward()));
}
