using System.Collections;

namespace Drevmoor;

/// <summary>A buff that acts when its actor is about to die.</summary>
public abstract class DeathBuff : BuffBase
{
    public override bool Enter() => true;

    /// <returns>Whether the buff sees to the death itself, so that the caller must not.</returns>
    public abstract bool Action();
}

/// <summary>By a chance, the actor fights on without hit points for a while before it dies.</summary>
public sealed class BuffZombieRebirth : DeathBuff
{
    static readonly Color zombieColor = new(0.1f, 0.5f, 0.3f);

    public override bool Action()
    {
        if (Value >= Chance.Percent())
            m_actor.StartRoutine(CoZombieRebirth());
        else
            Die();
        return true;
    }

    public void Die()
    {
        Remove();
        m_actor.SetColor(Color.White);
        m_actor.SetImmortal(false);
        m_actor.SetDie();
    }

    IEnumerator CoZombieRebirth()
    {
        m_actor.SetColor(zombieColor);
        m_actor.SetImmortal(true);
        yield return YieldInstructionCache.WaitForSeconds(Value2);
        Die();
    }
}

/// <summary>Fires a skill on the spot where the actor dies.</summary>
public sealed class BuffDeathCreateMissile : DeathBuff
{
    bool m_isFiring;

    public override bool Action()
    {
        // A victim has reflected the blast onto the dying actor, whose death is under way already.
        if (m_isFiring)
            return true;
        if (LeveledSkill.FindLinkSkill((int)m_buffTable.value) is not { } skill)
            return false;
        m_isFiring = true;
        MissileManager.instance.CreateByType(new MissileInitData
        {
            m_skillTable = skill,
            m_skillLevels = [m_level],
            m_teamSide = m_actor.GetTeamSide(),
            m_startingPos = m_actor.GetPosition(),
            m_firstTargetPos = m_actor.GetPosition(),
            m_isFaceRight = m_actor.IsFaceRight(),
            m_damageCalculateInfo = m_actor.GetDamageCalculateInfo(),
        });
        m_isFiring = false;
        return false;
    }
}
