namespace Drevmoor;

/// <summary>Celebrates a hero's grade-up: the new rank, the skill that it opened, and the stats before and after.</summary>
public sealed partial class UIPopupUpgradeComplete : UIPopupBase
{
    [Find("GetNewSkill/Image")]
    readonly Image m_imageNewSkill = null!;

    [Find("GetNewSkill/TextName")]
    readonly Text m_textNewSkill = null!;

    /// <param name="newSkillTable">Null when the grade opened no skill.</param>
    public void Init(UnitData preUnitData, UnitData curUnitData, HeroSkillTable? newSkillTable)
    {
        TeamSounds.Success();
        Show(preUnitData, "BeforeClass", "TextBeforeValue");
        Show(curUnitData, "CurrentClass", "TextCurValue");
        Object.Child("GetNewSkill").SetActive(newSkillTable is not null);
        if (newSkillTable is null)
        {
            Object.Child("UpgradeStat").Offset *= Vector2.UnitY;
            return;
        }
        m_imageNewSkill.TryShow("Skill", newSkillTable.ui_resource);
        m_textNewSkill.Value = newSkillTable.title;
    }

    public void OnConfirm()
    {
        TeamSounds.Button();
        Pop();
    }

    void Show(UnitData hero, string rankName, string columnName)
    {
        var rank = Object.Child($"UpgradeClass/{rankName}").Reads(Util.GetHeroGradeText(hero.grade));
        rank.Child<Image>("Image").ShowGrade(hero.grade);
        var stats = new HeroStats(hero);
        foreach (var stat in HeroStats.Order)
            Object.Child($"UpgradeStat/{stat}/{columnName}").Reads(HeroStats.Format(stats.CalculateStat(stat)));
    }
}
