namespace Drevmoor;

/// <summary>
/// An item that an upgrade consumes, with how many are held and needed. An aid is one that the player may leave out.
/// </summary>
public sealed class MaterialSlot : Component
{
    [Find("Socket/ItemIcon")]
    readonly UIItemIcon m_icon = null!;

    [Find("TextName")]
    readonly Text m_textMaterialName = null!;

    [Find("TextCount")]
    readonly Text m_textMaterialCount = null!;

    ItemData? m_item;
    int m_needMaterialCount;

    /// <summary>The player has put the aid in or taken it out.</summary>
    public event Action? Toggled;

    /// <summary>Whether the aid is put in.</summary>
    public bool IsUsed { get; set; }

    public bool IsEnough => m_item?.count >= m_needMaterialCount;

    public string Title => m_item?.itemTable.title ?? "";

    public static SceneObject Draft(string name, float width, float height)
    {
        float size = height - 12;
        float textLeft = size + 16;
        return Theme.Card(name, width, height,
            Theme.Surface("Socket", "Team/slot", size, size, UIItemIcon.Draft(size: size)).Docked(Anchor.Left, 8, 1),
            Theme.Label("TextName", width - textLeft - 8, Theme.SMALL).FromLeft().At(Anchor.Left, textLeft, 18),
            Theme.Label("TextCount", width - textLeft - 8, 28).FromLeft().At(Anchor.Left, textLeft, -15))
        .With<MaterialSlot>();
    }

    /// <summary>A slot that a click fills and empties.</summary>
    public static SceneObject DraftAid(string name, float width, float height)
    {
        var slot = Draft(name, width, height).Clickable().OnClick<MaterialSlot>(aid => aid.OnClick());
        slot.Child("Socket").Holding(
            Theme.Icon("Plus", "plus", 44).Tinted(Palette.Teal).Pulsing(),
            Theme.Icon("Lock", "lock", 44),
            Theme.Knob("Remove", "minus", Tone.Red, 36).At(Anchor.TopLeft, 8, -8));
        return slot;
    }

    /// <param name="countKey">A text with places for the stock, its colour and the need.</param>
    /// <param name="showsGrade">Whether the name takes the colour of the item's grade.</param>
    public void Show(int itemId, int needed, string countKey, bool showsGrade = false)
    {
        m_item = GetItemData(itemId);
        m_needMaterialCount = needed;
        m_icon.Init(m_item);
        m_icon.CountOn = false;
        m_textMaterialName.Value = showsGrade ? Dye.InGrade(m_item.itemTable.grade, Title) : Title;
        m_textMaterialCount.Value = Localized.Format(countKey, m_item.count, Dye.OfStock(m_item.count, needed), needed);
    }

    /// <summary>Shows an aid. One that would not help, or that is short, is taken out and locked.</summary>
    public void Offer(int itemId, int needed, string countKey, bool helps)
    {
        Show(itemId, needed, countKey);
        Object.Require<Button>().Interactable = helps && IsEnough;
        IsUsed &= helps && IsEnough;
        ShowChoice();
    }

    /// <summary>The held stack of an item, or an empty one.</summary>
    static ItemData GetItemData(int itemId) => ItemDataManager.instance.FindItemData(itemId) ?? new ItemData(itemId, 0);

    void OnClick()
    {
        TeamSounds.Button();
        IsUsed = !IsUsed;
        ShowChoice();
        Toggled?.Invoke();
    }

    void ShowChoice()
    {
        bool isOffered = Object.Require<Button>().Interactable;
        m_icon.Object.SetActive(IsUsed);
        Object.Child("Socket/Remove").SetActive(IsUsed);
        Object.Child("Socket/Plus").SetActive(isOffered && !IsUsed);
        Object.Child("Socket/Lock").SetActive(!isOffered);
    }
}
