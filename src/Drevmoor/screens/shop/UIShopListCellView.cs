/*
 * Fills a product card from its shop row, whatever the card's layout. Init stores the row, looks
 * the parts up the first time only, and calls RefreshContent. The subclasses override that method,
 * let the base fill the common texts first, and then add to them or overwrite them. Parts that a
 * layout lacks stay null and are skipped, but each card needs a Price.
 */
namespace Drevmoor;

/// <summary>A product's card. Cards differ in layout, so it finds its parts by name, and fills those that it has.</summary>
public class UIShopListCellView : Component
{
    const int kPricePerMile = 100;
    const int kGoldKeyId = 10032;

    public int m_idx;

    protected ShopTable m_data = null!;
    protected Text? m_limit;
    protected Text m_price = null!;

    [Find("Title")] protected readonly Text m_title = null!;
    [Find("PackIcon")] readonly Image m_packIcon = null!;

    readonly List<Text> m_options = [];
    Text? m_mile;
    SceneObject? m_optionsParent;
    SceneObject? m_optionBase;

    /// <summary>
    /// Only a daily limit has a text; other kinds give an empty string.
    /// </summary>
    public static string GetLimitString(ShopLimitType type) => type == ShopLimitType.Daily ? Localized.Format("362", 1, 1) : "";

    public void Init(ShopTable data, int idx)
    {
        (m_data, m_idx) = (data, idx);
        // A null m_price means that the parts have not been looked up yet, so FindParts must set
        // it.
        if (m_price is null)
            FindParts();
        RefreshContent();
    }

    public void OnClickBuy() => ShopLook.RefusePurchase();

    protected virtual void RefreshContent()
    {
        m_title.Value = m_data.description;
        m_limit?.Value = GetLimitString(m_data.limit_type);
        // One mile for each 100 of the price: 5,000 shows 50.
        m_mile?.Value = $"{m_data.price / kPricePerMile}";
        m_price.Value = Localized.Format("363", m_data.price);
        if (m_packIcon.TryShow("Shop", m_data.ui_resource))
            m_packIcon.UseNaturalSize();
        // Reward lines need both the line to copy and the parent to hold the copies.
        if (m_optionBase is not null && m_optionsParent is not null)
            m_options.ShowEach(m_data.reward_list, m_optionBase, m_optionsParent,
                (line, reward, _) => line.Value = Describe(reward));
    }

    /// <summary>
    /// Only the gold key inside a package is tinted; on other pages the same reward stays plain.
    /// </summary>
    string Describe(ShopReward reward) =>
        m_data.kind == ShopContentKind.Package && reward.target_id == kGoldKeyId
            ? $"<color=#e48e00>{reward}</color>"
            : $"{reward}";

    void FindParts()
    {
        m_price = Part("Price")!.Require<Text>();
        m_limit = Part("Limit")?.Require<Text>();
        m_mile = Part("Mile")?.Require<Text>();
        (m_optionsParent, m_optionBase) = (Part("OptionsParent"), Part("OptionBase"));

        // The whole tree of the card is searched, so a part may sit at any depth, and the first
        // node with the name is taken.
        SceneObject? Part(string name) => Object.Tree().FirstOrDefault(node => node.Name == name);
    }
}

/// <summary>Rubies, with more of them the first time.</summary>
public sealed class UIShopListCellViewCash : UIShopListCellView
{
    [Find("FirstBonus")] readonly Text m_firstBonus = null!;

    protected override void RefreshContent()
    {
        base.RefreshContent();
        m_firstBonus.Value = Localized.Format("300", m_data.first_bonus);
    }
}

/// <summary>Gold for rubies, named by what its coins are worth to this player.</summary>
public sealed class UIShopListCellViewGold : UIShopListCellView
{
    protected override void RefreshContent()
    {
        base.RefreshContent();
        // The cast comes before the multiplication, so the product is 64-bit: 3,000,000 coins
        // worth 1,000 each would not fit an int. Only the first reward is read, so the list must
        // not be empty.
        m_title.Value = Localized.Format("182", (long)m_data.reward_list[0].count * PlayerDataManager.Instance.GetCoinValue());
        // This replaces the money text that the base has just written, as the price here is
        // counted in rubies.
        m_price.Value = $"{m_data.price:n0}";
    }
}

/// <summary>Goods for mileage, whose price is no sum of money.</summary>
public sealed class UIShopListCellViewMileage : UIShopListCellView
{
    protected override void RefreshContent()
    {
        base.RefreshContent();
        m_price.Value = $"{m_data.price:n0}";
    }
}

/// <summary>An offer of the day, with its old price struck out.</summary>
public sealed class UIShopListCellViewSale : UIShopListCellView
{
    [Find("BuyButton/SalePrice")] readonly Text m_salePrice = null!;

    protected override void RefreshContent()
    {
        base.RefreshContent();
        // Despite its name, sale_rate is printed through the same money text as the price, not as
        // a percentage.
        m_salePrice.Value = Localized.Format("363", m_data.sale_rate);
    }
}
