namespace Drevmoor;

// The skeleton: how the actor looks, and the animation events that time its blows.
public sealed partial class Actor
{
    const float kShadowScale = 1.6f;
    const int kEffectLead = 10;

    [Find] ClipPlayer m_ani = null!;
    [Find("Shadow")] WorldSprite m_shadow = null!;
    [Find("Shadow/Boss")] WorldSprite m_bossShadow = null!;
    [Find("Shadow/Elite")] WorldSprite m_eliteShadow = null!;

    Vector2 m_spineLocalScale;
    bool m_isFaceRight = true;
    bool m_isCameraFocus;

    public bool IsFaceRight() => m_isFaceRight;

    public void SetFace(bool isRight) => (m_isFaceRight, m_spineAnimation.FlipX) = (isRight, !isRight);

    public void Face(Vector2 point) => SetFace(point.X - GetPosition().X >= 0);

    public static Vector2 GetValidatedPos(Vector2 pos) => Battlefield.Clamp(pos);

    public void SetPosition(Vector2 pos)
    {
        Object.Position = GetValidatedPos(pos);
        SetSortingOrder();
    }

    /// <summary>The draw order of an effect that plays just in front of the actor.</summary>
    public int GetEffectSortingOrder() => GetSortingOrder() + kEffectLead;

    /// <summary>Plays an animation, or idles when the skeleton lacks it. An ultimate has the camera to itself.</summary>
    public void PlayAnimation(string aniName, bool isLoop)
    {
        m_isInSuperFrames = false;
        if (!TryPlay(aniName, isLoop))
        {
            Idle();
        }
        else if (aniName == "ultimate")
        {
            // A paused clock has no speed to measure the moment by.
            float speed = Time.Battle.timeScale > 0 ? Time.Battle.timeScale : BattleManager.instance.GetCurGameSpeed();
            SceneBattleGlobal.camera.PerformDarkness();
            SceneBattleGlobal.camera.FocusMoment(GetPosition(), m_spineAnimation.Current()!.Length / speed);
        }
    }

    public void SetTimeScale(float value) => m_spineAnimation.TimeScale = MathF.Max(0, value);

    /// <summary>Tints the figure, which stays as opaque as it is.</summary>
    public void SetColor(Color color) => m_spineAnimation.Color = color.WithAlpha(GetSpineOpacity());

    public float GetSpineOpacity() => m_spineAnimation.Alpha;

    public void SetSpineOpacity(float alpha) =>
        m_spineAnimation.Alpha = m_shadow.Alpha = m_bossShadow.Alpha = m_eliteShadow.Alpha = Maths.Clamp01(alpha);

    /// <summary>Adds to the opacity, and answers the sum before it is clamped.</summary>
    public float FadeBy(float amount)
    {
        float alpha = GetSpineOpacity() + amount;
        SetSpineOpacity(alpha);
        return alpha;
    }

    public void AddSpineScale(Vector2 value) => m_spineAnimation.Object.LocalScale += value * m_spineLocalScale;

    public void SetSpineScale(Vector2 value) => m_spineAnimation.Object.LocalScale = value * m_spineLocalScale;

    public void SetThisCameraFocus(bool isFocus) => m_isCameraFocus = isFocus;

    /// <summary>Lets the camera, if it follows this actor, look where it strikes.</summary>
    public void FocusActorAttackCallback()
    {
        if (m_isCameraFocus)
            SceneBattleGlobal.camera.SetFocusActorDiffHeightTarget(GetDiffHeightTarget(), m_isFaceRight);
    }

    protected override void AnimationEventCallback(SkeletonEvent raised)
    {
        switch (raised.Name)
        {
            case "hit":
                m_actionCore.CheckImpackTime();
                break;
            case "move":
                m_actionCore.CheckMoveTime();
                break;
            case "effect":
                m_actionCore.CheckEffectTime();
                break;
            case "particle":
                m_actionCore.CheckParticleEffectTime();
                break;
            case "super":
                m_isInSuperFrames = !m_isInSuperFrames;
                break;
            default:
                base.AnimationEventCallback(raised);
                break;
        }
    }

    protected override void AnimationCompleteCallback(string animation)
    {
        if (animation == m_nowAniName && (!m_isLoopNowAni || GetNowActionType() == ActionType.Attack))
            m_actionCore.AnimationCompleteCallBack();
    }

    void ResetFigure()
    {
        m_isCameraFocus = false;
        m_spineAnimation.Color = Color.White;
        m_spineAnimation.Object.LocalPosition = Vector2.Zero;
        SetFace(true);
        SetSpineScale(Vector2.One);
    }

    void LoadSpine()
    {
        m_isInSuperFrames = false;
        if (!LoadSpine(m_actorTable.spine_name))
            return;
        Idle();
        m_shadow.Object.LocalScale = new Vector2(GetWidth() * kShadowScale);
        m_bossShadow.Enabled = GetCasterType() == CasterType.Boss;
        m_eliteShadow.Enabled = GetCasterType() == CasterType.Elite;
    }

    /// <summary>Idles behind the current action's back, which does not hear of it.</summary>
    void Idle()
    {
        if (m_spineAnimation.Data is not null)
            m_spineAnimation.Play("idle", loops: true);
    }

    void SetSortingOrder() => m_spineAnimation.SortOrder = Util.GetBaseSortingOrder(GetPosition().Y);
}
