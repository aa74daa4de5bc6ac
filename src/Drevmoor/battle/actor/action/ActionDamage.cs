namespace Drevmoor;

/// <summary>Holds the actor in a flinch, a daze or a pull. Only the flinch ends by itself.</summary>
public sealed class ActionDamage() : ActionBase(ActionType.Damage)
{
    public override bool CanAction() => m_actor.CanDamage();

    public override void Enter(ActionInfo info)
    {
        if (info is ActionInfo.Stun or ActionInfo.Gravity)
            m_actor.PlayAnimation("idle", isLoop: true);
        else if (info == ActionInfo.Shock)
            m_actor.PlayAnimation("damage", isLoop: false);
    }

    public override void CheckEndAni() => Play(ActionType.Stand);
}
