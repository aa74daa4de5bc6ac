/*
 * Fills the grade-up popup from a hero's data before and after the change. Init calls Show for
 * each of the two, which writes a rank, a badge and one column of stat values. Init then fills the
 * new skill's card or hides it, and OnConfirm closes the popup.
 */
namespace Drevmoor;

/// <summary>Celebrates a hero's grade-up: the new rank, the skill that it opened, and the stats before and after.</summary>
public sealed partial class UIPopupUpgradeComplete : UIPopupBase
{
    /// <summary>The names of the stat rows, in the order of <see cref="HeroStats.Order"/>.</summary>
    static readonly string[] kStat = ["Atk", "PhyDef", "MagDef", "Hp"];

    [Find("UpgradeClass/BeforeClass/Text")]
    readonly Text m_textBeforeClass = null!;

    [Find("UpgradeClass/BeforeClass/Image")]
    readonly Image m_imageBeforeClass = null!;

    [Find("UpgradeClass/CurrentClass/Text")]
    readonly Text m_textCurrentClass = null!;

    [Find("UpgradeClass/CurrentClass/Image")]
    readonly Image m_imageCurrentClass = null!;

    [Find("GetNewSkill/Image")]
    readonly Image m_imageNewSkill = null!;

    [Find("GetNewSkill/TextName")]
    readonly Text m_textNewSkill = null!;

    /// <param name="newSkillTable">Null when the grade opened no skill.</param>
    public void Init(UnitData preUnitData, UnitData curUnitData, HeroSkillTable? newSkillTable)
    {
        TeamSounds.Success();
        Show(preUnitData, m_textBeforeClass, m_imageBeforeClass, "TextBeforeValue");
        Show(curUnitData, m_textCurrentClass, m_imageCurrentClass, "TextCurValue");
        Object.Child("GetNewSkill").SetActive(newSkillTable is not null);
        if (newSkillTable is null)
        {
            // Multiplying by (0, 1) clears X and keeps Y: the stats move from (-168, -96) to (0,
            // -96), the middle, as no card stands beside them.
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

    void Show(UnitData hero, Text rank, Image badge, string columnName)
    {
        rank.Value = Util.GetHeroGradeText(hero.grade);
        badge.ShowGrade(hero.grade);
        var stats = new HeroStats(hero);
        // Names and stats are paired by position, so both lists must keep the same order. The
        // first path is "UpgradeStat/Atk/" plus the column's name.
        foreach (var (row, stat) in kStat.Zip(HeroStats.Order))
            Object.Child($"UpgradeStat/{row}/{columnName}").Reads(HeroStats.Format(stats.CalculateStat(stat)));
    }
}
