/*
 * Lays out one fund's goals as a horizontal row under its purchase box. Init reads the player's
 * step for achieveKind, where 0 means the fund is not bought yet, and from it sets the purchase
 * box, fills the rows and scrolls them. Nothing here watches the step, so Init has to run again
 * for a change to show.
 */
namespace Drevmoor;

/// <summary>The ladder of goals of one growth fund, and the button that would open the fund.</summary>
public sealed class UIShopGoalList : UIRowList<GoalTable, UIShopGoalListCellView>
{
    public GoalType achieveKind;

    [Find("Purchase/OnButton")] readonly SceneObject onButton = null!;
    [Find("Purchase/OnButton/Text")] readonly Text m_price = null!;
    [Find("Purchase/OffButton")] readonly SceneObject offButton = null!;
    [Find("Purchase/Limit")] readonly Text limit = null!;

    protected override float CellSize => 290;

    public static SceneObject Draft(GoalType type) =>
        Theme.Layer($"List{type}",
            Theme.Inset("Purchase", 376, 248,
                Theme.Label("Limit", 344, 28).At(0, 68),
                Theme.PrimaryButton("OnButton", 320, 112).At(0, -32).OnClick<UIShopGoalSupplyPage>(page => page.OnClickBuyGoal()),
                Theme.Row("OffButton", 12,
                    Theme.Icon("Check", "check", 64).Tinted(Palette.Green),
                    Theme.Word("Text", 40).Says("121")).At(0, -32)).Docked(Anchor.TopRight, -8, -8),
            Theme.Inset("Well", 1496, 512).Docked(Anchor.Bottom, 0, 8),
            Theme.List("ScrollView", 1480, 496, Axis.Horizontal, padding: 8).Docked(Anchor.Bottom, 0, 16),
            Origin(UIShopGoalListCellView.Draft()))
        .With(new UIShopGoalList { achieveKind = type });

    public void Init()
    {
        int step = PlayerDataManager.Instance.GetGoalStep(achieveKind);
        onButton.SetActive(step == 0);
        offButton.SetActive(step > 0);
        // The text is given 1 and 1 while the fund can still be bought, and 0 and 1 once the step
        // is above 0.
        limit.Value = Localized.Format("98", step > 0 ? 0 : 1, 1);
        m_price.Value = Localized.Format("363", TableManager.instance.FindGoalShopTable(achieveKind)?.price);
        Show(TableManager.instance.GetGoalTableListFromKind(achieveKind));
        // The jump needs the rows that Show has just set. Rows count from 0, so step 3 jumps to
        // index 2.
        m_scroller.JumpTo(step - 1);
    }

    protected override void Fill(UIShopGoalListCellView cell, GoalTable row, int index) =>
        cell.Init(row, lastOne: index == Count - 1);
}
