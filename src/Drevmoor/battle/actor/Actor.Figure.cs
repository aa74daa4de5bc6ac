namespace Drevmoor;

// The skeleton: how the actor looks, and the animation events that time its blows.
public sealed partial class Actor
{
    const float kShadowScale = 1.6f;
    const int kEffectLead = 10;

    /// <summary>How much faster a shadow comes and goes than its figure rises and sinks.</summary>
    const float kShadowLead = 4;

    const float kHiddenShadow = 0.5f;

    /// <summary>What a hidden figure is tinted by: the dusk blue of a shade, dark enough to tell at a glance.</summary>
    static readonly Color s_hiddenTone = new(0.38f, 0.44f, 0.7f);

    [Find] ClipPlayer m_ani = null!;
    [Find("Shadow")] WorldSprite m_shadow = null!;
    [Find("Shadow/Boss")] WorldSprite m_bossShadow = null!;
    [Find("Shadow/Elite")] WorldSprite m_eliteShadow = null!;

    Vector2 m_spineLocalScale;
    bool m_isFaceRight = true;
    bool m_isCameraFocus;
    float m_presence = 1;
    Color m_tint = Color.White;
    bool m_isHidden;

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

    /// <summary>Tints the figure, also while it is hidden.</summary>
    public void SetColor(Color color)
    {
        m_tint = color;
        ShowTint();
    }

    /// <summary>Whether the figure is steeped in shadow, as one that cannot be seen by its foes.</summary>
    public bool IsHidden() => m_isHidden;

    /// <summary>Steeps the figure in shadow, or brings it out. It stays opaque, lest its limbs show through its body.</summary>
    public void SetHidden(bool isHidden)
    {
        m_isHidden = isHidden;
        ShowTint();
        ShowShadows();
    }

    void ShowTint() => m_spineAnimation.Color = m_isHidden ? m_tint * s_hiddenTone : m_tint;

    /// <summary>How far the figure stands out of the ground, from 0 (sunk out of sight) to 1.</summary>
    public float GetPresence() => m_presence;

    /// <summary>
    /// Raises the figure out of the ground, or lowers it when the amount is negative, and answers the sum before it is clamped.
    /// It comes and goes by sinking, which keeps it opaque: a lowered alpha would show its limbs through its body.
    /// </summary>
    public float RiseBy(float amount)
    {
        float presence = m_presence + amount;
        SetPresence(presence);
        return presence;
    }

    /// <summary>Stands the figure so far out of the ground, from 0 (sunk out of sight) to 1.</summary>
    public void SetPresence(float presence)
    {
        m_presence = Maths.Clamp01(presence);
        m_spineAnimation.Sunk = 1 - m_presence;
        ShowShadows();
    }

    // The shadow comes before the figure and goes after it, so that the figure seems to rise out of it and sink into it.
    void ShowShadows() => m_shadow.Alpha = m_bossShadow.Alpha = m_eliteShadow.Alpha =
        Maths.Clamp01(m_presence * kShadowLead) * (m_isHidden ? kHiddenShadow : 1);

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
        (m_tint, m_isHidden) = (Color.White, false);
        m_spineAnimation.Color = Color.White;
        m_spineAnimation.Object.LocalPosition = Vector2.Zero;
        (m_presence, m_spineAnimation.Sunk) = (1, 0);
        ShowShadows();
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
