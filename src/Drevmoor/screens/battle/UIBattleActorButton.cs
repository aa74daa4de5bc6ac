namespace Drevmoor;

/// <summary>A hero's button on the battle screen.</summary>
public sealed partial class UIBattleActorButton : Component
{
    public void ActorDie() { }
}
