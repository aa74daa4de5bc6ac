namespace Drevmoor;

/// <summary>A tab that improves a piece for gold. It shows the price on its button, and the stats before and after.</summary>
public abstract class UIPanelEquipmentUpgrade : UIPanelEquipmentBase
{
    const string STAT_LINE = "TextValueChange";

    /// <summary>The price of one press of the button, in gold.</summary>
    protected abstract long Cost { get; }

    bool m_isEnoughGold => PlayerDataManager.Instance.gold >= Cost;

    // Each panel names its button after its own action.
    Text m_textCostGold => field ??= Object.Tree().First(node => node.Name == "Price").Child<Text>("Text");

    Text[] m_textValueChange =>
        field ??= [Object.Child<Text>($"Changes/{STAT_LINE}0"), Object.Child<Text>($"Changes/{STAT_LINE}1")];

    /// <summary>The panel's one button, with its price.</summary>
    protected static SceneObject ActionButton(string name, string key) =>
        Theme.PriceButton(name, Tone.Amber, Theme.GOLD, 400, 112).Says(key).Below(BUTTON_TOP);

    /// <summary>The well "Changes" above the button: a headline, and a line for each base stat.</summary>
    protected static SceneObject Changes(string headline) =>
        Theme.Inset("Changes", WIDTH, 132,
            Theme.Label(headline, WIDTH - 32).At(0, 38),
            Theme.Label(STAT_LINE + 0, WIDTH - 32, 28).At(0, -2),
            Theme.Label(STAT_LINE + 1, WIDTH - 32, 28).At(0, -38)).Below(BUTTON_TOP - 140);

    /// <summary>Whether the player holds enough of a material. If not, a popup says so.</summary>
    protected static bool CheckMaterial(MaterialSlot material)
    {
        if (!material.IsEnough)
            Global.popupManager.Refuse("379", "380", material.Title);
        return material.IsEnough;
    }

    /// <summary>Whether the player can pay. If not, a popup says so.</summary>
    protected bool CheckGold()
    {
        if (!m_isEnoughGold)
            Global.popupManager.Refuse("149", "150");
        return m_isEnoughGold;
    }

    protected void RefreshCost() => m_textCostGold.Value = Dye.Gold(Cost);

    /// <summary>Shows the base stats as they are, and as they would be with another level, grade or enhancement.</summary>
    protected void ShowStatsAt(int level = EquipItemData.OWN, int grade = EquipItemData.OWN, int enhance = EquipItemData.OWN)
    {
        foreach (var (option, line) in BaseOptions.Zip(m_textValueChange))
        {
            float before = MathF.Round(m_data.GetStatus(m_heroData, option.id));
            float after = MathF.Round(m_data.GetStatus(m_heroData, option.id, level, grade, enhance));
            line.Value = $"{option.GetOptionText(before)}  ▶  {Dye.In(Dye.GAIN, UtilString.GetStringResourcesCount(after))}";
        }
    }
}
