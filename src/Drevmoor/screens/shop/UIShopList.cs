namespace Drevmoor;

/// <summary>A page of tall product cards side by side, with their stickers over them.</summary>
public sealed class UIShopList : UIRowList<ShopTable, UIShopListCellView>
{
    public ShopContentKind menuKind;

    [Find("ScrollView/Stickers")] readonly SceneObject stickerParent = null!;

    protected override float CellSize => ShopLook.STEP;

    /// <param name="stickerKey">The word under each sticker's number; null for a page without stickers.</param>
    public static SceneObject Draft(string name, ShopContentKind kind, SceneObject card, string? stickerKey) =>
        Theme.Group(name,
            Theme.List("ScrollView", ShopLook.PAGE_WIDTH, ShopLook.PAGE_HEIGHT, Axis.Horizontal)
                .Holding(UIShopHoverList.Draft("Stickers", stickerKey)),
            Origin(card))
        .With(new UIShopList { menuKind = kind });

    public void Init()
    {
        Show(TableManager.instance.GetShopTableList(menuKind));
        stickerParent.MoveToFront();
        stickerParent.Position = m_scroller.Content.Position;
        stickerParent.Require<ObjectChaser>().SetTarget(m_scroller.Content);
        stickerParent.Require<UIShopHoverList>().Init(m_listData);
    }

    protected override void Fill(UIShopListCellView cell, ShopTable row, int index) => cell.Init(row, index);
}
