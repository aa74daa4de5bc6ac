/*
 * Settles which skill an attack casts and where it is aimed, either by the actor's own choice
 * among its slots or by taking the ultimate slot. Both ways store the skill first, then let it
 * swap the actor's target for one it prefers, and only then fill the aim fields. Those fields are
 * copies of an id and a position, and the dash and the missiles work from them later. A false
 * result tells the caller that there is nothing to cast.
 */
namespace Drevmoor;

// Which skill an attack uses, and on whom.
public sealed partial class ActionAttack
{
    /// <summary>
    /// A class match outweighs all that a role can add: class alone gives 5, while a matching role
    /// with a near-miss class gives 3 + 1 = 4.
    /// </summary>
    const int kClassScore = 5;
    const int kRoleScore = 3;
    const int kNearMissScore = 1;

    bool IsHero => m_actor.GetActorType() == ActorType.Hero;

    bool AimChosenSkill()
    {
        if (!m_actor.HasTarget())
        {
            Log.Warning("attack action actor has not target");
            Play(ActionType.Stand);
            return false;
        }
        if (Take(ChooseSkill()) is not { } skill)
            return false;

        // One skill in five comes with one of two shouts.
        if (IsHero && skill.Table.id % ActorTable.SKILL_IDS_PER_ACTOR > 0 && Rng.Range(0, 10) <= 1)
            m_actor.PlayVoice("Battle/Characters/cha{0:D2}_skillshout{1:D2}", take: Rng.Range(1, 3));
        // Retargeting must come before aiming, because the aim is a copy and would keep the old
        // enemy.
        ChangeTargetDuetoPriority(skill);
        AimAt(m_actor.GetNowTarget()!);
        return true;
    }

    bool AimUltimate()
    {
        // The way back from a changed form has no cool-down to wait for.
        if (!m_actor.IsChangeForm && !m_actor.IsSkillCoolReady(ConstantValue.ultimateSkillIdx))
            return false;
        if (Take(m_actor.GetSkill(ConstantValue.ultimateSkillIdx)) is not { } skill)
            return false;
        ChangeTargetDuetoPriority(skill);
        // With the target out of reach the ultimate is still cast, at a point its full range ahead
        // of the actor.
        if (m_actor.IsTargetWithin(skill.TargetRange))
            AimAt(m_actor.GetNowTarget()!);
        else
            AimAhead(skill.TargetRange);
        m_actor.SetSkillCoolZero(ConstantValue.ultimateSkillIdx);
        if (IsHero)
            m_actor.PlayVoice("Battle/Characters/cha{0:D2}_ultshout");
        return true;
    }

    LeveledSkill? Take(LeveledSkill? skill)
    {
        if (skill is null)
            Log.Warning("not found skill table!");
        return Skill = skill;
    }

    void AimAt(Actor target) => (m_firstTargetUniqueId, m_firstTargetPos) = (target.GetUniqueId(), target.GetPosition());

    void AimAhead(float distance) =>
        (m_firstTargetUniqueId, m_firstTargetPos) = (0, m_actor.GetPosition().Ahead(distance, m_actor.IsFaceRight()));

    /// <summary>The highest slot that is ready and reaches the target, whose cool-down starts; else the normal attack.</summary>
    LeveledSkill? ChooseSkill()
    {
        if (m_actionManager.IsSkillAfterDelay() || m_actor.IsExistingState(CCState.Silence))
            return m_actor.GetSkill(0);
        // Slot 0 stays out of the search, since it is the fallback when no other slot passes.
        for (int slot = ConstantValue.maxSkillCount - 1; slot > 0; slot--)
        {
            if (!m_actor.MayChooseSkill(slot) || m_actor.GetSkill(slot) is not { Table.skill_type: not SkillType.Support } skill)
                continue;
            // Only true picks a new target here, while the dash treats true and false alike. The
            // switch precedes the checks below so that they judge the new target.
            if (skill.FindsFarthestTarget == true)
                m_actor.SetFarthestTarget(skill.TargetRange);
            // A minimum range of null or zero sets no limit.
            if (!m_actor.CanAim(skill) || (skill.TooCloseRange is > 0 and var tooClose && m_actor.IsTargetWithin(tooClose)))
                continue;
            m_actor.SetSkillCoolZero(slot);
            return skill;
        }
        return m_actor.GetSkill(0);
    }

    /// <summary>Turns to the enemy in range that is most like the skill's favourite, if any is like it at all.</summary>
    void ChangeTargetDuetoPriority(LeveledSkill skill)
    {
        skill.Table.TryGetOptionArray(SkillOptionArrayType.priority_target, 0, out var favourite);
        if (favourite is not [var rank, var role])
            return;
        int best = 0;
        foreach (var enemy in m_actor.FindEnemies(skill.TargetRange))
        {
            int score = Score(enemy, (ActorClass)rank, (RoleType)role);
            if (score <= best)
                continue;
            // Each better enemy replaces the last, so the best one is left as target. Ties keep
            // the enemy found first, and a score of 0 changes nothing.
            best = score;
            m_actor.ChangeTargetForce(enemy);
        }
    }

    static int Score(Actor enemy, ActorClass rank, RoleType role) =>
        (enemy.GetActorClass() == rank ? kClassScore : enemy.GetActorClass() != ActorClass.Normal ? kNearMissScore : 0)
        + (enemy.GetRoleType() == role ? kRoleScore : enemy.GetRoleType() >= RoleType.Nuke ? kNearMissScore : 0);
}
