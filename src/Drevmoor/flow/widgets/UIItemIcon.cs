/*
 * Draws one item slot from an owned item, a possible drop or a drop table entry. Each Init hides
 * the whole object when given null; otherwise it writes the count and hands the item's table row
 * to Show, which sets the plate, frame, picture and lock. The display switches are remembered in
 * fields, so they carry over from one Init to the next.
 */
namespace Drevmoor;

/// <summary>The icon of a stackable item: its picture in the frame of its grade, and a count.</summary>
public sealed class UIItemIcon : Component
{
    public bool countOn = true;
    public bool lockOn = true;

    [Find("TextName")] readonly Text m_textName = null!;
    [Find("BG/TextCount")] readonly Text m_textCount = null!;
    [Find("BG")] readonly Image m_bg = null!;
    [Find("BG/Frame")] readonly Image m_frame = null!;
    [Find("BG/Lock")] readonly Image m_lock = null!;
    [Find("BG/Icon")] readonly Image m_icon = null!;

    /// <summary>
    /// Acts at once and is remembered, but the next Init decides the visibility anew. To hide the
    /// count of an owned stack, set this after Init.
    /// </summary>
    public bool CountOn
    {
        set => m_textCount.Object.SetActive(countOn = value);
    }

    public bool LockOn
    {
        set => m_lock.Object.SetActive(lockOn = value);
    }

    /// <summary>
    /// TextName, TextCount and Lock are looked up by the Find paths above, so a rename has to be
    /// made in both places.
    /// </summary>
    public static SceneObject Draft(string name = "ItemIcon", float size = IconLook.SIZE) =>
        Theme.Group(name,
            IconLook.Plate(size,
                IconLook.Corner("TextCount", Anchor.BottomRight, size),
                Theme.Icon("Lock", "lock", size * 0.3f).Docked(Anchor.TopRight).Hidden()),
            Theme.Label("TextName", size).Hidden())
        .Sized(size, size).With<UIItemIcon>();

    /// <summary>Shows an owned or granted item with its count.</summary>
    public void Init(ItemData? item)
    {
        Object.SetActive(item != null);
        if (item == null)
            return;
        long count = IconLook.CoinsIn(item.tableId, item.count);
        // Any count above 1 is shown even when countOn is false; the switch only decides for
        // counts of 1 or less.
        ShowCount(IconLook.CountText(count), countOn || count > 1);
        Show(TableManager.instance.FindItemTable(item.tableId));
    }

    /// <summary>Shows an item that may drop.</summary>
    public void Init(ItemDropInfo? info)
    {
        Object.SetActive(info != null);
        if (info == null)
            return;
        ShowCount("", false);
        // The frame's cover follows the grade in the item's table, while its colour follows the
        // grade of the drop itself.
        Show(TableManager.instance.FindItemTable(info.id), tintGrade: info.grade);
        Log.Info($"{info.id}");
        Log.Info($"NameTag - {Object.Name}");
    }

    /// <summary>Shows an entry of a drop table with the range of its amount.</summary>
    public void Init(ItemDropRate? entry)
    {
        Object.SetActive(entry != null);
        if (entry == null)
            return;
        var (min, max) = (entry.amount_min, entry.amount_max);
        // Amounts 2 and 5 give "2~5", 3 and 3 give "3", and 1 and 1 give an empty text.
        ShowCount(min != max ? $"{min}~{max}" : min > 1 ? $"{min}" : "", countOn);
        // An entry without content is looked up as id 0. The cover is fixed to that of grade 0,
        // but the colour still follows the table's grade.
        Show(TableManager.instance.FindItemTable(entry.content?.id ?? 0), coverGrade: 0);
    }

    void ShowCount(string text, bool isShown)
    {
        m_textCount.Value = text;
        m_textCount.Object.SetActive(isShown);
    }

    void Show(ItemTable? row, int? coverGrade = null, int? tintGrade = null)
    {
        // An item with no table row is drawn as grade 0 with an empty name.
        int grade = row?.grade ?? 0;
        m_bg.TryShow("Common", "icon_itemBack");
        m_frame.TryShow("Item", "icon_item_cover_" + IconLook.GradeLetter(coverGrade ?? grade));
        m_frame.Color = Util.GetItemTextColor(tintGrade ?? grade);
        // The picture's object stays active only if TryShow reports success, so a failed load
        // leaves the plate and frame without a picture.
        m_icon.Object.SetActive(m_icon.TryShow("ItemIcon", row?.ui_resource));
        m_textName.Value = row?.title ?? "";
        m_textName.Object.SetActive(false);
        m_lock.Object.SetActive(lockOn);
        m_lock.Enabled = false;
    }
}
