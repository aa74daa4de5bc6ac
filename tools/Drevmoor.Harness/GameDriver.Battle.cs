namespace Drevmoor.Harness;

// Short cuts through a stage that is being fought.
public partial class GameDriver
{
    /// <summary>Waits until the fight has begun and its controls have slid in.</summary>
    public void WaitForFight()
    {
        WaitUntil(() => BattleManager.instance.GetCurGameState() == GameState.Play);
        Wait(0.5f);
    }

    /// <summary>Strikes every monster down as it comes, until the stage's rewards are shown.</summary>
    public void WinFight() => WaitUntil(
        () =>
        {
            StrikeDown(TeamSide.B);
            return Global.popupManager.TopPopup is UIPopupStageReward;
        },
        seconds: 300,
        "the stage is won");

    /// <summary>Kills all who still stand in a team.</summary>
    public static void StrikeDown(TeamSide side) =>
        ActorManager.instance.GetTeamList(side).FindAll(actor => !actor.IsDie()).ForEach(actor => actor.SetDie());
}
