/*
 * Fills an actor's skill slots from the tables and answers questions about them. InitSkill empties
 * the slots, then takes the monster path, which reads one id per slot, or the hero path, which
 * walks the hero's skill list and treats each row as an active skill, an add-on to one or a
 * passive. The results land in two arrays indexed by the same slot number, m_skillTable for the
 * row and m_skillLevel for its levels. Passives take no slot: they go straight to the options or
 * the buffs, so both managers must be in place before InitSkill runs.
 */
using System.Globalization;

namespace Drevmoor;

// The five skill slots: the normal attack, three skills and the ultimate.
public sealed partial class Actor
{
    const string BAD_HERO_SKILL = "please check hero skill table. id : ";

    /// <summary>
    /// Null marks an empty slot. Once an add-on has been learnt, the slot holds the combined row in
    /// place of the one that was looked up.
    /// </summary>
    readonly SkillTable?[] m_skillTable = new SkillTable?[ConstantValue.maxSkillCount];

    /// <summary>For each slot, the levels of its skill and add-ons. Missiles share them: replace, never change.</summary>
    readonly int[][] m_skillLevel = new int[ConstantValue.maxSkillCount][];

    /// <summary>
    /// Matched by position to the entries of skill_all, and kept after Init so that a later
    /// InitSkill can pair them again.
    /// </summary>
    int[] m_initSkillLevel = [];
    int[]? m_allySkills;

    /// <summary>The skill of a slot at its levels; null for an empty slot.</summary>
    public LeveledSkill? GetSkill(int slot) => GetActorSkillTable(slot) is { } table ? new(table, m_skillLevel[slot]) : null;

    public SkillTable? GetActorSkillTable(int slot) => IsSlot(slot) ? m_skillTable[slot] : null;

    public IReadOnlyList<int>? GetActorSkillLevels(int slot) => IsSlot(slot) ? m_skillLevel[slot] : null;

    public int GetActorSkillLevel(int slot, int generation) => IsSlot(slot) ? Util.Pick(generation, m_skillLevel[slot], 0) : 0;

    public bool HasAllySkills() => m_actorTable.ally_skill != "none";

    /// <summary>The slots whose skills are cast on allies.</summary>
    public int[]? GetAllySkills() => m_allySkills;

    /// <summary>The slot whose skill opens a fight from beyond the normal attack's reach; 0 for none.</summary>
    public int GetOutRangeSkillIdx() => m_actorTable.out_range_skill;

    /// <summary>The player has pressed this hero's button.</summary>
    public void UseUltimateSkill()
    {
        if (!IsSkillCoolReady(ConstantValue.ultimateSkillIdx))
            return;
        // An empty slot compares as not Support, and so takes the attack branch.
        bool supports = m_skillTable[ConstantValue.ultimateSkillIdx]?.skill_type == SkillType.Support;
        PlayAction(new(supports ? ActionType.Support : ActionType.Attack, ActionInfo.Ultimate));
    }

    static bool IsSlot(int slot) => slot is >= 0 and < ConstantValue.maxSkillCount;

    /// <summary>The numbers of a text such as "1_2_1000121"; none at all when any is not a number.</summary>
    static int[] ParseNumbers(string text, char separator)
    {
        string[] words = text.Split(separator);
        // Checking every word first means that the second pass cannot throw. One bad word voids
        // the lot: "1_x_5" gives no numbers at all, not two, so the callers' length patterns
        // reject it.
        return words.All(word => int.TryParse(word, CultureInfo.InvariantCulture, out _))
            ? Array.ConvertAll(words, word => int.Parse(word, CultureInfo.InvariantCulture))
            : [];
    }

    // A change of form keeps the cool-downs, and the passives that have been given already.
    void InitSkill(bool isFormChange)
    {
        Array.Clear(m_skillTable);
        // The slots all start with this one array, which works only because SetSkillLevel puts a
        // new array into a slot instead of writing into the old one.
        Array.Fill(m_skillLevel, [0]);
        if (!isFormChange)
            Array.Clear(m_curSkillCoolTime);
        if (m_actorTable.skill_all == "empty")
            LearnMonsterSkills();
        else
            LearnHeroSkills(isFormChange);
        m_allySkills = HasAllySkills() ? ParseAllySkills() : null;
    }

