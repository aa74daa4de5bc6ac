namespace Drevmoor;

/// <summary>Decides whom a strike hits or heals.</summary>
public sealed class DamageManager : Singleton<DamageManager>
{
    /// <summary>Strikes the enemies in the skill's circle, in the order of their list, up to the missile's limit.</summary>
    public void CheckDamage(in DamageCastData data, int fixedTargetUniqueId)
    {
        if (data.m_missileBase is MissileFixTarget && fixedTargetUniqueId != 0)
        {
            FixedTargetDamage(data, fixedTargetUniqueId);
            return;
        }
        float radius = data.Skill.StrikeRadius;
        var enemies = ActorManager.instance.GetTeamList(data.m_casterTeamSide.Opposite());

        // By index: a death may revive someone, who joins the list.
        for (int i = 0; i < enemies.Count; i++)
        {
            if (!enemies[i].IsWithin(data.m_pos, radius))
                continue;
            if (data.m_missileBase?.IsOverAttackCount() == true)
                return;
            Hit(enemies[i], data);
        }
    }

    /// <summary>Strikes one enemy, wherever it stands.</summary>
    public void FixedTargetDamage(in DamageCastData data, int fixedTargetUniqueId)
    {
        if (ActorManager.instance.FindActorUniqueId(fixedTargetUniqueId, data.m_casterTeamSide.Opposite()) is { } target)
            Hit(target, data);
    }

    /// <summary>Heals one ally, wherever it stands.</summary>
    public void CheckSupport(in DamageCastData data, int fixedTargetUniqueId)
    {
        if (ActorManager.instance.FindActorUniqueId(fixedTargetUniqueId, data.m_casterTeamSide) is { } ally && ally.CanHeal())
            ally.Heal(data.ToDamageData());
    }

    static void Hit(Actor target, in DamageCastData data)
    {
        var missile = data.m_missileBase;
        if (!target.CanDamage() || (data.Skill.Flies && missile?.IsDamaged(target.GetUniqueId()) == true))
            return;
        target.Damaged(data.ToDamageData());
        missile?.AddDamaged(target.GetUniqueId());
        missile?.AddAttackCount();
    }
}
