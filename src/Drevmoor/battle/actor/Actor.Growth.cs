namespace Drevmoor;

// What an actor brings to the battle: its growth, its equipment and the player's treasures.
public sealed partial class Actor
{
    public int m_grade = 1;

    readonly float[] m_baseStatusCache = new float[(int)ActorGrowthStatusType.Max];

    /// <summary>How many pieces of each equipment set have been counted so far.</summary>
    readonly Dictionary<int, int> m_setOptions = [];

    int m_level = 1;
    int m_enhance;

    /// <summary>Takes on new growth. The maximum hit points stay as they are for this life.</summary>
    public void RefreshUnitData(int grade, int level, int enhance)
    {
        var limits = ConstantTableValue.instance;
        m_grade = Math.Min(grade, limits.hero_growth_max_grade);
        m_level = Math.Min(level, limits.hero_growth_max_level[m_grade - 1]);
        m_enhance = enhance;
        RefreshStatusCache();
    }

    void RefreshStatusCache()
    {
        for (var type = ActorGrowthStatusType.Hp; type < ActorGrowthStatusType.Max; type++)
        {
            m_baseStatusCache[(int)type] = GetActorType() switch
            {
                ActorType.Hero => Util.CalculateBaseStatusHero(type, m_actorTable, m_grade, m_level),
                ActorType.Monster => Util.CalculateBaseStatusMonster(type, m_actorTable),
                _ => 0,
            };
        }
    }

    void ApplyEquipmentOption(IReadOnlyDictionary<EquipItemPart, string>? equipment)
    {
        m_setOptions.Clear();
        foreach (string uuid in equipment?.Values ?? [])
        {
            if (ItemDataManager.instance.FindEquipItemData(uuid) is { } piece)
                Wear(piece);
        }
    }

    void Wear(EquipItemData piece)
    {
        m_optionManager.AddBaseStats(piece, BaseStatus);
        m_optionManager.AddOptions(piece);
        if (piece.GetSetOption() is var setId and not 0)
            CountSetPiece(setId);
    }

    // Each further piece of a set gives again every bonus that the set has reached.
    void CountSetPiece(int setId)
    {
        int count = m_setOptions[setId] = m_setOptions.GetValueOrDefault(setId) + 1;
        if (TableManager.instance.FindEquipSetTable(setId) is not { } set)
            return;
        ReadOnlySpan<(int Pieces, int Option, float Value)> bonuses =
            [(2, set.option_1, set.option_1_value), (4, set.option_2, set.option_2_value), (5, set.option_3, set.option_3_value)];
        foreach (var (pieces, option, value) in bonuses)
        {
            if (count >= pieces)
                AddOptionValue((OptionType)option, value);
        }
    }

    void ApplyTreasureOption() => m_optionManager.ApplyTreasureOption(m_actorTable);
}
