namespace Drevmoor;

/// <summary>
/// The icon of a piece of equipment: its picture and grade, and for an owned one its level, enhancement and marks.
/// </summary>
public sealed class UIEquipmentIcon : Component
{
    /// <summary>Whether locked equipment shows its lock here.</summary>
    public bool useLock = true;

    [Find("TextName")] readonly Text m_textName = null!;
    [Find("BG/TextLevel")] readonly Text m_textLevel = null!;
    [Find("BG/TextEnhance")] readonly Text m_textEnhance = null!;
    [Find("BG")] readonly Image m_bg = null!;
    [Find("BG/Icon")] readonly Image m_icon = null!;
    [Find("BG/Frame")] readonly Image m_frame = null!;
    [Find("BG/Lock")] readonly Image m_lock = null!;
    [Find("BG/ItemText")] readonly Image m_itemText = null!;
    [Find("BG/Nu")] readonly SceneObject m_nuNoti = null!;

    int m_grade = RewardInfo.NO_GRADE;
    int m_tableId = -1;

    public int Grade
    {
        set => m_grade = value;
    }

    public int TableId
    {
        get => m_tableId;
        set => m_tableId = value;
    }

    public static SceneObject Draft(string name = "EquipmentIcon", float size = IconLook.SIZE, bool useLock = true) =>
        Theme.Group(name,
            IconLook.Plate(size,
                Theme.Icon("ItemText", "Item/icon_itemtext_N", size * 0.5f, size * 0.22f).Docked(Anchor.TopLeft, 4, -5),
                IconLook.Corner("TextLevel", Anchor.BottomLeft, size),
                IconLook.Corner("TextEnhance", Anchor.TopRight, size).Tinted(Palette.Amber),
                Theme.Icon("Lock", "lock", size * 0.3f).Docked(Anchor.BottomRight, 0, 4).Hidden(),
                Theme.Icon("Nu", "dot", 30).At(Anchor.TopRight, -8, -8).Hidden()),
            Theme.Label("TextName", size).Hidden())
        .Sized(size, size).With(new UIEquipmentIcon { useLock = useLock });

    /// <summary>Shows only the frame of <see cref="Grade"/>.</summary>
    public void Init()
    {
        Object.SetActive(true);
        if (m_grade != RewardInfo.NO_GRADE)
            RefreshGrade(false);
        m_icon.Object.SetActive(false);
        HideDetails();
    }

    /// <summary>Shows an owned or granted piece.</summary>
    public void Init(EquipItemData? piece)
    {
        Object.SetActive(piece != null);
        if (piece == null)
            return;
        m_textName.Object.SetActive(false);
        m_textLevel.Value = $"Lv.{piece.level}";
        m_textEnhance.Value = piece.enhance > 0 ? $"+{piece.enhance}" : "";
        m_grade = piece.grade;
        m_lock.Object.SetActive(piece.isLocked && useLock);
        m_nuNoti.SetActive(NotiDataManager.instance.nuEquip.Contains(piece.uuid));
        var row = TableManager.instance.FindEquipItemTable(piece.tableId);
        RefreshGrade(row?.type == EquipItemType.Relic);
        RefreshEquipIcon(row?.ui_resource);
    }

    /// <summary>Shows a piece that may drop.</summary>
    public void Init(EquipDropInfo? info)
    {
        Object.SetActive(info != null);
        if (info == null)
            return;
        HideDetails();
        m_grade = info.grade;
        RefreshGrade(info.relic == 1);
        RefreshEquipIcon(info);
    }

    /// <param name="isBGEquip">Whether the plate glows in the grade's colour, as a relic's does.</param>
    public void RefreshGrade(bool isBGEquip)
    {
        string letter = IconLook.GradeLetter(m_grade);
        m_bg.Enabled |= m_bg.TryShow("Item", isBGEquip ? "icon_itemBack_" + letter : "icon_itemBack");
        m_frame.TryShow("Item", "icon_item_cover_" + letter);
        m_itemText.TryShow("Item", "icon_itemtext_" + letter);
    }

    public void RefreshEquipIcon(string? spriteName) => m_icon.Object.SetActive(m_icon.TryShow("Equip", spriteName));

    public void RefreshEquipIcon(EquipDropInfo info) =>
        RefreshEquipIcon(info.id < 0 ? "Unknown" : TableManager.instance.FindEquipItemTable(info.id)?.ui_resource);

    /// <summary>Brings back the level, which stays hidden once a bare frame or a drop has been shown.</summary>
    public void ShowLevel() => m_textLevel.Object.SetActive(true);

    /// <summary>Takes off the mark of a new piece.</summary>
    public void HideNewMark() => m_nuNoti.SetActive(false);

    void HideDetails()
    {
        foreach (var detail in (Graphic[])[m_textName, m_textLevel, m_textEnhance, m_lock])
            detail.Object.SetActive(false);
        HideNewMark();
    }
}
