namespace Drevmoor;

/// <summary>An effect at a point of the field. It ends with its animation; one that loops stays until it is swept away.</summary>
public sealed class SpineEffect() : EffectBase("not found skeleton animation component in spine effect prefab")
{
    /// <summary>How often it has been taken from its pool, by which a holder can tell that it has moved on.</summary>
    public int UseCount { get; private set; }

    public void Init(in SpineEffectInitData data)
    {
        UseCount++;
        LoadSpine(data.m_resourceName);
        SetTimeScale(data.m_timeScale);
        SetFace(data.m_isRight);
        SetPosition(data.m_pos);
        SetScale(data.m_scale);
        SetAngle(data.m_angle);
        SetSortingOrder(data.m_sortingOrder);
        PlayAnimation(data.m_aniName, data.m_isLoop);
    }

    public void SetPosition(Vector2 pos) => Object.Position = pos;

    protected override void AnimationCompleteCallback(string animation)
    {
        if (!m_isLoopNowAni)
            ReturnToPool();
    }

    void SetAngle(float degrees) => Object.LocalRotation = degrees;
}
