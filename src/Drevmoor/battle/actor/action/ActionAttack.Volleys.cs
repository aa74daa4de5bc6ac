/*
 * Turns one "hit" event into missiles, in the pattern that the skill's table names. Single shots
 * and the indexed salvo are created at once, while the timed patterns run as routines on the
 * actor, all through one shared loop that fires and then waits. Skill, aim and facing are handed
 * to each routine as arguments, so a running volley keeps the ones it was fired with. Every
 * pattern ends in the same missile builder.
 */
using System.Collections;

namespace Drevmoor;

// The patterns that missiles are fired in. A volley belongs to the actor, and goes on when its attack is cut short.
public sealed partial class ActionAttack
{
    void ShootMissile(LeveledSkill skill)
    {
        var target = ActorManager.instance.FindActorUniqueId(m_firstTargetUniqueId, m_actor.GetEnemyTeamSide());
        // A target that is gone or can't be damaged leaves the position noted when the attack
        // began, so the shot still has somewhere to go.
        var aim = target?.CanDamage() == true ? target.GetPosition() : m_firstTargetPos;
        bool isRight = m_actor.IsFaceRight();
        switch (skill.Table.missile_shoot_type)
        {
            case MissileShootType.NormalBase:
                CreateMissile(skill, m_actor.GetPosition(), aim, isRight);
                break;
            case MissileShootType.TargetBase:
                CreateMissile(skill, aim, aim, isRight);
                break;
            // The whole salvo leaves in one go with the same start and aim; only the index tells
            // its missiles apart.
            case MissileShootType.AddIndexOneTime:
                for (int index = 0; index < skill.MissileCount; index++)
                    CreateMissile(skill, m_actor.GetPosition(), aim, isRight, index);
                break;
            case MissileShootType.NormalRapid:
                m_actor.StartRoutine(CoNormalRapid(skill, aim, isRight));
                break;
            case MissileShootType.TargetRapid:
                m_actor.StartRoutine(CoTargetRapid(skill, aim, isRight));
                break;
            case MissileShootType.TargetBaseRandomInterval:
                m_actor.StartRoutine(CoTargetBaseRandomInterval(skill, aim, isRight));
                break;
            case MissileShootType.DirRapidInterval:
                m_actor.StartRoutine(CoDirRapidInterval(skill, aim, isRight));
                break;
            case MissileShootType.DirRapidIntervalAngle:
                m_actor.StartRoutine(CoDirRapidIntervalAngle(skill, aim, isRight));
                break;
        }
    }

    /// <summary>A burst from wherever the actor is.</summary>
    IEnumerator CoNormalRapid(LeveledSkill skill, Vector2 aim, bool isRight) =>
        Volley(skill, _ => CreateMissile(skill, m_actor.GetPosition(), aim, isRight));

    /// <summary>Blow after blow on one spot.</summary>
    IEnumerator CoTargetRapid(LeveledSkill skill, Vector2 aim, bool isRight) =>
        Volley(skill, _ => CreateMissile(skill, aim, aim, isRight));

    /// <summary>A barrage: the first shot on the aim point, the others scattered around it.</summary>
    IEnumerator CoTargetBaseRandomInterval(LeveledSkill skill, Vector2 aim, bool isRight) => Volley(skill, shot =>
    {
        // Start and aim are the same spot, so a scattered shot lands where it appears rather than
        // flying back to the aim point.
        var spot = shot == 0 ? aim : aim + Chance.Offset(skill.MissileAdd1);
        CreateMissile(skill, spot, spot, isRight);
    });

    /// <summary>A line that marches from the actor towards the aim point.</summary>
    IEnumerator CoDirRapidInterval(LeveledSkill skill, Vector2 aim, bool isRight)
    {
        // Read once, so the line stays straight even if the actor moves during the volley. With a
        // stride of 2, the shots start 2, 4 and 6 ahead of this point, never on the actor itself.
        var origin = m_actor.GetPosition();
        var stride = (aim - origin).Normalized() * skill.MissileAdd1;
        return Volley(skill, shot => CreateMissile(skill, origin + stride * (shot + 1), aim, isRight));
    }

    /// <summary>A fan of such lines.</summary>
    IEnumerator CoDirRapidIntervalAngle(LeveledSkill skill, Vector2 aim, bool isRight)
    {
        // The rib count is stored as a float, and the cast drops any fraction.
        var (stride, gap, ribs) = (skill.MissileAdd1, skill.MissileAdd2, (int)skill.MissileAdd3);
        var origin = m_actor.GetPosition();
        // Half the fan's whole width is turned back, which centres it on the aim. Three ribs with
        // a gap of 20 degrees lie at -20, 0 and 20; four with a gap of 10 lie at -15, -5, 5 and
        // 15.
        var firstRib = UtilMath.RotateByDegree((aim - origin).Normalized(), -gap * (ribs - 1) / 2, Vector2.Zero);
        return Volley(skill, wave =>
        {
            for (int rib = 0; rib < ribs; rib++)
            {
                var dir = UtilMath.RotateByDegree(firstRib, rib * gap, Vector2.Zero);
                CreateMissile(skill, origin + dir * stride * (wave + 1), aim, isRight);
                origin = m_actor.GetPosition();
            }
        });
    }

    /// <summary>
    /// The wait follows each shot, the last one included. A missile count of 0 fires nothing.
    /// </summary>
    static IEnumerator Volley(LeveledSkill skill, Action<int> shoot)
    {
        for (int shot = 0; shot < skill.MissileCount; shot++)
        {
            shoot(shot);
            yield return YieldInstructionCache.WaitForSeconds(skill.MissilePerTime);
        }
    }

    /// <summary>
    /// The facing passed in replaces the one that NewMissile reads from the actor, so a turn in
    /// mid-volley does not flip the later missiles.
    /// </summary>
    void CreateMissile(LeveledSkill skill, Vector2 startingPos, Vector2 firstTargetPos, bool isRight, int index = 0) =>
        MissileManager.instance.CreateMissile(NewMissile(skill, startingPos, m_firstTargetUniqueId) with
        {
            m_casterPos = m_actor.GetPosition(),
            m_firstTargetPos = firstTargetPos,
            m_isFaceRight = isRight,
            m_missileIndex = index,
        });
}
