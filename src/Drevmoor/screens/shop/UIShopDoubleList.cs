namespace Drevmoor;

/// <summary>The one or two products of a row of a <see cref="UIShopDoubleList"/>.</summary>
public sealed record ShopMultipleDisplay(List<ShopTable> item);

/// <summary>A page of wide product cards in two columns, the first half of them on the left.</summary>
public sealed class UIShopDoubleList : UIRowList<ShopMultipleDisplay, UIShopListCellDoubleView>
{
    public ShopContentKind menuKind;

    protected override float CellSize => ShopLook.STEP;

    /// <param name="card">Drafts a card of a name.</param>
    public static SceneObject Draft(string name, ShopContentKind kind, Func<string, SceneObject> card) =>
        Theme.Group(name,
            Theme.List("ScrollView", ShopLook.PAGE_WIDTH, ShopLook.PAGE_HEIGHT),
            Origin(UIShopListCellDoubleView.Draft(card)))
        .With(new UIShopDoubleList { menuKind = kind });

    public static IEnumerable<ShopMultipleDisplay> Pair(List<ShopTable> products)
    {
        int rows = (products.Count + 1) / 2;
        return Enumerable.Range(0, rows)
            .Select(row => new ShopMultipleDisplay([products[row], .. products.Skip(row + rows).Take(1)]));
    }

    public void Init() => Show(Pair(TableManager.instance.GetShopTableList(menuKind)));

    protected override void Fill(UIShopListCellDoubleView cell, ShopMultipleDisplay row, int index) =>
        cell.Init(row, [index, index + Count]);
}

/// <summary>A row of a <see cref="UIShopDoubleList"/>.</summary>
public sealed class UIShopListCellDoubleView : Component
{
    [Templated]
    UIShopListCellView[] m_slots = [];

    public static SceneObject Draft(Func<string, SceneObject> card)
    {
        var row = Theme.Group("Row", card("Left").At(-374, 0), card("Right").At(374, 0))
            .Sized(ShopLook.PAGE_WIDTH, ShopLook.STEP);
        return row.With(new UIShopListCellDoubleView { m_slots = [.. row.GetAllInChildren<UIShopListCellView>()] });
    }

    /// <param name="idxs">The places of the row's products in the whole list.</param>
    public void Init(ShopMultipleDisplay data, int[] idxs) =>
        m_slots.ShowEach(data.item, (slot, product, i) => slot.Init(product, idxs[i]));
}
