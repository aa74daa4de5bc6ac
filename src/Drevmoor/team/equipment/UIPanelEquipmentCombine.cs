/*
 * Combines the frame's piece with a second one that the player picks in the list. Init gives the
 * canvas the grade that the list filters by and clears the second socket, and RefreshSubItem then
 * redraws that socket for each pick. OnCombine checks both pieces and the gold before it starts
 * the inherited machine, whose end calls SendRequest. The reply closes the frame, and Exit takes
 * the pick back from the canvas.
 */
namespace Drevmoor;

/// <summary>
/// Melts two pieces of one grade, both at the top level, into a new one of the next. The second is picked in the list.
/// </summary>
public sealed class UIPanelEquipmentCombine : UIPanelEquipmentForge
{
    const string CONDITION_FORMAT = "합성재료 조건 : Lv.<color=#00ff00ff>{0}</color> <color=#{1}>{2}</color> 장비";
    const string ONE_PART_FORMAT = "<color=#{0}>{1}</color> {2}";
    const string EITHER_PART_FORMAT = "<color=#{0}>{1}</color> {2} 또는 <color=#{0}>{1}</color> {3}";
    const float kSocketX = 196;

    [Find("Machine/EquipmentIconMain")]
    readonly UIEquipmentIcon m_mainIcon = null!;

    [Find("Machine/EquipmentIconSub")]
    readonly UIEquipmentIcon m_subIcon = null!;

    [Find("Pieces/TextMain")]
    readonly Text m_textMain = null!;

    [Find("Pieces/TextSub")]
    readonly Text m_textSub = null!;

    [Find("FutureBox/TextResult")]
    readonly Text m_textResult = null!;

    /// <summary>
    /// Null while no second piece is chosen, which OnCombine refuses.
    /// </summary>
    EquipItemData? m_subData;

    protected override long Cost => UpgradePrices.Combine(m_data.grade);

    public override void Init(EquipItemData data, UnitData heroData, UIPanelEquipmentFrame uiParent)
    {
        base.Init(data, heroData, uiParent);
        // The list lets pieces of just this grade be picked. The frame runs Init before it
        // switches the list to Combine mode, so the grade is in place by the time the rows need
        // it.
        Team.SetCombineEquipItemGrade(data.grade);
        RefreshMainIcon();
        RefreshSubItem(null);
        RefreshCost();
    }

    public override void Exit()
    {
        // The list reads the picked uuid from the canvas, so without this the pick would outlive
        // the panel.
        Team.SetCombineSubItem(null);
        base.Exit();
    }

    /// <summary>
    /// A null uuid, or one that finds no piece, shows the condition for a second piece and "??" as
    /// the result. Otherwise the result text is worked out from both parts.
    /// </summary>
    public void RefreshSubItem(string? uuid)
    {
        m_subData = uuid is null ? null : ItemDataManager.instance.FindEquipItemData(uuid);
        m_subIcon.Init(m_subData);
        if (m_subData is null)
        {
            int level = ConstantTableValue.instance.equipment_growth_max_level;
            m_textSub.Value = string.Format(CONDITION_FORMAT,
                level, Util.GetItemTextColorCode(m_data.grade), Util.GetItemTextGrade(m_data.grade));
            m_textResult.Value = "??";
            return;
        }
        // The result is one grade up, and its part is that of either piece. Two weapons of grade 3
        // give the grade 4 name with one part, while a weapon and gloves give it with both parts
        // joined by "또는".
        var (mainPart, subPart) = (Util.GetItemTextPart(Part), Util.GetItemTextPart(m_subData.equipItemTable.part));
        m_textSub.Value = m_subData.GetDyedNameString();
        m_textResult.Value = string.Format(mainPart == subPart ? ONE_PART_FORMAT : EITHER_PART_FORMAT,
            Util.GetItemTextColorCode(m_data.grade + 1), Util.GetItemTextGrade(m_data.grade + 1), mainPart, subPart);
    }

    public void OnCombine()
    {
        // The machine is already working for an earlier press, and a second one would lead to a
        // second request.
        if (m_animation)
            return;
        // The checks run from the missing piece through locks and wear to gold, and the first that
        // fails is the one reported. Both pieces are used up, so a lock or wear on either is
        // enough to refuse.
        if (m_subData is null)
            Global.popupManager.Refuse("143", "144");
        else if (m_data.isLocked || m_subData.isLocked)
            Global.popupManager.Refuse("145", "146");
        else if (m_data.isEquiped || m_subData.isEquiped)
            Global.popupManager.Refuse("147", "148");
        else if (CheckGold())
            StartMachine();
    }

    protected override void SendRequest() =>
        Server.RequestEquipCombine(m_data.uuid, Part, m_subData!.uuid, m_subData.equipItemTable.part, CombineCallback);

    [Template("Prefabs/UI/UIPanelEquipmentCombine")]
    static SceneObject Build() =>
        Page(new UIPanelEquipmentCombine(),
            Machine("team_combine", 244,
                Theme.Icon("Plus", "plus", 56).Tinted(Palette.Muted).At(kSocketX, 0).Pulsing(),
                UIEquipmentIcon.Draft("EquipmentIconMain").At(-kSocketX, 0),
                UIEquipmentIcon.Draft("EquipmentIconSub").At(kSocketX, 0)).Below(0),
            Theme.Inset("Pieces", WIDTH, 104,
                Theme.Label("TextMain", WIDTH - 32, 30).At(0, 24),
                Theme.Divider(WIDTH - 64),
                Theme.Label("TextSub", WIDTH - 32, 30).At(0, -24)).Below(252),
            Theme.Inset("FutureBox", WIDTH, 116,
                Theme.Caption("Text", WIDTH - 32).Says("3").At(0, 28),
                Theme.Heading("TextResult", WIDTH - 32, 40).At(0, -18)).Below(364),
            ActionButton("ButtonCombine", "4").OnClick<UIPanelEquipmentCombine>(panel => panel.OnCombine()));

    void RefreshMainIcon()
    {
        m_mainIcon.Init(m_data);
        m_textMain.Value = m_data.GetDyedNameString();
    }

    // The reply's handler has opened the new piece's frame by now.
    void CombineCallback(string reply)
    {
        TeamSounds.Success();
        // uiParent is still the frame of the piece that went into the machine, so that is the one
        // closed, not the new piece's.
        FrameExit();
        SceneTeamGlobal.OpenCanvas?.AfterEquipmentCombine();
    }
}
