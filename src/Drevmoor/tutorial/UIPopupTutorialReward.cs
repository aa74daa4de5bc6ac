namespace Drevmoor;

/// <summary>Presents a gift of the story, which the server grants by itself. Only its button closes it.</summary>
public sealed partial class UIPopupTutorialReward : UIPopupBase
{
    static readonly Gift[] s_gifts =
    [
        new(10018, "12,000", "shop_pack_starter", "340011", "340021"),
        new(100105, "12,000", "shop_supply_ruby", "340012", "340022"),
        new(100203, "5,900", "shop_supply_boost", "340013", "340023"),
        new(100703, "12,000", "shop_supply_gold", "340014", "340024"),
    ];

    [Find("Content/Icons")] readonly SceneObject icons = null!;
    [Find("Content/Price")] readonly Text priceText = null!;

    PopupManager.EndDialogFuntion? endCallback;
    int nowDialogId;
    bool confirmed;

    /// <summary>Shows the gift of an id, and calls back with it when the player has taken it.</summary>
    public void Init(int id, PopupManager.EndDialogFuntion callback)
    {
        (nowDialogId, endCallback, confirmed) = (id, callback, false);
        if (Array.Find(s_gifts, gift => gift.Id == id) is not { } shown)
            return;
        icons.Child(shown.Picture).SetActive(true);
        priceText.Value = Localized.Format("386", shown.Price);
    }

    void OnClickConfirm()
    {
        confirmed = true;
        Pop();
    }

    /// <summary>Closes only after the button: the back key and the backdrop leave the gift open.</summary>
    public override void Pop()
    {
        if (!confirmed)
            return;
        endCallback?.Invoke(nowDialogId);
        base.Pop();
    }

    sealed record Gift(int Id, string Price, string Picture, string NameKey, string TextKey);
}
