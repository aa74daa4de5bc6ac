/*
 * Keeps stuns, freezes, silences and pulls as flags in m_ccState, while knock-backs and tosses run
 * on fields of their own. A public call starts an effect, after an immunity check for the spasm,
 * the pull and the knock-back. The three Update methods then carry the movement on by one step per
 * call until it ends. ResetCrowdControl clears only what those updates test first; Gravitation,
 * KnockBack and Airborne write the other numbers anew.
 */
namespace Drevmoor;

// What is done to an actor against its will: stuns, freezes, pulls, knock-backs and bounces.
public sealed partial class Actor
{
    /// <summary>The squared distance from its centre within which a pull moves nobody.</summary>
    const float kPullCore = 0.05f;

    const float kPullSurge = 5;
    const float kKnockBackBraking = 2;
    const float kAirborneLaunch = 3;
    /// <summary>
    /// Taken off the lift at each call and not multiplied by dt: a launch of 3 turns into a fall
    /// after about 15 calls, however long they are.
    /// </summary>
    const float kAirborneFallPerFrame = 0.2f;

    CCState m_ccState;
    Vector2 m_gravityPos;
    float m_gravityDuration;
    float m_gravityVelocity;
    float m_gravityAccel;
    Vector2 m_knockBackPos;
    float m_knockBackSpeed;
    float m_knockBackBreak;
    bool m_isAirborne;
    float m_airbornePower;

    /// <summary>
    /// Read after the step has been made, so a body that turns super midway still moves once before
    /// its pull or knock-back ends.
    /// </summary>
    bool CannotBeMoved => IsSuper() || m_isInvincible;

    public void AddCCState(CCState state) => m_ccState |= state;

    public void RemoveCCState(CCState state) => m_ccState &= ~state;

    /// <summary>Whether it is in any of these states.</summary>
    public bool IsExistingState(CCState state) => (m_ccState & state) != 0;

    public void Stun(bool isOn)
    {
        SwitchCCState(CCState.Stun, isOn);
        PlayAction(isOn ? new(ActionType.Damage, ActionInfo.Stun) : new(ActionType.Stand));
    }

    public void Freeze(bool isOn)
    {
        SwitchCCState(CCState.Freeze, isOn);
        SetTimeScale(isOn ? 0 : 1);
    }

    public void Silence(bool isOn) => SwitchCCState(CCState.Silence, isOn);

    public void Spasm()
    {
        if (!IsImmuneCC(OptionType.ImmuneSpasm))
            PlayAction(new(ActionType.Damage, ActionInfo.Shock));
    }

    public void Gravitation(GravityInitData data)
    {
        if (IsExistingState(CCState.Gravitation) || m_isInvincible || IsImmuneCC(OptionType.ImmuneGravitation))
            return;
        AddCCState(CCState.Gravitation);
        PlayAction(new(ActionType.Damage, ActionInfo.Gravity));
        (m_gravityPos, m_gravityDuration, m_gravityVelocity, m_gravityAccel) = data;
    }

    public void KnockBack(Vector2 source, float speed)
    {
        if (!IsImmuneCC(OptionType.ImmuneKnockback))
            (m_knockBackPos, m_knockBackSpeed, m_knockBackBreak) = (source, speed, speed);
    }

    /// <summary>Tosses the figure up. The actor itself stays on its spot.</summary>
    public void Airborne() => (m_isAirborne, m_airbornePower) = (true, kAirborneLaunch);

    /// <summary>
    /// One bit per state, with no count: a single off ends a stun, however many calls turned it on.
    /// </summary>
    void SwitchCCState(CCState state, bool isOn) => m_ccState = isOn ? m_ccState | state : m_ccState & ~state;

    void ResetCrowdControl() => (m_ccState, m_knockBackSpeed, m_isAirborne) = (CCState.None, 0, false);

    void UpdateGravitation(float dt)
    {
        if (!IsExistingState(CCState.Gravitation))
            return;
        // With the origin as its centre, a pull ends at its first update and moves nobody.
        if (m_gravityPos != Vector2.Zero)
        {
            Pull(dt);
            m_gravityDuration -= dt;
            if (m_gravityDuration > 0 && !CannotBeMoved)
                return;
        }
        RemoveCCState(CCState.Gravitation);
        PlayAction(new(ActionType.Stand));
    }

    void Pull(float dt)
    {
        var toCenter = m_gravityPos - GetPosition();
        if (toCenter.LengthSquared() <= kPullCore)
            return;
        SetPosition(GetPosition() + toCenter.Normalized() * dt * m_gravityVelocity);
        // Both grow after the step: with velocity 1, acceleration 2 and dt 0.1, the next step runs
        // at 1.2 and the acceleration becomes 3.
        m_gravityVelocity += m_gravityAccel * dt;
        m_gravityAccel += m_gravityAccel * dt * kPullSurge;
    }

    void UpdateKnockBack(float dt)
    {
        if (m_knockBackSpeed <= 0 || m_knockBackPos == Vector2.Zero)
            return;
        SetPosition(GetPosition() + (GetPosition() - m_knockBackPos).Normalized() * dt * m_knockBackSpeed);
        // The braking grows too: from speed 4 with dt 0.1 it takes 0.8, then 0.96, leaving 3.2 and
        // 2.24.
        float braking = m_knockBackBreak * dt * kKnockBackBraking;
        m_knockBackSpeed = CannotBeMoved ? 0 : m_knockBackSpeed - braking;
        m_knockBackBreak += braking;
    }

    void UpdateAirborne(float dt)
    {
        if (!m_isAirborne)
            return;
        var figure = m_spineAnimation.Object;
        float height = figure.LocalPosition.Y + m_airbornePower * dt;
        figure.LocalPosition = new Vector2(0, MathF.Max(height, 0));
        // Tests the height before clamping: only a value below 0 is a landing, so a toss that
        // starts at 0 is not over at once.
        m_isAirborne = height >= 0;
        m_airbornePower -= kAirborneFallPerFrame;
    }
}
