using System.Globalization;

namespace Drevmoor;

/// <summary>How a hero's skill acts, or is shown.</summary>
public enum HeroSkillType { Active, Ultimate, Passive, ActiveEnhance }

/// <summary>One entry of a hero's skill list: when it opens, what it gives and how it is described.</summary>
public sealed class HeroSkillTable
{
    public int id;
    public string description = "";
    /// <summary>The index of this skill's level in the hero's skill levels.</summary>
    public int number;
    public HeroSkillType ui_type;
    public HeroSkillType type;
    /// <summary>The skill opens at the grade after this one.</summary>
    public int open_condition;
    /// <summary>"slot_skill" for an active or ultimate, "slot_generation_skill" for an enhancement, else "buff;buff".</summary>
    public string skill_id = "";
    public string title = "";
    public string sub_content = "";
    public string content = "";
    /// <summary>"base_constant": a number, and the <see cref="SkillConstantTable"/> that grows it.</summary>
    public string content_value_0 = "", content_value_1 = "", content_value_2 = "";
    public string ui_resource = "";

    /// <summary>The number that fills a placeholder of <see cref="content"/> at a skill level.</summary>
    public float GetContentValue(int idx, int skillLevel)
    {
        string text = Util.Pick(idx, [content_value_0, content_value_1, content_value_2], "");
        if (text.Split('_') is [var start, var growth] && float.TryParse(start, CultureInfo.InvariantCulture, out float value))
        {
            return int.TryParse(growth, CultureInfo.InvariantCulture, out int growthId)
                ? value + SkillConstantTable.GetGrowth(growthId, skillLevel)
                : value;
        }
        Log.Warning("content value error. please check hero skill table. id : " + id);
        return 0;
    }
}
