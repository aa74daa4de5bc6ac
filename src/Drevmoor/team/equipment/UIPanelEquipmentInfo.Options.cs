/*
 * Writes the stat and option lines of the info tab. RefreshOptionList empties the list and refills
 * it from top to bottom, so the order of its calls is the order on screen. Base stats are compared
 * with the piece worn in the chosen slot, which is why the list is redrawn when the player
 * switches ring slots. Options without a table row yield no text and leave no line.
 */
namespace Drevmoor;

// The list of what a piece gives: base stats, the fixed option, random options and set bonuses.
public sealed partial class UIPanelEquipmentInfo
{
    const string BONUS_FORMAT = "<color=#00ff00ff> (+{0})</color>";
    const string GAIN_FORMAT = "<color=#00ff00ff>(▲{0})</color>";
    const string DIFFERENCE_FORMAT = "<color=#{0}> ({1}{2})</color>";

    static readonly Color SET_OPTION_ENABLE = new(0.2f, 1, 0.2f);
    static readonly Color SET_OPTION_DISABLE = Color.Bytes(128, 128, 128);

    [Find("Options/ScrollView/Content")]
    readonly SceneObject m_optionContent = null!;

    /// <summary>
    /// Null stands for an option that doesn't exist, and the callers skip it.
    /// </summary>
    static string? Describe(int optionId, Func<BattleOptionTable, float> valueOf) =>
        TableManager.instance.FindBattleOptionTable(optionId) is { } row ? row.GetOptionText(valueOf(row)) : null;

    void RefreshOptionList()
    {
        m_optionContent.DiscardChildren();
        foreach (var option in BaseOptions)
            AddBaseStat(option);
        // A list of one, so that a piece without a fixed option gets neither a line nor a
        // separator.
        AddOptions(OptionLine.Kind.Fixed, [Describe(m_data.GetFixOption(), _ => m_data.GetFixOptionValue())]);
        var rolled = m_data.GetRandomOption().Select(id => Describe(id, row => row.GetOptionValue(m_data.grade)));
        AddOptions(OptionLine.Kind.Random, rolled);
        if (TableManager.instance.FindEquipSetTable(m_data.GetSetOption()) is { } set)
            AddSetBonuses(set);
    }

    void AddBaseStat(BattleOptionTable option)
    {
        float value = MathF.Round(m_data.GetStatus(m_heroData, option.id));
        // What the hero adds to the piece's own stat. Both sides are rounded first so that the
        // shown numbers agree: 120.4 with the hero and 100.6 without give 120 - 101 = 19.
        float bonus = value - MathF.Round(m_data.GetStatus(option.id));
        string text = option.GetOptionText(value) + (bonus > 0 ? string.Format(BONUS_FORMAT, Count(bonus)) : "");
        OptionLine.AddBaseStat(m_optionContent, text, CompareWithWorn(option.id, value));
    }

    string CompareWithWorn(int optionId, float value)
    {
        // With nothing worn in the slot the whole value is a gain.
        if (m_heroData.GetEquipItemData(m_curEquipItemPart) is not { } worn)
            return string.Format(GAIN_FORMAT, Count(value));
        // The worn piece is measured for the same hero and rounded alike. If it is this very
        // piece, the difference is 0 and no text follows.
        float difference = value - MathF.Round(worn.GetStatus(m_heroData, optionId));
        // The arrow carries the sign, so a loss is negated before it is written: 120 against 150
        // shows ▼ with 30.
        return difference switch
        {
            > 0 => string.Format(DIFFERENCE_FORMAT, Dye.GAIN, "▲", Count(difference)),
            < 0 => string.Format(DIFFERENCE_FORMAT, Dye.LACK, "▼", Count(-difference)),
            _ => "",
        };
    }

    static string Count(float value) => UtilString.GetStringResourcesCount(value);

    void AddOptions(OptionLine.Kind kind, IEnumerable<string?> descriptions)
    {
        // Nulls are dropped before the counting, so the separator comes before the first real line
        // and not at all for an empty group.
        foreach (var (idx, text) in descriptions.OfType<string>().Index())
        {
            if (idx == 0)
                OptionLine.AddSeparator(m_optionContent);
            OptionLine.AddIndented(m_optionContent, text, kind);
        }
    }

    void AddSetBonuses(EquipSetTable set)
    {
        (int Pieces, int Option, float Value)[] bonuses =
            [(2, set.option_1, set.option_1_value), (4, set.option_2, set.option_2_value), (5, set.option_3, set.option_3_value)];
        int worn = m_heroData.GetEquipSetCount(set.id);
        OptionLine.AddSeparator(m_optionContent);
        foreach (var (idx, bonus) in bonuses.Index())
        {
            if (Describe(bonus.Option, _ => bonus.Value) is not { } text)
                continue;
            var line = OptionLine.AddIndented(m_optionContent, $"({bonus.Pieces}) {text}", idx == 0 ? OptionLine.Kind.Set : null);
            // Bonuses not yet reached are listed too, but in grey. With 4 pieces worn, the lines
            // for 2 and 4 are green and the one for 5 is grey.
            line.Color = worn >= bonus.Pieces ? SET_OPTION_ENABLE : SET_OPTION_DISABLE;
        }
    }
}
