/*
 * Describes one skill of a hero at its present and next level, and asks the server to raise it.
 * Init stores the hero and the table row, which the level, the costs and the redraw all read, so
 * it must come first. OnEnhance checks level, gold and books before it sends the request, and
 * EnhanceCallback redraws the panel on the reply. Level is read from the hero each time, so a
 * redraw follows a change there.
 */
using System.Globalization;

namespace Drevmoor;

/// <summary>Describes a skill at its level and the next, and sells that next level for gold and books.</summary>
public sealed partial class UIPanelSkillInfo : SidePanel
{
    /// <summary>
    /// Marks a value column of the skill table as unused.
    /// </summary>
    const string NO_VALUE = "empty";

    static readonly Color s_lockedTint = new(0.784f, 0.784f, 0.784f, 0.5f);

    [Find("SkillIcon")]
    readonly UISkillIcon m_uiSkillIcon = null!;

    [Find("SkillIcon/Cover")]
    readonly SceneObject m_iconCover = null!;

    [Find("SkillIcon/SlotLevelUp")]
    readonly Skeleton m_levelUpSpine = null!;

    [Find("TypeIcon")]
    readonly SceneObject m_iconType = null!;

    [Find("TextTitle")]
    readonly Text m_textTitle = null!;

    [Find("TextSubContent")]
    readonly Text m_textSubContent = null!;

    [Find("TextCooltime")]
    readonly Text m_textCooltime = null!;

    [Find("Now/TextLevel")]
    readonly Text m_textLevel = null!;

    [Find("Now/TextContent")]
    readonly Text m_textContent = null!;

    [Find("Next/TextLevelNext")]
    readonly Text m_textLevelNext = null!;

    [Find("Next/TextContentNext")]
    readonly Text m_textContentNext = null!;

    [Find("ButtonEnhance")]
    readonly Button m_buttonEnhance = null!;

    [Find("ButtonEnhance/Costs/GoldZone/Text")]
    readonly Text m_textPrice = null!;

    [Find("ButtonEnhance/Costs/ItemZone/Text")]
    readonly Text m_textItemNeed = null!;

    HeroSkillTable m_table = null!;
    UnitData m_curHeroData = null!;

    static int Books => ItemDataManager.instance.GetItemCount(ConstantValue.SKILL_LEVELUP_MATERIAL_ID);

    /// <summary>
    /// Zero means that the skill is not open yet.
    /// </summary>
    int Level => m_curHeroData.skillLevel[m_table.number];

    /// <summary>
    /// The table counts one lower than the grade: an open_condition of 2 means grade 3.
    /// </summary>
    int OpeningGrade => m_table.open_condition + 1;

    bool IsTopLevel => Level >= ConstantValue.maxSkillLevel;

    long GoldCost => UpgradePrices.SkillLevel(m_table, Level);

    /// <summary>
    /// The present level is the index, so entry 1 pays for the step from 1 to 2. Callers return at
    /// the top level before they read it.
    /// </summary>
    int BookCost => ConstantTableValue.instance.hero_skill_levelup_book_cost[Level];

    bool m_isEnoughGold => PlayerDataManager.Instance.gold >= GoldCost;

    bool m_isEnoughItem => Books >= BookCost;

    public void Init(UnitData? heroData, HeroSkillTable? table)
    {
        if (heroData is null || table is null)
        {
            Log.Warning("not found hero data or table data");
            return;
        }
        (m_curHeroData, m_table) = (heroData, table);
        if (ResourceManager.instance.TryLoadItemSprite(ConstantValue.SKILL_LEVELUP_MATERIAL_ID, out var book))
            m_buttonEnhance.Object.Child<Image>("Costs/ItemZone/Icon").Sprite = book;
        RefreshContent();
    }

    /// <summary>
    /// The first failed check decides the popup: a player short of both gold and books is told
    /// about the gold.
    /// </summary>
    public void OnEnhance()
    {
        if (IsTopLevel)
            return;
        if (Level < 1)
        {
            Global.popupManager.Refuse("352", "353");
        }
        else if (!m_isEnoughGold)
        {
            Global.popupManager.Refuse("149", "150");
        }
        else if (!m_isEnoughItem)
        {
            Global.popupManager.Refuse("167", "168");
        }
        else
        {
            TeamSounds.Impact();
            Global.networkManager.RequestHeroSkillLevelup(m_curHeroData.tableId, m_table.number, EnhanceCallback);
        }
    }

