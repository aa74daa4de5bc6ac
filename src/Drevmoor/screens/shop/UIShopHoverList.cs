namespace Drevmoor;

/// <summary>The percent stickers of a <see cref="UIShopList"/>, which follow its cards as they scroll.</summary>
public sealed class UIShopHoverList : Component
{
    const string textPath = "SlotObject/SalePercent/Number";

    readonly List<CanvasGroup> slotList = [];

    [Find("SlotOrigin")] readonly SceneObject slotOrigin = null!;

    /// <param name="key">The word under each number; null hides the stickers.</param>
    public static SceneObject Draft(string name, string? key)
    {
        var slot = Theme.Group("SlotOrigin",
            Theme.Group("SlotObject", ShopLook.Sticker("SalePercent", key ?? "330020")).At(116, 320));
        var row = Theme.Row(name, 0, slot.Sized(ShopLook.STEP, 0).With<CanvasGroup>().Hidden()).Docked(Anchor.Left)
            .With(new ObjectChaser { chaseX = true }, new UIShopHoverList());
        return key is null ? row.Hidden() : row;
    }

    public void Init(List<ShopTable> listData) =>
        slotList.ShowEach(listData, slotOrigin, Object,
            (slot, product, _) => slot.Object.Child<Text>(textPath).Value = $"{product.worthy_rate}%");
}
