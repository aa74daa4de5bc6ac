/*
 * Opens and closes the meter and drives its clock. OnPanel switches DealChecker on, makes a row
 * for each hero of side A and starts a routine that hands the elapsed seconds to the visible rows.
 * OnExit stops that routine and switches DealChecker off, and OnDestroy does the latter too.
 */
using System.Collections;

namespace Drevmoor;

/// <summary>The hero of one row of the damage meter.</summary>
public sealed record UIPanelDealCheckerCellData(int m_dealerUniqueId);

/// <summary>The damage meter: what each hero has dealt since it was opened.</summary>
public sealed class UIPanelDealChecker : UIPanelHeroList<UIPanelDealCheckerCellData, UIPanelDealCheckerCellView>
{
    const float kInterval = 1;

    Routine? m_coroutine;

    protected override float RowHeight => UIPanelDealCheckerCellView.HEIGHT;

    public static SceneObject Draft() =>
        Theme.Layer(nameof(UIPanelDealChecker),
            Window(UIPanelDealCheckerCellView.WIDTH, ConstantValue.heroCountSingleDeck * UIPanelDealCheckerCellView.HEIGHT)
                .Docked(Anchor.TopLeft, 8, -112))
        .With<UIPanelDealChecker>();

    /// <summary>Opens it, or closes it if it is open.</summary>
    public void OnPanel()
    {
        if (IsOpen)
        {
            OnExit();
            return;
        }
        // Comes before Open, because a row reads DealChecker as soon as it is filled.
        DealChecker.instance.IsCheck(true);
        Open(ActorManager.instance.GetTeamList(TeamSide.A).Select(hero => new UIPanelDealCheckerCellData(hero.GetUniqueId())));
        m_coroutine = StartRoutine(CoDealCheck());
    }

    public override void OnExit()
    {
        // Null if the meter was never opened, as OnExit can also be called then.
        m_coroutine?.Stop();
        base.OnExit();
        DealChecker.instance.IsCheck(false);
    }

    public void RefreshCells(float totalTime)
    {
        foreach (var cell in Cells)
            cell.RefreshDealAmount(totalTime);
    }

    protected override void Fill(UIPanelDealCheckerCellView cell, UIPanelDealCheckerCellData data) => cell.SetData(data);

    // The meter outlives the scene.
    protected override void OnDestroy() => DealChecker.instance.IsCheck(false);

    IEnumerator CoDealCheck()
    {
        // Adds up the waits rather than reading a clock: the rows get 1, then 2, then 3. It never
        // passes 0, by which the rows would divide.
        for (float totalTime = kInterval; ; totalTime += kInterval)
        {
            yield return YieldInstructionCache.WaitForSeconds(kInterval);
            RefreshCells(totalTime);
        }
    }
}
