namespace Drevmoor;

// How a missile looks and where it is.
public abstract partial class MissileBase
{
    protected bool m_isFaceRight = true;

    /// <summary>A skill without a skeleton makes an invisible missile, which has no animation to end it.</summary>
    protected bool IsVisible => m_spineAnimation.Enabled;

    float MatchedSpeed => Skill.MatchesCasterSpeed ? m_casterSpeedRate : 1;

    protected void PlayAnimation(string aniName, bool isLoop) => TryPlay(aniName, isLoop);

    /// <summary>Sets the animation's speed. At 1, or with none, a skill may ask for its caster's instead.</summary>
    protected void SetTimeScale(float value) => m_spineAnimation.TimeScale = value is <= 0 or 1 ? MatchedSpeed : value;

    protected void SetFace(bool isRight) => (m_isFaceRight, m_spineAnimation.FlipX) = (isRight, !isRight);

    protected void SetPosition(Vector2 pos)
    {
        Object.Position = pos;
        SetSortingOrder();
    }

    /// <summary>Takes a step towards a point.</summary>
    /// <returns>The direction of the step.</returns>
    protected Vector2 Chase(Vector2 goal, float dt)
    {
        var dir = (goal - GetPosition()).Normalized();
        SetPosition(GetPosition() + dir * (Skill.Speed ?? 0) * dt);
        return dir;
    }

    /// <summary>Leaves the skill's mark on the ground.</summary>
    protected virtual void PerformFloorSpine()
    {
        if (Skill is { FloorName: { } name, FloorAni: not null })
            EffectManager.instance.PerformSpineEffect(FloorEffect(name) with { m_timeScale = MatchedSpeed });
    }

    protected SpineEffectInitData FloorEffect(string resourceName) => new(resourceName, Skill.FloorAni ?? "")
    {
        m_isLoop = Skill.FloorLoops,
        m_sortingOrder = ConstantValue.sortingOrderFlooring,
        m_pos = GetPosition(),
    };

    void Show(in MissileInitData data)
    {
        LoadSpine();
        SetTimeScale(1);
        SetFace(data.m_isFaceRight);
        SetPosition(data.m_startingPos);
        if (IsVisible)
        {
            SetDirTarget(data.m_startingPos, data.m_firstTargetPos);
            SetOffsetY(data.m_casterPos);
        }
        PerformFloorSpine();
    }

    void LoadSpine()
    {
        m_spineAnimation.Enabled = Skill.ResourceName is not null;
        if (Skill.ResourceName is { } name && LoadSpine(name))
            PlayAnimation(Skill.ResourceAni, Skill.ResourceLoops);
    }

    void SetDirTarget(Vector2 start, Vector2 target)
    {
        if (Skill.PointsAtTarget)
            SetFace(true);
        m_spineAnimation.Object.LocalRotation = Skill.PointsAtTarget ? UtilMath.GetAngleDegree(start, target) : 0;
    }

    // The picture hangs at the height of the caster's weapon, while the point that strikes stays on the ground.
    void SetOffsetY(Vector2 casterPos)
    {
        float height = Skill.ResourceOffsetY is > 0 and var offset ? offset + casterPos.Y - GetPosition().Y : 0;
        m_spineAnimation.Object.LocalPosition = new Vector2(0, height);
    }

    void SetSortingOrder() => m_spineAnimation.SortOrder = m_skillTable.order_type.SortingOrderAt(GetPosition().Y);
}
