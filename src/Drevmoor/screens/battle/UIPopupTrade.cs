/*
 * Lets the player choose how many of an item to buy, and asks for confirmation before sending the
 * request. Init loads the item and its unit price; each change of the count goes through Refresh,
 * which redraws the total and decides which round buttons are shown.
 */
namespace Drevmoor;

/// <summary>Sells a number of one item for cash.</summary>
public sealed partial class UIPopupTrade : UIPopupBase
{
    [Find("TextTitle")] readonly Text title = null!;
    [Find("TextContent")] readonly Text m_content = null!;
    [Find("Item/Icon")] readonly Image icon = null!;
    [Find("Count/Text")] readonly Text countText = null!;
    [Find("Price/Text")] readonly Text price = null!;
    [Find("ButtonDown")] readonly SceneObject downButton = null!;
    [Find("ButtonUp")] readonly SceneObject upButton = null!;

    int buyCount = 1;
    int targetId;
    float m_unitPrice;

    /// <summary>Shows an item's offer; the popup closes again if the item is not for sale.</summary>
    public void Init(int targetItem)
    {
        var tables = TableManager.instance;
        // Both the item and its cash offer must exist; otherwise the popup closes before any field
        // is set.
        if (tables.FindItemTable(targetItem) is not { } item || tables.FindCashTradeTableByItemId(targetItem) is not { } offer)
        {
            Log.Warning($"not found cash trade. item id : {targetItem}");
            Pop();
            return;
        }
        (targetId, m_unitPrice, buyCount) = (targetItem, offer.value, 1);
        title.Value = Localized.Format("339", item.title);
        m_content.Value = item.content;
        if (ResourceManager.instance.TryLoadItemSprite(targetItem, out var sprite))
            icon.Sprite = sprite;
        Refresh();
    }

    /// <summary>
    /// At a price of 30 and 100 cash, the plus button disappears at 3, as 4 would cost 120. If even
    /// one is too dear, the total turns red and both buttons are hidden.
    /// </summary>
    public void Refresh()
    {
        countText.Value = $"{buyCount}";
        string total = UtilString.GetStringResourcesCount(m_unitPrice * buyCount);
        price.Value = $"<color=#{(CanAfford(buyCount) ? "000000" : "ff0000")}>{total}</color>";
        downButton.SetActive(buyCount > 1);
        upButton.SetActive(CanAfford(buyCount + 1));
    }

    public void OnClickCountUp() => Count(1);

    public void OnClickCountDown() => Count(-1);

    public void OnClickTrade()
    {
        AudioManager.Instance.PlaySFX("UI/common_button_normal");
        if (CanAfford(buyCount))
            Global.popupManager.PopupYesNo(title.Value, Localized.Get("341"), OnClickTradeYes);
        else
            Global.popupManager.Notify("135", "136");
        // Closes whichever way it went. The confirmation is answered later, and OnClickTradeYes
        // needs just the item and count still held in the fields.
        Pop();
    }

    public void OnClickTradeYes() => Global.networkManager.RequestTradeCash(targetId, buyCount);

    public void OnClickCancel()
    {
        AudioManager.Instance.PlaySFX("UI/common_button_normal");
        Pop();
    }

    bool CanAfford(int count) => m_unitPrice * count <= PlayerDataManager.Instance.cash;

    /// <summary>
    /// Does no clamping itself; the count stays in range because Refresh hides the button for a
    /// step that isn't allowed.
    /// </summary>
    void Count(int change)
    {
        buyCount += change;
        Refresh();
    }
}
