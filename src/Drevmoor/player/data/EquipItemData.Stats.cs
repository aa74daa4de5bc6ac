namespace Drevmoor;

// A piece has two base stats, each named by an option code. A stat is a flat value plus a share of the wearer's own stat,
// raised by the piece's level and grade; enhancement adds a percentage of that. A code that the piece lacks gives 0.
public sealed partial class EquipItemData
{
    /// <summary>Stands for the piece's own level, grade or enhancement.</summary>
    public const int OWN = -1;

    const float kGainPerLevel = 0.03f;

    /// <summary>The option code of each <see cref="ActorGrowthStatusType"/>.</summary>
    static readonly OptionType[] s_statusOptions =
        [OptionType.HpMaxValue, OptionType.AttackValue, OptionType.PhysicsDefenseValue, OptionType.MagicDefenseValue];

    /// <summary>The table's flat value, before level and grade.</summary>
    public float GetBaseStatus(int optionId) => FindBaseOption(optionId).Value;

    public float GetBaseStatus(ActorGrowthStatusType statusType) => GetBaseStatus(OptionOf(statusType));

    /// <summary>The stat without enhancement, at any level and grade, for a wearer with that much of it.</summary>
    public float GetStatusBase(int optionId, int level, int grade, float ownerStat)
    {
        var (value, rate) = FindBaseOption(optionId);
        float gradeValue = TableManager.instance.FindEquipGradeupTable(grade)?.grade_value ?? 1;
        return gradeValue * ((1 + kGainPerLevel * (level - 1)) * (value + rate * ownerStat / 100));
    }

    /// <summary>The stat without enhancement; without a wearer's stat, its flat part.</summary>
    public float GetStatus(int optionId, float ownerStat = 0) => GetStatusBase(optionId, level, grade, ownerStat);

    /// <summary>The flat part of the stat without enhancement, at any level and grade.</summary>
    public float GetStatus(int optionId, int level, int grade) => GetStatusBase(optionId, level, grade, 0);

    /// <summary>All that the piece adds to a stat, enhancement included.</summary>
    public float GetStatus(ActorGrowthStatusType statusType, float ownerStat = 0) =>
        GetEnhancedStatus(OptionOf(statusType), level, grade, enhance, ownerStat);

    /// <summary>All that the piece adds to a hero's stat, enhancement included, as it is or as it would be.</summary>
    public float GetStatus(UnitData ownerData, int optionId, int level = OWN, int grade = OWN, int enhance = OWN)
    {
        int status = Array.IndexOf(s_statusOptions, (OptionType)optionId);
        return GetEnhancedStatus(
            optionId,
            level == OWN ? this.level : level,
            grade == OWN ? this.grade : grade,
            enhance == OWN ? this.enhance : enhance,
            status < 0 ? 0 : ownerData.CalculateBaseStatus((ActorGrowthStatusType)status));
    }

    /// <summary>What enhancement adds to the flat part of the stat.</summary>
    public float GetAddStatusEnhance(int optionId) => GetAddStatusEnhance(optionId, level, grade, enhance);

    public float GetAddStatusEnhance(int optionId, int level, int grade, int enhance, float ownerStat = 0) =>
        enhance > 0 && TableManager.instance.FindEquipEnhanceTable(enhance) is { } row
            ? GetStatusBase(optionId, level, grade, ownerStat) * 0.01f * row.enhance_value
            : 0;

    static int OptionOf(ActorGrowthStatusType statusType) => (int)s_statusOptions.ElementAtOrDefault((int)statusType);

    float GetEnhancedStatus(int optionId, int level, int grade, int enhance, float ownerStat) =>
        GetStatusBase(optionId, level, grade, ownerStat) + GetAddStatusEnhance(optionId, level, grade, enhance, ownerStat);

    (int Value, int Rate) FindBaseOption(int optionId) => equipItemTable switch
    {
        var row when row.base_option_1 == optionId => (row.base_option_1_value, row.base_option_1_rate),
        var row when row.base_option_2 == optionId => (row.base_option_2_value, row.base_option_2_rate),
        _ => (0, 0),
    };
}
