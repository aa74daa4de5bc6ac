namespace Drevmoor;

/// <summary>An effect that plays at a point of the field.</summary>
public record struct SpineEffectInitData(string m_resourceName, string m_aniName = "animation")
{
    public bool m_isLoop;
    public bool m_isRight = true;
    public int m_sortingOrder;
    public Vector2 m_pos;
    public Vector2 m_scale = Vector2.One;
    public float m_angle;
    public float m_timeScale = 1;
}

/// <summary>The visual of a buff. Its position is measured from the actor's feet.</summary>
public record struct SpineBuffEffectInitData(string m_resourceName, string m_aniName = "animation")
{
    public Actor m_actor = null!;
    public BuffBase m_buffBase = null!;
    public bool m_isLoop;
    public Vector2 m_pos;
    public Vector2 m_scale = Vector2.One;
}

/// <summary>An effect that plays once on an actor. Its position is measured from the actor's feet.</summary>
public record struct SpineActorEffectInitData(Actor m_actor, string m_resourceName, string m_aniName = "animation")
{
    public bool m_isRight = true;
    public float m_timeScale = 1;
    public Vector2 m_pos;
    public Vector2 m_scale = Vector2.One;
    public SkillOrderType m_orderType;
}
