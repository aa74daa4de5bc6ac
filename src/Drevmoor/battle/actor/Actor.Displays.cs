namespace Drevmoor;

// What shows the player how an actor is faring: a monster's gauge, a hero's button, floating numbers and sparks.
public sealed partial class Actor
{
    /// <summary>Numbers that follow a first one within this time are stacked over it.</summary>
    const float kBurstTime = 0.5f;

    const float kBurstSpacing = 0.05f;

    UIActorHud? m_hud;
    UIBattleActorButton? m_actorButton;
    float m_firstDamageTime;
    int m_damageTextCount;

    public void SetUIBattleActorButton(UIBattleActorButton button) => m_actorButton = button;

    void ResetDisplays() => (m_hud, m_actorButton, m_firstDamageTime) = (null, null, 0);

    // Once let go they may serve another actor, so a body that is erased later must not touch them again.
    void ReleaseDisplays()
    {
        m_hud?.Remove();
        m_actorButton?.ActorDie();
        (m_hud, m_actorButton) = (null, null);
    }

    void SetHud()
    {
        if (!IsMonster)
            return;
        m_hud = ObjectPoolManager.instance.Take<UIActorHud>(Pool.ACTOR_HUD, isUIType: true);
        if (m_hud is null)
            Log.Warning("Not found ActorHud prefab");
    }

    Vector2 OverHead(float gap) => GetPosition() with { Y = GetPosition().Y + GetHeight() + gap };

    void UpdateHudPos() => m_hud?.SetPosition(OverHead(ConstantValue.headUpDisplayPosY));

    void PerformHud() => m_hud?.PerformHP(m_hp / m_hpMax);

    void PerformDamageText(long amount, bool isCritical, DamageTextKind kind)
    {
        if (m_firstDamageTime > 0)
            m_damageTextCount++;
        else
            (m_firstDamageTime, m_damageTextCount) = (kBurstTime, 0);
        var pos = OverHead(m_hud is null ? ConstantValue.headUpDisplayPosY : ConstantValue.headUpDamageTextPosY);
        pos.Y += m_damageTextCount * kBurstSpacing;

        if (ObjectPoolManager.instance.Take<UIDamageText>(Pool.DAMAGE_TEXT, isUIType: true) is { } text)
            text.Init(new UIDamageTextInitData { m_pos = pos, m_damage = amount, m_isCritical = isCritical, m_kind = kind });
        else
            Log.Warning("Not found DamageText prefab");
    }

    void UpdateTextTime(float dt)
    {
        if (m_firstDamageTime > 0)
            m_firstDamageTime -= dt;
    }

    void PerformHitEffect()
    {
        var spot = new Vector2(Rng.Range(-GetRadius(), GetRadius()), Rng.Range(GetHeight() * 0.5f, GetHeight()));
        string sparks = IsHero ? EffectManager.HERO_SPARKS : IsMonster ? EffectManager.MONSTER_SPARKS : "none";
        EffectManager.instance.PerformHitEffect(sparks, GetEffectSortingOrder(), GetPosition() + spot);
    }
}
