using System.Text.Json;

namespace Drevmoor;

/// <summary>
/// One piece of equipment. For a preview, set <c>tableId</c> and <see cref="grade"/> and call <see cref="Init"/>.
/// </summary>
public sealed partial class EquipItemData : GameDataBase
{
    /// <summary>Follows from <see cref="exp"/>.</summary>
    public int level;
    public int exp;

    /// <summary>An <see cref="EquipItemGrade"/>.</summary>
    public int grade;
    public int enhance;
    public bool isEquiped;
    public bool isLocked;

    /// <summary>All the option codes rolled for it, of which its grade opens the first few.</summary>
    public int[] randomOption = new int[ConstantValue.maxRandomOptionCount];
    public EquipItemTable equipItemTable = null!;

    readonly List<int> m_resultRandomOption = [];

    public EquipItemData()
    {
    }

    public EquipItemData(JsonElement jsonData)
    {
        uuid = jsonData.Text("uuid");
        tableId = jsonData.Int("table_id");
        RefreshEquipItemData(jsonData);
        Init();
    }

    public EquipItemData(EquipItemData origin)
    {
        (uuid, tableId, exp, grade, enhance) = (origin.uuid, origin.tableId, origin.exp, origin.grade, origin.enhance);
        (isEquiped, isLocked, randomOption) = (origin.isEquiped, origin.isLocked, origin.randomOption);
        Init();
    }

    int ExpPerLevel => ConstantTableValue.instance.equipment_growth_exp.ElementAtOrDefault(grade);

    public void Init()
    {
        equipItemTable = TableManager.instance.FindEquipItemTable(tableId)!;
        CalculateLevel();
    }

    public void CalculateLevel() =>
        level = ExpPerLevel == 0 ? 1 : Math.Clamp(exp / ExpPerLevel + 1, 1, ConstantValue.EQUIP_MAX_LEVEL);

    public void RefreshEquipItemData(JsonElement jsonData)
    {
        exp = jsonData.Int("exp");
        grade = jsonData.Int("grade");
        enhance = jsonData.Int("enhance");
        isEquiped = jsonData.Flag("equiped");
        isLocked = jsonData.Flag("lock");
        var options = jsonData.Member("random_option_array");
        for (int i = 0; i < randomOption.Length; i++)
            randomOption[i] = options[i].AsInt();
        CalculateLevel();
    }

    /// <summary>The codes of the random options that its grade has opened, in a list that the next call reuses.</summary>
    public List<int> GetRandomOption()
    {
        m_resultRandomOption.Clear();
        m_resultRandomOption.AddRange(randomOption.Take(grade - 1));
        return m_resultRandomOption;
    }

    /// <summary>The code of its fixed option; 0 at the lowest grade, which has none.</summary>
    public int GetFixOption() => grade > 0 ? equipItemTable.fix_option : 0;

    public float GetFixOptionValue() => equipItemTable.fix_option_value
        * (TableManager.instance.FindConstantStepTable(equipItemTable.fix_option_step)?.GetValue(grade) ?? 0);

    /// <summary>The id of its set; 0 for none.</summary>
    public int GetSetOption() => equipItemTable.set_option;

    /// <summary>The gold that it sells for.</summary>
    public long GetPrice() =>
        (long)PlayerDataManager.Instance.GetCoinValue() * ConstantValue.EQUIP_SELL_PRICE
        * ConstantTableValue.instance.equipment_sell_price[grade] * (enhance + 1);

    public int GetExpForUsingMaterial() => (ExpPerLevel + exp) / 2;

    public string GetNameString() => enhance > 0 ? $"+{enhance} {equipItemTable.description}" : equipItemTable.description;

    /// <summary>Its name in the colour of its grade.</summary>
    public string GetDyedNameString() => $"<color=#{Util.GetItemTextColorCode(grade)}>{GetNameString()}</color>";
}
