/*
 * Follows the ids that buffs and hero skills keep in their columns and checks that description
 * texts match their values. Run requires the buffs that the code names, then passes each buff to
 * CheckBuff and each hero skill to CheckDescription. Neither method keeps state; both report on
 * the row's place.
 */
using System.Globalization;

namespace Drevmoor.Harness;

/// <summary>Buffs and hero skills grow by rows that exist, and their texts can be filled.</summary>
sealed class BuffCheck : ContentCheck
{
    const int HUMMING_BUFF_IN_CODE = 100024;
    /// <summary>
    /// These are values of buff_kind, and they count only together with the type Buff: a debuff
    /// with the same number is not checked for a triggered id.
    /// </summary>
    const int DAMAGED_BUFF = 9, KILL_BUFF = 10, DEATH_MISSILE = 22, TARGET_ME_HIDE = 23, HP_BELOW_BUFF = 30;

    protected override void Run()
    {
        Tables.Buffs.Needs(
            ConstantValue.BERSERK_EFFECT_BUFF_ID, HUMMING_BUFF_IN_CODE, ConstantValue.attackAfterIngMoveBuff,
            ConstantValue.attackDebuffStunId, ConstantValue.attackDebuffFreezeId, ConstantValue.attackDebuffElectricId,
            ConstantValue.attackDebuffPoisonId, ConstantValue.attackDebuffBleedingId);
        foreach (var (buff, at) in Tables.Buffs)
            CheckBuff(buff, at);
        foreach (var (skill, at) in Tables.HeroSkills)
            CheckDescription(skill, at);
    }

    void CheckBuff(BuffTable buff, Place at)
    {
        at.Require(buff.buff_type is BuffType.Buff or BuffType.Debuff, "buff_type", "is neither buff nor debuff");
        at.Known(buff.option_type);
        // Each of these constants may be 0, which means that the number does not grow.
        at.MayRefer(buff.time_const, Tables.SkillConstants);
        at.MayRefer(buff.value_const, Tables.SkillConstants);
        at.MayRefer(buff.value_2_const, Tables.SkillConstants);

        // The triggered kinds keep the id of what they set off in a value column.
        switch (buff.buff_type, buff.buff_kind)
        {
            // The value columns are not whole-number columns, hence the casts. Refers is used and
            // not MayRefer, so a triggered kind with 0 needs a row 0 and is reported without one.
            case (BuffType.Buff, DAMAGED_BUFF or KILL_BUFF or HP_BELOW_BUFF):
                at.Refers((int)buff.value, Tables.Buffs);
                break;
            case (BuffType.Buff, TARGET_ME_HIDE):
                at.Refers((int)buff.value_2, Tables.Buffs);
                break;
            case (BuffType.Buff, DEATH_MISSILE):
                at.Refers((int)buff.value, Tables.Skills);
                break;
        }
    }

    void CheckDescription(HeroSkillTable skill, Place at)
    {
        string[] values = [skill.content_value_0, skill.content_value_1, skill.content_value_2];
        at.Filled(skill.title);
        at.Format(skill.content, values.Length);
        // Only values that the text uses are checked: "{0} for {1}" looks at the first two and
        // ignores content_value_2. A text that does not parse was reported by Format and counts as
        // using none.
        foreach (var (i, value) in values.Take(Place.CountPlaceholders(skill.content) ?? 0).Index())
        {
            string field = $"content_value_{i}";
            // "12.5_301" starts at 12.5 and grows by constant 301, which must exist; "12.5_0" has
            // no growth. The invariant culture keeps the decimal point valid on any machine.
            if (value.Split('_') is [var start, var growth] && float.TryParse(start, CultureInfo.InvariantCulture, out _))
                at.MayRefer(int.TryParse(growth, out int id) ? id : 0, Tables.SkillConstants, field);
            else
                at.Report(field, $"\"{value}\" is not a number and a constant's id joined by '_'");
        }
    }
}
