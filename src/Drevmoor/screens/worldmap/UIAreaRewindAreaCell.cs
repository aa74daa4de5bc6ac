/*
 * Shows one chapter as a tab with its flag, name and stage, bright when chosen and grey otherwise.
 * The popup calls Init with the chapter, counted from 0, each time it refreshes, and Refresh
 * redraws from those values and the player's data.
 */
namespace Drevmoor;

/// <summary>A chapter's tab in the rewind popup.</summary>
public sealed class UIAreaRewindAreaCell : UIListCell
{
    static readonly Color ON_COLOR = Color.White;
    static readonly Color OFF_COLOR = Color.Bytes(124, 124, 124);

    [Find("Flag")] readonly Image flagIcon = null!;
    [Find("Name")] readonly Text nameText = null!;
    [Find("Stage")] readonly Text stageText = null!;
    [Find("On")] readonly Image bgImageOn = null!;
    [Find("Off")] readonly Image bgImageOff = null!;
    [Find("Dot")] readonly UINotiDot m_dot = null!;

    bool activeTab;

    /// <summary>
    /// Open to the popup, which hides the dot when the tab is clicked and refreshes it after a
    /// rewind; Refresh here leaves it alone.
    /// </summary>
    public UINotiDot Dot => m_dot;

    public static SceneObject Draft(int chapter) =>
        Theme.Group($"Area{chapter}",
            Theme.Surface("Off", "inset", 0, 0).Stretched(),
            Theme.Surface("On", "tab_on", 0, 0).Stretched(),
            Theme.Icon("Flag", null, 90, 60).At(Anchor.Left, 64, 0),
            Theme.Label("Name", 184).FromLeft().At(Anchor.Left, 128, 17),
            Theme.Label("Stage", 184, Theme.SMALL).FromLeft().At(Anchor.Left, 128, -20),
            UINotiDot.Draft("Dot", (int)NotiCondition.ChapterRewind, chapter))
        .Sized(328, 97).Clickable().With<UIAreaRewindAreaCell>();

    public void Init(bool activeTab, int idx)
    {
        (this.activeTab, this.idx) = (activeTab, idx);
        Refresh();
    }

    public void Refresh()
    {
        flagIcon.TryShowFlag("Common", idx);
        // Spaces the letters out by adding a blank after each, so "ABC" becomes "A B C ".
        nameText.Value = string.Concat(Util.GetChapterName(idx).Select(letter => letter + " "));
        stageText.Value = Localized.Format("368", PlayerDataManager.Instance.GetStage(idx));
        flagIcon.Color = nameText.Color = stageText.Color = activeTab ? ON_COLOR : OFF_COLOR;
        // Both backgrounds fill the whole tab, so just one may be active.
        bgImageOn.Object.SetActive(activeTab);
        bgImageOff.Object.SetActive(!activeTab);
    }
}