    void LearnMonsterSkills()
    {
        for (int slot = 0; slot < ConstantValue.maxSkillCount; slot++)
        {
            // Id 0 leaves the slot empty without a word; only an id that has no row is logged.
            if (m_actorTable.GetSkillId(slot) is var id and not 0 && !Learn(slot, id, level: 1))
                Log.Warning("not found skill table. Id : " + id);
        }
    }

    void LearnHeroSkills(bool isFormChange)
    {
        // Goes before the list, so that an add-on for slot 0 finds a skill to build on.
        Learn(0, m_actorTable.skill_0, level: 1);
        // Order matters here: rows come as skill_all lists them, and an add-on is refused unless
        // its slot's skill has been learnt already. Level 0 means that the skill is not open.
        foreach (var (_, row, level) in HeroSkillList.Of(m_actorTable, m_initSkillLevel).Where(skill => skill.Level > 0))
        {
            if (row.type is HeroSkillType.Active or HeroSkillType.Ultimate)
                LearnActive(row, level);
            else if (row.type == HeroSkillType.ActiveEnhance)
                LearnAddOn(row, level);
            else if (row.type == HeroSkillType.Passive && !isFormChange)
                LearnPassive(row, level);
        }
    }

    bool Learn(int slot, int skillId, int level)
    {
        if (TableManager.instance.FindSkillTable(skillId) is not { } skill)
            return false;
        m_skillTable[slot] = skill;
        SetSkillLevel(slot, 0, level);
        return true;
    }

    void LearnActive(HeroSkillTable row, int level)
    {
        if (ParseNumbers(row.skill_id, '_') is [var slot, var skillId] && IsSlot(slot))
            Learn(slot, skillId, level);
        else
            Log.Warning(BAD_HERO_SKILL + row.id);
    }

    void LearnAddOn(HeroSkillTable row, int level)
    {
        // "1_2_1000121" adds row 1000121 to the skill in slot 1 as generation 2. The generation
        // becomes an array index, hence the check against negative numbers.
        if (ParseNumbers(row.skill_id, '_') is not [var slot, >= 0 and var generation, var addOnId]
            || GetActorSkillTable(slot) is not { } skill)
        {
            Log.Warning(BAD_HERO_SKILL + row.id);
            return;
        }
        if (TableManager.instance.FindSkillTable(addOnId) is not { } addOn)
            return;
        if (skill.TryCombineAddOn(addOn, out var combined))
            m_skillTable[slot] = combined;
        else
            Log.Warning(BAD_HERO_SKILL + addOn.description);
        SetSkillLevel(slot, generation, level);
    }

    void LearnPassive(HeroSkillTable row, int level)
    {
        foreach (var buff in HeroSkillList.BuffsOf(row))
        {
            // Options are summed, so giving them twice would count them twice, which is why a
            // change of form skips this method. Other kinds become buffs that carry the hero's
            // stats as they stand now, including options added earlier in the loop.
            if (buff.buff_kind == (int)BuffBuffKind.OptionBuff)
                AddOptionValue(buff.option_type, buff.GetValue(level));
            else
                AddBuff(new BuffCastInitData(buff.id, level, GetDamageCalculateInfo()));
        }
    }

    /// <summary>
    /// Generation 0 is the skill itself, higher ones its add-ons. The array grows as needed and
    /// gaps read 0: levels [3] with generation 2 at level 1 become [3, 0, 1].
    /// </summary>
    void SetSkillLevel(int slot, int generation, int level)
    {
        int[] levels = new int[Math.Max(m_skillLevel[slot].Length, generation + 1)];
        m_skillLevel[slot].CopyTo(levels, 0);
        levels[generation] = level;
        m_skillLevel[slot] = levels;
    }

    /// <summary>
    /// Each word stands alone after the split, so "1/x/3" still gives 1 and 3. The limit counts
    /// words before the bad ones drop out.
    /// </summary>
    int[] ParseAllySkills() =>
        [.. m_actorTable.ally_skill.Split('/').Take(ConstantValue.maxSkillCount).SelectMany(word => ParseNumbers(word, '/'))];
}
