namespace Drevmoor;

/// <summary>What can be locked.</summary>
public enum UnlockContentType { World = 1, Hero = 2 }

/// <summary>What a lock asks for.</summary>
public enum UnlockConditionType { None = 0, ClearStage = 100, AttendanceDays = 101, FirstPay = 102 }

/// <summary>How two conditions are joined.</summary>
public enum UnlockConditionCombine { NONE, OR, AND }

/// <summary>The conditions that open a chapter or a hero.</summary>
public sealed class UnlockContentTable
{
    public int id;
    public UnlockContentType type;
    public string description = "";
    /// <summary>The chapter's number, counted from 1, or the hero's actor id.</summary>
    public int target_id;
    public UnlockConditionType condition1_type;
    public int condition1_value1, condition1_value2, condition1_value3;
    public UnlockConditionType condition2_type;
    public int condition2_value1, condition2_value2, condition2_value3;
    public UnlockConditionCombine condition_combine;

    /// <summary>Only stage conditions are met here: the server hands out the others' rewards by itself.</summary>
    public static bool CheckCondition(UnlockConditionType type, int value1, int value2, int value3) =>
        type == UnlockConditionType.ClearStage && PlayerDataManager.Instance.GetStage(value1 - 1) > value2;

    public bool CheckUnlockable()
    {
        bool first = CheckCondition(condition1_type, condition1_value1, condition1_value2, condition1_value3);
        bool second = CheckCondition(condition2_type, condition2_value1, condition2_value2, condition2_value3);
        return condition_combine == UnlockConditionCombine.AND ? first && second : first || second;
    }

    public string GetConditionString()
    {
        string connector = condition_combine switch
        {
            UnlockConditionCombine.AND => Localized.Get("309"),
            UnlockConditionCombine.OR => Localized.Get("308"),
            _ => "",
        };
        return Describe(condition1_type, condition1_value1, condition1_value2)
            + connector
            + Describe(condition2_type, condition2_value1, condition2_value2);
    }

    static string Describe(UnlockConditionType type, int value1, int value2) => type switch
    {
        UnlockConditionType.ClearStage => Localized.Format("305", Util.GetChapterName(value1 - 1), value2),
        UnlockConditionType.AttendanceDays => Localized.Format("306", value1),
        UnlockConditionType.FirstPay => Localized.Get("307"),
        _ => "",
    };
}
