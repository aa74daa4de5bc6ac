/*
 * Takes a piece to the next grade and shows beforehand what that costs and changes. The table row
 * in Next supplies the stones, the gold and the new grade, and Init draws them all. OnGradeup
 * checks level, stones and gold and starts the inherited machine, which calls SendRequest when its
 * animation ends. The reply recolours the frame and leaves the rest to the canvas.
 */
namespace Drevmoor;

/// <summary>Raises a piece at the top level to the next grade, for gold and stones. Its level starts over.</summary>
public sealed class UIPanelEquipmentGradeup : UIPanelEquipmentForge
{
    const string LEVEL_FORMAT = "Lv.{0}   ▶   Lv.<color=#ff0000ff>{1}</color>";

    [Find("Machine/EquipmentIcon")]
    readonly UIEquipmentIcon m_equipmentIcon = null!;

    [Find("Stone")]
    readonly MaterialSlot m_stone = null!;

    [Find("Text")]
    readonly Text m_text = null!;

    [Find("Result/TextGradeChange")]
    readonly Text m_textGradeChange = null!;

    [Find("Result/TextNewOption")]
    readonly Text m_textNewOption = null!;

    [Find("Changes/TextLevelChange")]
    readonly Text m_textLevelChange = null!;

    /// <summary>
    /// Without a next grade the cost is 0.
    /// </summary>
    protected override long Cost => Next?.use_gold ?? 0;

    /// <summary>
    /// Looked up by the grade to be reached, so a piece of grade 2 reads row 3. It is null where
    /// the table ends.
    /// </summary>
    EquipGradeupTable? Next => TableManager.instance.FindEquipGradeupTable(m_data.grade + 1);

    public override void Init(EquipItemData data, UnitData heroData, UIPanelEquipmentFrame uiParent)
    {
        base.Init(data, heroData, uiParent);
        RefreshIconAndText();
    }

    public void OnGradeup()
    {
        if (m_animation)
            return;
        // The frame made the same check when the tab was opened. Here it is made again at the
        // press, against the level the piece has by then.
        if (m_data.level < ConstantTableValue.instance.equipment_growth_max_level)
            Global.popupManager.Refuse("157", "158");
        else if (CheckMaterial(m_stone) && CheckGold())
            StartMachine();
    }

    protected override void SendRequest() => Server.RequestEquipGradeUp(m_data.uuid, Part, GradeupCallback);

    [Template("Prefabs/UI/UIPanelEquipmentGradeup")]
    static SceneObject Build() =>
        Page(new UIPanelEquipmentGradeup(),
            Machine("team_gradeup", 244, UIEquipmentIcon.Draft()).Below(0),
            Theme.Label("Text", 400, 30).Below(202),
            MaterialSlot.Draft("Stone", 308, 88).Below(252, -158),
            Theme.Inset("Result", 308, 88,
                Theme.Label("TextGradeChange", 284, 30).At(0, 18),
                Theme.Label("TextNewOption", 284, Theme.SMALL).Tinted(Palette.Amber).At(0, -18)).Below(252, 158),
            Changes("TextLevelChange"),
            ActionButton("ButtonGradeup", "6").OnClick<UIPanelEquipmentGradeup>(panel => panel.OnGradeup()));

    void GradeupCallback(string reply)
    {
        // The frame's background was coloured for the old grade.
        uiParent.Refresh();
        SceneTeamGlobal.OpenCanvas?.AfterEquipmentGradeUp();
    }

    void RefreshIconAndText()
    {
        // With no grade to reach there is nothing to draw, so the panel discards itself and the
        // frame stays.
        if (Next is not { } next)
        {
            Exit();
            return;
        }
        int grade = m_data.grade;
        RefreshEquipmentIcon();
        RefreshMaterialIcon(next);
        // Reaching Rare has a text of its own, and other grades share the second one.
        m_textNewOption.Value = Localized.Get(next.grade == (int)EquipItemGrade.Rare ? "387" : "388");
        m_textGradeChange.Value = Localized.Format("389",
            Util.GetItemTextColorCode(grade), Util.GetItemTextGrade(grade),
            Util.GetItemTextColorCode(next.grade), Util.GetItemTextGrade(next.grade));
        m_textLevelChange.Value = string.Format(LEVEL_FORMAT, m_data.level, 1);
        // The preview combines both effects, the higher grade and the fall to level 1, so a stat
        // can be compared as it will be right after the change.
        ShowStatsAt(level: 1, grade: next.grade);
        RefreshCost();
    }

    void RefreshEquipmentIcon()
    {
        m_equipmentIcon.Init(m_data);
        m_text.Value = m_data.GetDyedNameString();
    }

    void RefreshMaterialIcon(EquipGradeupTable row) => m_stone.Show(StoneOf(row), row.material_count, "270", showsGrade: true);

    /// <summary>
    /// The second arm compares enum values: after Weapon is taken out, whatever lies up to Gloves
    /// counts as armor and the rest as accessories. A change in the order of EquipItemPart would
    /// change which stones are asked for.
    /// </summary>
    int StoneOf(EquipGradeupTable row) => Part switch
    {
        EquipItemPart.Weapon => row.material_id_weapon,
        <= EquipItemPart.Gloves => row.material_id_armor,
        _ => row.material_id_accessory,
    };
}
