/*
 * Works out which skills an actor's slots can hold, by playing through its tables in the order of
 * its list. The constructor puts the base skills in, then hands each hero skill that skill_all
 * lists to Learn, which checks a passive's buffs, fills a slot or has Enhance merge an add-on into
 * the skill already there. Put is the one writer: it overwrites the slot and appends to Skills, so
 * the indexer gives the last state and Skills the whole course. A base skill must therefore be
 * listed before its enhancements. Whatever does not fit is reported, and the walk goes on.
 */
namespace Drevmoor.Harness;

/// <summary>Every skill that an actor can come to have in its slots: each base skill, and each enhanced form of it.</summary>
public sealed class Loadout
{
    const string NO_SKILL_LIST = "empty";

    readonly ContentTables m_tables;
    readonly SkillTable?[] m_slots = new SkillTable?[ConstantValue.maxSkillCount];

    /// <summary>Fills the slots as a battle does, and reports whatever would not fit.</summary>
    public Loadout(ContentTables tables, ActorTable actor, Place at)
    {
        m_tables = tables;
        bool hasList = actor.skill_all != NO_SKILL_LIST;
        for (int slot = 0; slot < ConstantValue.maxSkillCount; slot++)
        {
            // A slot's column may be 0 for no skill. Where a list exists, only slot 0 is filled
            // from the columns; the other slots stay empty until the list fills them.
            at.MayRefer(actor.GetSkillId(slot), tables.Skills, $"skill_{slot}");
            if (slot == 0 || !hasList)
                Put(slot, tables.FindSkill(actor.GetSkillId(slot)));
        }
        if (!hasList)
            return;

        var ids = at.Numbers(actor.skill_all, ';');
        at.Require(ids.Count == ConstantValue.maxAllSkillCount, "skill_all", $"lists {ids.Count} skills");
        foreach (var (number, id) in ids.Index())
        {
            at.Refers(id, tables.HeroSkills, "skill_all");
            // Walks the rows instead of using Find, because hero skills are matched by id here and
            // each row with that id has to be learned.
            foreach (var (entry, entryAt) in tables.HeroSkills.Where(entry => entry.Row.id == id))
            {
                entryAt.Require(entry.number == number, "number", $"actor {actor.id} lists it as number {number}");
                Learn(entry, entryAt);
            }
        }
    }

    public List<(int Slot, SkillTable Skill)> Skills { get; } = [];

    /// <summary>The fully enhanced skill of a slot, or null.</summary>
    public SkillTable? this[int slot] => Util.Pick(slot, m_slots, null);

    void Learn(HeroSkillTable entry, Place at)
    {
        // The type decides how skill_id is split: "11;12" on a passive gives two buffs, "2_1050"
        // on an active skill puts skill 1050 in slot 2, and "2_1_1060" merges add-on 1060 of
        // generation 1 into slot 2. Slot 0 is refused for active and ultimate skills, and a wrong
        // count of numbers ends in the default case.
        switch (entry.type, at.Numbers(entry.skill_id, entry.type == HeroSkillType.Passive ? ';' : '_'))
        {
            case (HeroSkillType.Passive, var buffs):
                buffs.ForEach(buff => at.MayRefer(buff, m_tables.Buffs, "skill_id"));
                break;
            case (HeroSkillType.Active or HeroSkillType.Ultimate, [> 0 and < ConstantValue.maxSkillCount and var slot, var id]):
                at.Refers(id, m_tables.Skills, "skill_id");
                Put(slot, m_tables.FindSkill(id));
                break;
            case (HeroSkillType.ActiveEnhance, [var slot, var generation, var id]):
                at.Refers(id, m_tables.Skills, "skill_id");
                // An id without a skill has just been reported by Refers, so it is skipped here
                // and gives no second finding.
                if (m_tables.FindSkill(id) is { } addOn)
                    Enhance(slot, generation, addOn, at);
                break;
            default:
                at.Report("skill_id", $"\"{entry.skill_id}\" does not suit a skill of type {entry.type}");
                break;
        }
    }

    void Enhance(int slot, int generation, SkillTable addOn, Place at)
    {
        addOn.TryGetOptionInt(SkillOptionIntType.add_on_generation, null, out int ownGeneration);
        if (this[slot] is not { } skill || ownGeneration != generation || !skill.TryCombineAddOn(addOn, out var combined))
        {
            at.Report("skill_id", $"skill {addOn.id} is not the add-on of generation {generation} that slot {slot} takes next");
            return;
        }
        // Passes if the merged skill shoots or the skill before it did not, so only an add-on that
        // loses the shooting is reported. The merged skill goes into the slot either way, and
        // later add-ons build on it.
        bool stillShoots =
            combined.missile_shoot_type != MissileShootType.None || skill.missile_shoot_type == MissileShootType.None;
        at.Require(stillShoots, "skill_id", $"add-on {addOn.id} must repeat option 1011, or the skill fires nothing");
        Put(slot, combined);
    }

    /// <summary>
    /// A null skill empties the slot but leaves no trace in Skills. A slot filled once and enhanced
    /// twice appears there three times.
    /// </summary>
    void Put(int slot, SkillTable? skill)
    {
        m_slots[slot] = skill;
        if (skill != null)
            Skills.Add((slot, skill));
    }
}
