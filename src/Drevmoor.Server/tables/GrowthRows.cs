namespace Drevmoor.Server;

/// <summary>The slots in which a hero wears equipment.</summary>
enum EquipPart { Weapon, Head, Top, Pants, Shoes, Gloves, Necklace, Earring, Ring1, Ring2 }

/// <summary>The families of parts that share an enhance scroll and a grade-up stone.</summary>
enum PartGroup { Weapon, Armor, Accessory }

/// <summary>A stackable item.</summary>
sealed record ItemRow(int Id);

/// <summary>A kind of equipment; <paramref name="OwnCharacter"/> is the hero kind that may wear it, 0 for all.</summary>
sealed record EquipRow(int Id, int OwnCharacter, int Type, EquipPart Part, int OriginGrade)
{
    public bool IsRelic => Type == 1;

    /// <summary>The part with both ring slots counted as one.</summary>
    public EquipPart Shape => ShapeOf(Part);

    public PartGroup Group => Part switch
    {
        EquipPart.Weapon => PartGroup.Weapon,
        <= EquipPart.Gloves => PartGroup.Armor,
        _ => PartGroup.Accessory,
    };

    public bool Fits(EquipPart slot) => Shape == ShapeOf(slot);

    static EquipPart ShapeOf(EquipPart part) => part == EquipPart.Ring2 ? EquipPart.Ring1 : part;
}

/// <summary>The attempt that takes equipment to the level <paramref name="Enhance"/>.</summary>
sealed record EquipEnhanceRow(int Enhance, float SuccessRate, int ScrollCount, int ProtectorCount, int FailedResult);

/// <summary>What it costs to raise equipment to <paramref name="Grade"/>.</summary>
sealed record EquipGradeupRow(
    int Grade, int MaterialIdWeapon, int MaterialIdArmor, int MaterialIdAccessory, int MaterialCount, long UseGold)
{
    public int MaterialFor(PartGroup group) => group switch
    {
        PartGroup.Weapon => MaterialIdWeapon,
        PartGroup.Armor => MaterialIdArmor,
        _ => MaterialIdAccessory,
    };
}

/// <summary>The attempt that takes a hero to the level <paramref name="Enhance"/>.</summary>
sealed record HeroEnhanceRow(int Enhance, float SuccessRate, int ScrollCount, int UseCash);

/// <summary>The account-wide bonuses that change what the server charges or grants.</summary>
enum TreasureBonus { BossGold = 1, RewindDiscount = 2 }

/// <summary>A treasure, with up to three bonuses.</summary>
sealed record TreasureRow(
    int Id, int Grade, int MaxLevel, int NeedItem, int NeedCount,
    int TargetType1, int BuffType1, float BuffValue1, float IncreaseValue1,
    int TargetType2, int BuffType2, float BuffValue2, float IncreaseValue2,
    int TargetType3, int BuffType3, float BuffValue3, float IncreaseValue3)
{
    const int TARGET_GLOBAL = 4;
    const int TARGET_SERVER = 5;

    /// <summary>The percentages that the treasure's slots add to a bonus at a level.</summary>
    public IEnumerable<float> Percentages(TreasureBonus bonus, int level)
    {
        (int Target, int Buff, float Value, float Increase)[] slots =
        [
            (TargetType1, BuffType1, BuffValue1, IncreaseValue1),
            (TargetType2, BuffType2, BuffValue2, IncreaseValue2),
            (TargetType3, BuffType3, BuffValue3, IncreaseValue3),
        ];
        return slots.Where(slot => slot.Target is TARGET_GLOBAL or TARGET_SERVER && slot.Buff == (int)bonus)
            .Select(slot => slot.Value + slot.Increase * (level - 1));
    }
}
