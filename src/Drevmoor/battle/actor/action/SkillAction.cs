namespace Drevmoor;

/// <summary>An action that casts one of the actor's skills.</summary>
public abstract class SkillAction(ActionType type) : ActionBase(type)
{
    protected SkillTable? m_skillTable;
    protected IReadOnlyList<int> m_skillLevels = [];

    /// <summary>The speed of the cast's animation, which its missiles and its dash take over.</summary>
    protected float m_attackSpeedRate = 1;

    /// <summary>The skill being cast.</summary>
    protected LeveledSkill? Skill
    {
        get => m_skillTable is null ? null : new LeveledSkill(m_skillTable, m_skillLevels);
        set => (m_skillTable, m_skillLevels) = (value?.Table, value?.Levels ?? []);
    }

    public sealed override bool CanAction() =>
        !m_actor.IsDie() && !m_actor.IsExistingState(CCState.Stun | CCState.Freeze | CCState.Gravitation);

    public sealed override void CheckParticleEffectTime() =>
        EffectManager.instance.PerformParticles(Skill?.CasterParticles, m_actor.GetPosition());

    /// <summary>Plays the skill's animation at the actor's attack speed. A change of form is never hurried.</summary>
    protected void BeginCast(SkillTable skill)
    {
        m_actor.PlayAnimation(skill.ani_name, isLoop: false);
        m_actor.FocusActorAttackCallback();
        m_attackSpeedRate = skill.skill_type == SkillType.ChangeForm ? 1 : m_actor.CalculateAttackSpeed(skill.skill_number);
        m_actor.SetTimeScale(m_attackSpeedRate);
    }

    /// <summary>Starts the delays that follow a skill, and moves on to the next action.</summary>
    protected void EndCast(LeveledSkill skill)
    {
        if (skill.Table.skill_number != 0)
            m_actionManager.SetSkillAfterDelay(ConstantValue.skillAfterDelay);
        m_actionManager.SetAttackAfterDelay(skill.AfterDelay);
        ChooseAction();
    }

    /// <summary>A missile of this cast, with the actor's stats as they are now.</summary>
    protected MissileInitData NewMissile(LeveledSkill skill, Vector2 startingPos, int fixedTargetId) => new()
    {
        m_skillTable = skill.Table,
        m_skillLevels = skill.Levels,
        m_teamSide = m_actor.GetTeamSide(),
        m_startingPos = startingPos,
        m_casterSpeedRate = m_attackSpeedRate,
        m_isFaceRight = m_actor.IsFaceRight(),
        m_fixedTargetUniqueId = fixedTargetId,
        m_damageCalculateInfo = m_actor.GetDamageCalculateInfo(),
    };
}
