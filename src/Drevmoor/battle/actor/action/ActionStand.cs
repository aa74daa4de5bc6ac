/*
 * Keeps an actor idle and, on each update, lets it choose something better once it has a move
 * point and no attack delay. A new actor is held back from choosing until its fade-in routine
 * clears the appearance flag.
 */
using System.Collections;

namespace Drevmoor;

/// <summary>Waits until there is somewhere to go. A new actor fades in while it stands.</summary>
public sealed class ActionStand() : ActionBase(ActionType.Stand)
{
    const float kFadeInSpeed = 2.5f;

    bool m_isAppearance;

    /// <summary>An actor that is stunned or pulled goes back to that pose instead.</summary>
    public override bool CanAction()
    {
        if (m_actor.IsDie())
            return false;
        if (!m_actor.IsExistingState(CCState.Stun | CCState.Gravitation))
            return true;
        // Asking is not free of effects: the pose is entered from here, and false then stops the
        // caller from putting Stand over it. Stun wins if both states are present.
        Play(ActionType.Damage, m_actor.IsExistingState(CCState.Stun) ? ActionInfo.Stun : ActionInfo.Gravity);
        return false;
    }

    public override void Enter(ActionInfo info)
    {
        m_isAppearance = info == ActionInfo.Appearance;
        if (m_isAppearance)
            m_actor.StartRoutine(CoAppearance());
        if (m_actor.GetNowTarget() is { } target)
            m_actor.Face(target.GetPosition());
        m_actor.PlayAnimation("idle", isLoop: true);
    }

    public override void Update(float dt) => UpdateChooseAction();

    void UpdateChooseAction()
    {
        if (!m_isAppearance && !m_actionManager.IsAttackAfterDelay() && m_actor.GetNowMovePoint() != Vector2.Zero)
            ChooseAction();
    }

    IEnumerator CoAppearance()
    {
        m_actor.SetSuper(true);
        m_actor.SetSpineOpacity(0);
        // At 2.5 per second the fade takes about 0.4 seconds of battle time.
        while (m_actor.FadeBy(Time.Battle.deltaTime * kFadeInSpeed) <= 1)
            yield return null;
        m_actor.SetSuper(false);
        m_isAppearance = false;
    }
}
