namespace Drevmoor;

/// <summary>Ordinary equipment, or a relic.</summary>
public enum EquipItemType { Normal, Relic }

/// <summary>The slots in which equipment is worn.</summary>
public enum EquipItemPart { Weapon, Head, Top, Pants, Shoes, Gloves, Necklace, Earring, Ring1, Ring2 }

/// <summary>How rare a piece of equipment is.</summary>
public enum EquipItemGrade { Normal, Rare, Hero, Legend, Mighty }

/// <summary>A kind of equipment. Its option columns hold <see cref="OptionType"/> codes.</summary>
public sealed class EquipItemTable
{
    public int id;
    /// <summary>The name that the player sees.</summary>
    public string description = "";
    /// <summary>The hero kind that alone may wear it; 0 for any.</summary>
    public int own_character;
    public EquipItemType type;
    public EquipItemPart part;
    public EquipItemGrade origin_grade;
    /// <summary>A base stat: its code, its flat value, and the percentage of the wearer's own stat that it adds.</summary>
    public int base_option_1, base_option_1_value, base_option_1_rate;
    public int base_option_2, base_option_2_value, base_option_2_rate;
    public int fix_option;
    /// <summary>The <see cref="ConstantStepTable"/> by which the fixed option grows with the grade.</summary>
    public int fix_option_step;
    public float fix_option_value;
    public int set_option;
    public int sell_price;
    public string ui_resource = "";
}