    /// <summary>
    /// Sends the exit button down the same path as other closings, so the sound and the deselection
    /// happen there too.
    /// </summary>
    public override void OnExit() => Exit();

    public override void Exit()
    {
        TeamSounds.Close();
        Team.DeselectSkill(m_table);
        base.Exit();
    }

    void EnhanceCallback(string reply)
    {
        // The panel may have closed before the reply came. Its own effects are then skipped, but
        // an open team screen is still refreshed.
        if (this.IsOpen())
        {
            TeamSounds.Success();
            m_levelUpSpine.Play(TeamLook.EFFECT);
            RefreshContent();
        }
        SceneTeamGlobal.OpenCanvas?.RefreshPanelSkill();
        SceneTeamGlobal.OpenCanvas?.RefreshResource();
    }

    void RefreshContent()
    {
        bool isOpen = Level > 0;
        m_uiSkillIcon.Init(m_table, Level);
        m_iconCover.SetActive(!isOpen);
        SkillKindTag.Show(m_iconType, m_table.ui_type);
        m_textTitle.Value = m_table.title;
        m_textSubContent.Value = Util.CaretToLine(m_table.sub_content).Trim();
        m_textCooltime.Value = GetCooltimeText();
        m_textLevel.Value = isOpen ? Localized.Format("187", Level) : Localized.Get("188");
        m_textContent.Value = isOpen
            ? GetContentText(Level)
            : Localized.Format("189", OpeningGrade, Util.GetHeroGradeText(OpeningGrade));
        m_buttonEnhance.Object.Tinted(isOpen ? Color.White : s_lockedTint).SetActive(true);
        // A locked skill is only tinted and keeps its button usable, so that a touch reaches the
        // refusal in OnEnhance.
        m_buttonEnhance.Interactable = !IsTopLevel;
        RefreshNextLevel();
    }

    void RefreshNextLevel()
    {
        if (IsTopLevel)
        {
            (m_textLevelNext.Value, m_textContentNext.Value) = (Localized.Get("191"), Localized.Get("320009"));
            m_textPrice.Value = m_textItemNeed.Value = "0";
            return;
        }
        // For a locked skill this is level 1, so the player sees what opening it brings.
        m_textLevelNext.Value = Localized.Format("192", Level + 1);
        m_textContentNext.Value = GetContentText(Level + 1);
        m_textPrice.Value = Dye.Gold(GoldCost);
        m_textItemNeed.Value = Dye.In(m_isEnoughItem ? Dye.PLAIN : Dye.LACK, $"{Books}/{BookCost}");
    }

    string GetCooltimeText()
    {
        // The id must have exactly two pieces, and the second must be a number: "1_205" looks up
        // skill 205. Otherwise the text stays blank.
        if (m_table.type is not (HeroSkillType.Active or HeroSkillType.Ultimate)
            || m_table.skill_id.Split('_') is not [_, var skillId]
            || !int.TryParse(skillId, CultureInfo.InvariantCulture, out int id)
            || TableManager.instance.FindSkillTable(id) is not { } skill)
            return "";
        bool hasCooltime = skill.TryGetOptionFloat(SkillOptionFloatType.cool_time, null, out float seconds);
        return Localized.Format("190", hasCooltime ? seconds : 0);
    }

    string GetContentText(int level)
    {
        string[] columns = [m_table.content_value_0, m_table.content_value_1, m_table.content_value_2];
        // Counts up to the last used column, so a gap keeps its place: "5", "empty", "3" gives 3,
        // and three times "empty" gives -1 + 1 = 0. The text then skips Format, which would read
        // braces as placeholders.
        int count = Array.FindLastIndex(columns, value => value != NO_VALUE) + 1;
        object[] values = [.. Enumerable.Range(0, count).Select(idx => m_table.GetContentValue(idx, level))];
        string text = count == 0 ? m_table.content : string.Format(CultureInfo.InvariantCulture, m_table.content, values);
        return Util.CaretToLine(text).Trim();
    }
}
