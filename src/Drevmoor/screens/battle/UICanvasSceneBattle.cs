namespace Drevmoor;

/// <summary>The battle screen.</summary>
public sealed partial class UICanvasSceneBattle : Component
{
    public static SceneObject Build() => Theme.Screen(new UICanvasSceneBattle());

    public void Init() { }

    public void Refresh() { }

    public void RefreshEnemyCount() { }

    public void RefreshGold() { }

    public void RefreshCash() { }

    public void RefreshToggleUI() { }

    public void InitBossHP(Actor boss) { }

    public void SetLeaderBuffText(string text) { }

    public void BattleUIOn(bool isOn) { }

    public void PauseAndRelease() => BattleManager.instance.PauseAndRelease();

    public UIBattleActorButton? InitSkillButton(Actor actor, int actorHeroKind) => null;

    public void InitActorButton()
    {
        var leader = UnitDataManager.instance.FindUnitData(DeckDataManager.instance.GetDeckData(DeckType.Single)!.leaderUnitIdx);
        if (leader is not null && ActorManager.instance.FindHeroActorUuid(leader.uuid) is { } actor)
            BattleManager.instance.SetLeaderActor(actor);
    }

    public void FindNewFocusActor()
    {
        if (ActorManager.instance.GetTeamList(TeamSide.A) is [var first, ..])
            SceneBattleGlobal.camera.SetFocusActor(first);
    }

    public Vector2 GetItemReceiverPosGold() => Object.ToWorld(Object.Rect.Max);

    public Vector2 GetItemReceiverPosCash() => Object.ToWorld(Object.Rect.Max);

    public Vector2 GetItemReceiverPosBox() => Object.ToWorld(Object.Rect.Max);
}
