/*
 * Runs an attack from its choice of skill to the delays that follow it. Entering picks and aims
 * the skill, turns the actor and starts the animation; from then on the animation's events drive
 * the work, with "move" opening and closing the dash, "hit" applying the skill and the end either
 * repeating the animation or finishing the cast. The stored skill links these steps, and while it
 * is null the events do nothing of note. Leaving the attack gives the self-buffs, whether it
 * finished or was cut short.
 */
namespace Drevmoor;

/// <summary>Casts a skill on the enemy. Entering chooses the skill and the aim; the animation's events do the rest.</summary>
public sealed partial class ActionAttack() : SkillAction(ActionType.Attack)
{
    const int SPIDER_MINE_SKILL_ID = 1000501;

    /// <summary>The target when the attack began; 0 for an ultimate cast into the blue.</summary>
    int m_firstTargetUniqueId;

    Vector2 m_firstTargetPos;
    int m_loopCount;

    public override void Enter(ActionInfo info)
    {
        // Must come first. Without a target the aiming plays Stand, which calls Exit on this
        // attack before Enter returns, and a skill left from the last cast would give its
        // self-buffs again.
        Skill = null;
        bool isAimed = info == ActionInfo.Ultimate ? AimUltimate() : AimChosenSkill();
        if (!isAimed || Skill is not { } skill)
            return;
        // The "move" event only flips this flag, so a dash cut short would otherwise leave the
        // next one inverted.
        m_isMoveTime = false;
        m_loopCount = skill.LoopCount;
        // The actor turns before the cast begins, because the transformation effect below reads
        // its facing.
        m_actor.Face(m_firstTargetPos);
        BeginCast(skill.Table);
        if (skill.Table.skill_type == SkillType.ChangeForm)
            PerformTransformation(skill);
    }

    public override void Update(float dt) => UpdateMove(dt);

    public override void Exit()
    {
        SelfBuff();
        if (m_skillTable?.id == SPIDER_MINE_SKILL_ID)
            AudioManager.Instance.PlaySFX("Battle/Spine/cha05_ex1");
    }

    public override void CheckImpackTime()
    {
        if (Skill is not { } skill)
            return;

        // Other missiles shake the camera when they strike.
        if (skill is { ShakesOnHit: true, Flies: true })
            SceneBattleGlobal.camera.ShakeCamera();
        switch (skill.Table.skill_type)
        {
            case SkillType.Missile:
                ShootMissile(skill);
                break;
            case SkillType.Aggro:
                Aggro(skill);
                break;
            case SkillType.ChangeForm:
                ChangeForm(skill);
                break;
        }
    }

    public override void CheckEffectTime()
    {
        var effects = EffectManager.instance;
        // With no skill stored the number is null and no case matches.
        switch (m_actor.GetActorType(), m_actor.GetActorKind(), m_skillTable?.skill_number)
        {
            case (ActorType.Monster, 3001 or 3002, 1):
                effects.PerformBoss1SkillEffect(m_actor);
                break;
            case (ActorType.Hero, 2, 2):
                effects.PerformHero2Skill2Effect(m_actor, m_actor.IsFaceRight(), m_attackSpeedRate);
                break;
            case (ActorType.Hero, 3, 1):
                effects.PerformHero3Skill1Effect(m_actor, m_actor.IsFaceRight(), m_attackSpeedRate);
                break;
            case (ActorType.Hero, 3, 2):
                effects.PerformHero3Skill2Effect(m_actor, m_actor.IsFaceRight(), m_attackSpeedRate);
                break;
        }
    }

    public override void CheckEndAni()
    {
        if (Skill is not { } skill)
            return;
        if (skill.StaysInStance)
            HoldStance(skill);
        else if (--m_loopCount > 0)
            m_actor.PlayAnimation(skill.Table.ani_name, isLoop: false);
        else
            EndCast(skill.Base);
    }

    void HoldStance(LeveledSkill skill)
    {
        // A loop count of 2 plays the "_ing" animation twice if the actor stays targeted, and the
        // end of the second play comes here.
        if (m_loopCount <= 0)
        {
            EndCast(skill);
            m_actor.AddBuff(new BuffCastInitData(ConstantValue.attackAfterIngMoveBuff, m_level: 1));
            return;
        }
        m_actor.PlayAnimation(skill.Table.ani_name + "_ing", isLoop: false);
        SelfBuff();
        if (skill.StanceHealValue is { } percent)
            m_actor.Heal(percent);

        // There is no use in bracing against nobody.
        m_loopCount = m_actor.IsTargetMe() ? m_loopCount - 1 : 0;
    }

    void SelfBuff() => Skill?.GiveBuffs(m_actor, self: true);

    /// <summary>
    /// Pulls the enemies in scope onto the caster. A missing scope counts as 0, and buffs are
    /// rolled only for a skill that lists some.
    /// </summary>
    void Aggro(LeveledSkill skill)
    {
        bool givesBuffs = skill.Table.ContainsOptionArray(SkillOptionArrayType.buffs_id);
        foreach (var enemy in m_actor.FindEnemies(skill.Scope ?? 0))
        {
            enemy.ChangeTargetForce(m_actor);
            EffectManager.instance.PerformAggroEffect(enemy);
            if (givesBuffs)
                skill.RollBuffs(enemy, m_actor.GetDamageCalculateInfo());
        }
    }

    /// <summary>
    /// This is only the show at the start of the cast; the form itself changes at the "hit" event.
    /// </summary>
    void PerformTransformation(LeveledSkill skill)
    {
        Log.Info("transforming");
        EffectManager.instance.PerformSpineEffect(new(skill.ResourceName ?? "", skill.ResourceAni)
        {
            m_isRight = m_actor.IsFaceRight(),
            m_sortingOrder = m_actor.GetEffectSortingOrder(),
            m_pos = m_actor.GetPosition(),
        });
    }

    void ChangeForm(LeveledSkill skill)
    {
        m_actor.ChangeForm(skill.LinkId ?? 0, skill.Duration);
        skill.GiveBuffs(m_actor, self: false);
        if (skill.Table.TryGetOptionArray(SkillOptionArrayType.remove_buffs_id, 0, out var buffIds))
            buffIds.ForEach(m_actor.RemoveBuff);
    }
}
