/*
 * Runs enhancement attempts on one piece and shows the chance, penalty and gain of the next.
 * OnEnhance checks the costs and starts the machine, which was given SendRequest for the server
 * call and OnSettled for the end. The two optional aids change the chance or the penalty, and
 * toggling either redraws the texts unless the machine is busy. All that is shown comes from the
 * table row in Next, and without such a row the frame goes back to its info tab.
 */
namespace Drevmoor;

/// <summary>
/// Raises a piece's enhancement by one, at a chance, for gold and scrolls. A protector keeps a failure from costing levels.
/// </summary>
public sealed class UIPanelEquipmentEnhance : UIPanelEquipmentUpgrade
{
    const float kColumnWidth = 308;

    [Find("Machine")]
    readonly EnhanceMachine m_machine = null!;

    [Find("Machine/EquipmentIcon")]
    readonly UIEquipmentIcon m_equipmentIcon = null!;

    [Find("Scroll")]
    readonly MaterialSlot m_scroll = null!;

    [Find("Booster")]
    readonly MaterialSlot m_booster = null!;

    [Find("Protector")]
    readonly MaterialSlot m_protector = null!;

    [Find("TextName")]
    readonly Text m_textName = null!;

    [Find("TextSuccessRate")]
    readonly Text m_textSuccessRate = null!;

    [Find("TextPenalty")]
    readonly Text m_textPenalty = null!;

    [Find("Changes/TextEnhanceChange")]
    readonly Text m_textEnhanceChange = null!;

    protected override long Cost => UpgradePrices.Enhance(m_data);

    /// <summary>
    /// The row of the level being attempted, not of the present one: a piece at 4 reads row 5. It
    /// is null at the highest level or when the table has no such row, and callers treat both as
    /// nothing left to enhance.
    /// </summary>
    EquipEnhanceTable? Next =>
        m_data.enhance < ConstantValue.EQUIP_ENHANCE_MAX ? TableManager.instance.FindEquipEnhanceTable(m_data.enhance + 1) : null;

    public override void Init(EquipItemData data, UnitData heroData, UIPanelEquipmentFrame uiParent)
    {
        base.Init(data, heroData, uiParent);
        m_machine.Init(SendRequest, _ => OnSettled());
        m_booster.Toggled += OnAidToggled;
        m_protector.Toggled += OnAidToggled;
        RefreshIconAndText();
    }

    public override void Exit()
    {
        base.Exit();
        // The machine outlives a simple discard of the panel as far as its attempt goes, so it has
        // to be told that its panel is gone.
        m_machine.Abandon();
    }

    public void OnEnhance()
    {
        // The conditions stop at the first that fails, so gold isn't looked at while scrolls are
        // short, and a press during an attempt does nothing.
        if (Next is not null && !m_machine.IsBusy && CheckMaterial(m_scroll) && CheckGold())
            m_machine.Attempt();
    }

    [Template("Prefabs/UI/UIPanelEquipmentEnhance")]
    static SceneObject Build() =>
        Page(new UIPanelEquipmentEnhance(),
            EnhanceMachine.Draft("team_equip_enhance", "item", kColumnWidth, 288, UIEquipmentIcon.Draft()).Below(0, -158),
            Theme.Label("TextName", kColumnWidth - 16, 28).Below(6, -158),
            MaterialSlot.Draft("Scroll", kColumnWidth, 92).Below(0, 158),
            MaterialSlot.DraftAid("Booster", kColumnWidth, 92).Below(98, 158),
            MaterialSlot.DraftAid("Protector", kColumnWidth, 92).Below(196, 158),
            Theme.Label("TextSuccessRate", kColumnWidth, 34).Below(296, -158),
            Theme.Label("TextPenalty", kColumnWidth, 28).Below(300, 158),
            Changes("TextEnhanceChange"),
            ActionButton("ButtonEnhance", "5").OnClick<UIPanelEquipmentEnhance>(panel => panel.OnEnhance()));

    /// <summary>
    /// The aids are read when the machine calls this, so the request carries their state at that
    /// moment.
    /// </summary>
    ServerRequest SendRequest(NetworkManager.ResultFunction callback) =>
        Server.RequestEquipEnhance(m_data.uuid, Part, m_protector.IsUsed, m_booster.IsUsed, callback);

    // A redraw while the machine works would give the result away.
    void OnAidToggled()
    {
        if (!m_machine.IsBusy)
            RefreshIconAndText();
    }

    void OnSettled()
    {
        // The protector has to be chosen anew for each attempt, while the booster's choice is left
        // as it is. Clearing it before the redraw makes the penalty text describe the next
        // attempt.
        m_protector.IsUsed = false;
        // An attempt may settle after the panel has closed. The redraw is then skipped, but the
        // canvas is still told.
        if (this.IsOpen())
            RefreshIconAndText();
        Team.AfterEquipmentEnhance();
    }

    void RefreshIconAndText()
    {
        // Reached when an attempt has brought the piece to its last level. The switch to the info
        // tab exits this panel, so nothing below may run.
        if (Next is not { } next)
        {
            uiParent.OnTabClick((int)UIPanelEquipmentFrame.TabType.Info);
            return;
        }
        int protectorId = ConstantTableValue.instance.equipment_growth_enhance_protector_id;
        m_equipmentIcon.Init(m_data);
        m_textName.Value = m_data.GetDyedNameString();
        m_scroll.Show(Util.GetEnhanceScrollId(Part), next.scroll_count, "270");
        // The booster is offered as helpful depending on the success rate, the protector just
        // where a failure costs something, that is where failed_result isn't 0.
        bool helps = Booster.Helps(next.success_rate);
        m_booster.Offer(ConstantValue.EQUIP_ENHANCE_BOOSTER_ID, ConstantValue.EQUIP_ENHANCE_BOOSTER_NEED, "274", helps);
        m_protector.Offer(protectorId, next.protector_count, "276", helps: next.failed_result != 0);

        float chance = Booster.Chance(next.success_rate, m_booster.IsUsed);
        // With a failed_result of 0 the text is "271" whatever the protector does. With 2, say, it
        // is "272" when the protector is used and "273" when it isn't.
        string penaltyKey = next.failed_result == 0 ? "271" : m_protector.IsUsed ? "272" : "273";
        m_textSuccessRate.Value = Localized.Format("275", chance, Booster.ColorOf(m_booster.IsUsed));
        m_textPenalty.Value = Localized.Format(penaltyKey, next.failed_result);
        m_textEnhanceChange.Value = Localized.Format("277", m_data.enhance, next.enhance);
        ShowStatsAt(enhance: next.enhance);
        RefreshCost();
    }
}
