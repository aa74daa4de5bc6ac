/*
 * Shows a one-shot animation that rides on an actor as its child, and goes back to its pool when
 * the animation completes or the actor is dead.
 */
namespace Drevmoor;

/// <summary>Plays once on an actor, unless the actor dies first.</summary>
public sealed class SpineActorEffect : AttachedEffect
{
    public void Init(in SpineActorEffectInitData data)
    {
        LoadSpine(data.m_resourceName);
        SetTimeScale(data.m_timeScale);
        SetFace(data.m_isRight);
        Attach(data.m_actor, data.m_pos, data.m_scale, data.m_orderType);
        PlayAnimation(data.m_aniName, isLoop: false);
    }

    protected override void OnUpdate()
    {
        // Remove clears m_actor, so the check does nothing once the effect has let go.
        if (m_actor?.IsDie() == true)
            Remove();
    }

    protected override void AnimationCompleteCallback(string animation) => Remove();
}
