/*
 * Draws one hero of the roster and answers clicks on it. The list calls SetData and then
 * RefreshSelectFrame for each cell it fills, and calls the latter alone when the selection or the
 * selected hero changes. Locked heroes get a gray picture and a lock in place of grade, level and
 * enhancement.
 */
namespace Drevmoor;

/// <summary>A hero's face in the roster. A click selects the hero, or tells how it is unlocked.</summary>
public sealed class UIHeroUnitListCellView : Component
{
    [Find("ImageHeroUnit")]
    readonly Image m_imageHeroUnit = null!;

    [Find("SelectFrame")]
    readonly Image m_selectFrame = null!;

    [Find("IconGrade")]
    readonly Image m_iconGrade = null!;

    [Find("TextLevel")]
    readonly Text m_textLevel = null!;

    [Find("BGEnhance/TextEnhance")]
    readonly Text m_textEnhance = null!;

    [Find("Lock")]
    readonly SceneObject m_imageLock = null!;

    [Find("BGEnhance")]
    readonly SceneObject m_bgEnhance = null!;

    [Find("Dot")]
    readonly UINotiDot m_uiNotiDot = null!;

    UnitData? m_unitData;

    public UnitData? Hero => m_unitData;

    public void SetData(UIHeroUnitListCellData data)
    {
        m_unitData = data.unitData;
        // Clears a frame left over from an earlier hero; RefreshSelectFrame decides anew.
        m_selectFrame.Enabled = false;
        RefreshContent(m_unitData);
    }

    public void RefreshSelectFrame(string? uuid)
    {
        m_selectFrame.Enabled = m_unitData is not null && m_unitData.uuid == uuid;
        // Only the selected cell is redrawn, since it is the one whose hero the screen works on.
        // Other cells just lose their frame and keep what SetData drew.
        if (m_selectFrame.Enabled)
            RefreshContent(m_unitData!);
    }

    public void OnClick()
    {
        if (m_unitData is null)
            return;
        if (m_unitData.unlock)
            SceneTeamGlobal.uiCanvas.OnHeroUnitButton(m_unitData.uuid);
        else if (TableManager.instance.FindUnlockContentTable(UnlockContentType.Hero, m_unitData.tableId) is { } unlock)
            Global.popupManager.PopupConfirm(unlock.description, unlock.GetConditionString(), PopupManager.ERROR_SOUND);
    }

    [Template("Prefabs/UI/UIHeroUnitListCellView")]
    static SceneObject Build() =>
        Theme.Surface("Cell", "Team/slot", 120, 120,
            Theme.Icon("ImageHeroUnit", null, 116),
            Theme.Shape("SelectFrame", "outline", Palette.Amber).Stretched(-3),
            Theme.Icon("IconGrade", null, 44).At(Anchor.TopLeft, 20, -20),
            Theme.Label("TextLevel", 104, Theme.SMALL).At(Anchor.Bottom, 0, 20),
            HeroBanner.EnhancePlate().Docked(Anchor.TopRight, 0, 4),
            Theme.Icon("Lock", "lock", 52).At(Anchor.BottomRight, -28, 30),
            UINotiDot.Draft("Dot", (int)NotiCondition.HeroGradeUp))
        .Clickable().With<UIHeroUnitListCellView>().OnClick<UIHeroUnitListCellView>(cell => cell.OnClick());

    void RefreshContent(UnitData hero)
    {
        // Kind 3 asks for "character03_profile" when unlocked and "character03_profile_gray" when
        // locked.
        m_imageHeroUnit.TryShow("Common", $"character{hero.actorTable.actor_kind:D2}_profile{(hero.unlock ? "" : "_gray")}");
        m_iconGrade.ShowGrade(hero.grade);
        m_iconGrade.Enabled = hero.unlock;
        m_textLevel.Value = $"Lv.{hero.level}";
        m_textLevel.Object.SetActive(hero.unlock);
        m_textEnhance.Value = $"+{hero.enhance}";
        // Needs both conditions: a locked hero shows no plate even if its enhancement is above 0.
        m_bgEnhance.SetActive(hero.unlock && hero.enhance > 0);
        m_imageLock.SetActive(!hero.unlock);
        // The dot's condition is fixed in Build; here it only learns which hero it is for.
        m_uiNotiDot.InitIdx(hero.idx);
    }
}
