/*
 * Checks each actor's own columns, then simulates its slots and checks the skills that land there.
 * Run first requires the hero rows and boss kinds that the code counts on, then goes through the
 * actors and calls CheckSlots. That builds a Loadout, which reports its own findings, and asks it
 * two things: whether the slots named by the actor end up filled, and whether each skill along the
 * way can be used. TurnsBack builds a second Loadout for the actor that a skill changes into.
 */
namespace Drevmoor.Harness;

/// <summary>Actors can fight: they reach their targets, their slots are filled, and a changed form changes back.</summary>
sealed class ActorCheck : ContentCheck
{
    // With a range of this or less, an enemy is too close to be attacked before it is in range.
    const int TOO_SHORT_RANGE = 38;

    static readonly int[] s_bossKindsInCode = [3001, 3002];

    protected override void Run()
    {
        // Hero rows have consecutive ids that start one above ACTOR_TABLE_HERO_ID.
        Tables.Actors.Needs(Enumerable.Range(ConstantValue.ACTOR_TABLE_HERO_ID + 1, ConstantValue.HERO_KIND_MAX));
        // A kind that no actor has belongs to no single row, so it is reported on the whole file.
        foreach (int kind in s_bossKindsInCode)
            Tables.Actors.Whole.Require(
                Tables.Actors.Rows.Any(row => row.actor_kind == kind), "actor_kind", $"no boss is of kind {kind}");

        foreach (var (actor, at) in Tables.Actors)
        {
            at.Filled(actor.description);
            at.Filled(actor.spine_name);
            at.Known(actor.actor_class);
            at.Known(actor.role_type);
            at.Require(actor.actor_type is ActorType.Hero or ActorType.Monster, "actor_type", "is neither hero nor monster");
            at.Require(actor.target_range > TOO_SHORT_RANGE, "target_range", $"must be above {TOO_SHORT_RANGE} to attack at all");
            at.Positive(actor.growth_rate_hp);
            at.Positive(actor.growth_rate_atk);
            at.MayRefer(actor.leader_buff, Tables.Buffs);
            CheckSlots(actor, at);
        }
    }

    void CheckSlots(ActorTable actor, Place at)
    {
        var loadout = new Loadout(Tables, actor, at);
        at.Require(loadout[0] != null, "skill_0", "there is no normal attack");
        at.Require(loadout[actor.out_range_skill] != null, "out_range_skill", $"slot {actor.out_range_skill} is empty");
        // The word "none" stands for no list. Otherwise "1/3" requires slots 1 and 3 to hold a
        // skill once the list has been learned.
        foreach (int slot in actor.ally_skill == "none" ? [] : at.Numbers(actor.ally_skill, '/'))
            at.Require(loadout[slot] != null, "ally_skill", $"slot {slot} is empty");

        // Covers the states between as well as the final ones, so a skill that is enhanced later
        // must already be valid as it first stands.
        foreach (var (slot, skill) in loadout.Skills)
        {
            string field = $"skill_{slot}";
            skill.TryGetOptionFloat(SkillOptionFloatType.cool_time, null, out float coolTime);
            // Slot 0, the normal attack, is exempt and needs no cool_time.
            at.Require(slot == 0 || coolTime > 0, field, $"skill {skill.id} has no cool_time, so it is never ready");
            at.Require(skill.ani_name != "", field, $"skill {skill.id} has no ani_name");
            // An add-on's link_id is added to its skill's, so only the sum can be followed.
            SkillCheck.CheckLink(Tables, skill, at, field);
            if (skill.skill_type == SkillType.ChangeForm)
                at.Require(
                    TurnsBack(skill, actor.id), field, $"the ultimate of the form that skill {skill.id} takes must turn it back");
        }
    }

    /// <summary>
    /// If actor 5 has a skill that links to form 105, the ultimate slot of row 105 must end up with
    /// a ChangeForm skill that links to 5. A link to an actor that does not exist fails too.
    /// Building the form's Loadout reports on the form's row, not on this actor's.
    /// </summary>
    bool TurnsBack(SkillTable change, int actorId) => Tables.Actors.Any(form =>
        form.Row.id == SkillCheck.LinkOf(change)
        && new Loadout(Tables, form.Row, form.At)[ConstantValue.ultimateSkillIdx] is { skill_type: SkillType.ChangeForm } back
        && SkillCheck.LinkOf(back) == actorId);
}
