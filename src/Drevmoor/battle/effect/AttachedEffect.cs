namespace Drevmoor;

/// <summary>An effect that an actor carries about as its child.</summary>
public abstract class AttachedEffect() : EffectBase("not found skeleton animation component in spine buff effect prefab")
{
    protected Actor? m_actor;

    SceneObject? m_preParent;
    SkillOrderType m_orderType;

    /// <summary>Sends everything that an actor carries back to its pool.</summary>
    public static void RemoveAllFrom(Actor actor)
    {
        var children = actor.Object.Children;
        for (int i = children.Count - 1; i >= 0; i--)
            children[i].Get<AttachedEffect>()?.Remove();
    }

    /// <summary>Leaves the actor and goes back to the pool.</summary>
    public new void Remove()
    {
        m_actor = null;
        ReturnToPool();
        Object.SetParent(m_preParent);
    }

    protected void Attach(Actor actor, Vector2 pos, Vector2 scale, SkillOrderType orderType)
    {
        m_preParent ??= Object.Parent;
        (m_actor, m_orderType) = (actor, orderType);
        Object.SetParent(actor.Object);
        Object.LocalPosition = pos;
        SetScale(scale);
        UpdateSortingOrder();
    }

    protected override void OnLateUpdate() => UpdateSortingOrder();

    void UpdateSortingOrder()
    {
        if (m_actor is not null)
            SetSortingOrder(m_orderType.SortingOrderAt(m_actor.GetPosition().Y));
    }
}
