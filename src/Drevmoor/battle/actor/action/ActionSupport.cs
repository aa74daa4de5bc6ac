/*
 * Casts a support skill from the slot number passed in as the action's info. Entering restarts the
 * slot's cool-down and plays the animation, the "hit" event sends missiles to the chosen allies,
 * and the animation's end starts the delays and picks the next action.
 */
namespace Drevmoor;

/// <summary>Casts a skill on the actor's own team.</summary>
public sealed class ActionSupport() : SkillAction(ActionType.Support)
{
    /// <summary>
    /// The skill's target type is cast straight to this enum, so the order matters: 0, 1 and 2.
    /// Other numbers do nothing.
    /// </summary>
    enum Recipients { Spot, Weakest, Everyone }

    public override void Enter(ActionInfo info)
    {
        Skill = m_actor.GetSkill((int)info);
        m_actor.SetSkillCoolZero((int)info);
        if (m_skillTable is not null)
            BeginCast(m_skillTable);
    }

    public override void CheckImpackTime()
    {
        if (Skill is not { } skill)
            return;
        var team = ActorManager.instance.GetTeamList(m_actor.GetTeamSide());
        switch ((Recipients)skill.Base.SupportTargetType)
        {
            case Recipients.Spot:
                // Id 0 ties the missile to no particular ally.
                CreateMissile(skill, m_actor.GetPosition(), fixedTargetId: 0);
                break;
            case Recipients.Weakest:
                // Lowest health rate first: with rates 0.9, 0.2 and 0.5 and a missile count of 2,
                // the allies at 0.2 and 0.5 are picked.
                Support([.. team.OrderBy(ally => ally.GetHPRate()).Take(skill.MissileCount)], skill);
                break;
            case Recipients.Everyone:
                Support([.. team], skill);
                break;
        }
    }

    public override void CheckEndAni()
    {
        if (Skill is { } skill)
            EndCast(skill);
    }

    // It is handed a copy of the team, which a revival adds to.
    void Support(Actor[] allies, LeveledSkill skill)
    {
        foreach (var ally in allies)
        {
            if (ally.CanHeal())
                CreateMissile(skill, ally.GetPosition(), ally.GetUniqueId());
        }
    }

    void CreateMissile(LeveledSkill skill, Vector2 startingPos, int fixedTargetId) =>
        MissileManager.instance.CreateSupportMissile(NewMissile(skill, startingPos, fixedTargetId));
}
