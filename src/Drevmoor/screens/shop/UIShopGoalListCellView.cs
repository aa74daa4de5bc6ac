/*
 * Draws one goal by comparing its own step with the step that the player has reached. Init stores
 * the row, and RefreshContent works out from that comparison and GetClear whether the goal is
 * claimed, due or still waiting, then sets the texts, button, cover, dot and panel art. Progress
 * is read only at that moment, so a change shows after the next Init.
 */
namespace Drevmoor;

/// <summary>One goal of a growth fund, on a panel that points at the next.</summary>
public sealed class UIShopGoalListCellView : Component
{
    const string PANEL_BG_ARROW_NAME = "shop_panel_backC";
    const string PANEL_COVER_ARROW_NAME = "shop_panel_backC_cover";
    const string PANEL_BG_SQUARE_NAME = "shop_panel_backD";
    const string PANEL_COVER_SQUARE_NAME = "shop_panel_backD_cover";
    const string NUMBER = "{0:n0}";

    // The panel's middle, without its point.
    const float kMiddle = -12;

    [Find("CashTitle")] readonly Text m_cashTitle = null!;
    [Find("Condition")] readonly Text m_condition = null!;
    [Find("Process")] readonly Text m_processText = null!;
    [Find("PackIcon")] readonly Image m_packIcon = null!;
    [Find] readonly Image bgImage = null!;
    [Find("Cover")] readonly Image coverImage = null!;
    [Find("On")] readonly Button m_clearButton = null!;
    [Find("Off")] readonly SceneObject m_offImage = null!;
    [Find("Dot")] readonly UINotiDot m_notiDot = null!;

    GoalTable m_data = null!;
    bool m_lastOne;

    public static SceneObject Draft() =>
        Theme.Surface("Goal", "Shop/" + PANEL_BG_ARROW_NAME, 288, 464,
            Theme.Glow("Glow", ShopLook.Rose.WithAlpha(0.5f), 240).At(kMiddle, 40),
            // Wide enough that every stage goal, up to "1,500 스테이지 돌파", keeps to one line like its neighbours.
            Theme.Paragraph("Condition", 240, 80, 28).At(kMiddle, 164),
            Theme.Icon("PackIcon", null, 160, 140).Scaled(1.3f).At(kMiddle, 40),
            Theme.Heading("CashTitle", 224, 34).At(kMiddle, -76),
            Theme.BareButton("On", Tone.Amber, 208, 88).At(kMiddle, -160)
                .OnClick<UIShopGoalListCellView>(cell => cell.OnClickReward()),
            Theme.Inset("Off", 208, 80).At(kMiddle, -156),
            Theme.Label("Process", 184).At(kMiddle, -156),
            Theme.Surface("Cover", "Shop/" + PANEL_COVER_ARROW_NAME, 288, 464, Theme.Icon("Lock", "lock", 64).At(68, -12)),
            UINotiDot.Draft("Dot", 0).At(kMiddle + 96, -124))
        .With<UIShopGoalListCellView>();

    public void Init(GoalTable data, bool lastOne)
    {
        (m_data, m_lastOne) = (data, lastOne);
        RefreshContent();
    }

    /// <summary>
    /// Only the kind is sent, without a step, which is why the button may be pressed only on the
    /// goal that the player is at.
    /// </summary>
    public void OnClickReward() => Global.networkManager.RequestClearGoal(m_data.type);

    void RefreshContent()
    {
        // With next at 3, step 2 is claimed, step 3 can be claimed once GetClear is true, and step
        // 4 lies under the cover. If step 4 is cleared too, it counts as due and its button is
        // shown, but it cannot be pressed until next reaches 4.
        int next = PlayerDataManager.Instance.GetGoalStep(m_data.type);
        bool isClaimed = m_data.step < next;
        bool isDue = !isClaimed && m_data.GetClear();
        m_cashTitle.Value = Localized.Format("203", m_data.reward_count);
        // The colour tags go around the placeholder before the text is formatted, so only the
        // number is tinted. A text that lacks exactly this placeholder is formatted without a
        // tint.
        m_condition.Value = string.Format(m_data.text_format.Replace(NUMBER, $"<color=#E48E00>{NUMBER}</color>"), m_data.number);
        m_processText.Value = Localized.Get(isClaimed ? "204" : isDue ? "205" : "206");
        m_clearButton.Object.SetActive(isDue);
        m_clearButton.Interactable = next == m_data.step;
        m_offImage.SetActive(!isDue);
        coverImage.Object.SetActive(next < m_data.step);
        m_notiDot.Init((int)(m_data.type == GoalType.KillZombie ? NotiCondition.KillGoal : NotiCondition.StageGoal),
            m_data.step - 1);

        // The icon takes half its sprite's size, rounded up to whole units: a width of 225 becomes
        // 113.
        if (m_packIcon.TryShow("Shop", m_data.ui_resource))
            m_packIcon.Object.Size = Vector2.Round(m_packIcon.Sprite!.Size / 2, MidpointRounding.ToPositiveInfinity);
        // Both panels are chosen anew each time, so a cell that is given another row does not keep
        // the old shape.
        bgImage.TryShow("Shop", m_lastOne ? PANEL_BG_SQUARE_NAME : PANEL_BG_ARROW_NAME);
        coverImage.TryShow("Shop", m_lastOne ? PANEL_COVER_SQUARE_NAME : PANEL_COVER_ARROW_NAME);
    }
}
