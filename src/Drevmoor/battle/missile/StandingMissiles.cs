namespace Drevmoor;

/// <summary>Strikes once, the moment it is created.</summary>
public sealed class MissileNoPerform : MissileBase
{
    public override void Init(in MissileInitData data)
    {
        base.Init(data);
        Strike();
        if (!IsVisible)
            ReturnToPool();
    }

    protected override void OnHit() { }
}

/// <summary>Strikes the ground ahead of it, and may set off a further skill.</summary>
public sealed class MissilePerform : MissileBase
{
    protected override void CheckCollision() =>
        DamageManager.instance.CheckDamage(
            CastAt(GetPosition().Ahead(Skill.Distance ?? 0, m_isFaceRight)), m_fixedTargetUniqueId);

    protected override void OnLink()
    {
        if (Skill.LinkId is { } tableId)
            CreateLinkMissile(tableId);
    }

    void CreateLinkMissile(int tableId)
    {
        if (TableManager.instance.FindSkillTable(tableId) is { } link)
            MissileManager.instance.CreateByType(Offspring(link, GetPosition(), m_fixedTargetUniqueId));
    }
}

/// <summary>Strikes around it, and puts a further skill on every enemy there.</summary>
public sealed class MissilePerformCreate : MissileBase
{
    protected override void OnLink() => LinkToEnemies(Skill.StrikeRadius);
}

/// <summary>Brings a bolt down on every enemy around it, and is gone at once.</summary>
public sealed class MissileThunderStorm : MissileBase
{
    const float effectStartHeight = 1.6f;
    const string m_aniNameEffect = "skill_thunder";

    public override void Init(in MissileInitData data)
    {
        base.Init(data);
        LinkToEnemies(Skill.StrikeRadius);
        ReturnToPool();
    }

    protected override void CreateCoilEffect(SkillTable link, Vector2 enemyPos) => EffectManager.instance.PerformBolt(
        (Skill with { Table = link }).ResourceName, m_aniNameEffect, GetPosition() + new Vector2(0, effectStartHeight), enemyPos);
}
