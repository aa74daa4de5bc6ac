/*
 * Checks each skill row twice over: first its options one by one, as they stand in the row, then
 * the skill that FindSkill builds from them. The second pass looks at the link and, for missiles,
 * at the options they cannot do without. LinkOf and CheckLink are public and static, so the rules
 * for links can be used without running this check.
 */
namespace Drevmoor.Harness;

/// <summary>Skills hold only known options, lead to rows that exist, and have what their missiles need.</summary>
sealed class SkillCheck : ContentCheck
{
    const int MINE_SKILL_IN_CODE = 1000501;
    const int BLACK_HOLE = 100, SPIDER_MINE = 1000, TESLA_COIL = 1001;

    /// <summary>
    /// A skill without the option gives 0, which CheckWhole takes to mean that there is no link.
    /// </summary>
    public static int LinkOf(SkillTable skill) => skill.TryGetOptionInt(SkillOptionIntType.link_id, null, out int id) ? id : 0;

    /// <summary>What a link_id names depends on the skill that holds it.</summary>
    public static void CheckLink(ContentTables tables, SkillTable skill, Place at, string field)
    {
        // The kind matters only for missiles. A link_id of 7 is an actor in a ChangeForm skill, a
        // buff in a Missile of kind 100, and a skill in all the rest.
        ITable target = (skill.skill_type, skill.skill_kind) switch
        {
            (SkillType.ChangeForm, _) => tables.Actors,
            (SkillType.Missile, BLACK_HOLE) => tables.Buffs,
            _ => tables.Skills,
        };
        at.MayRefer(LinkOf(skill), target, field);
    }

    protected override void Run()
    {
        Tables.Skills.Needs(MINE_SKILL_IN_CODE);
        foreach (var (row, at) in Tables.Skills)
        {
            at.Known(row.skill_type);
            at.Known(row.order_type);
            row.options?.ForEach(option => CheckOption(option, at));
            row.text_values?.ForEach(text => at.Known((SkillOptionStringType)text.type, "text_values"));
            // No skill comes back when the row holds a code twice. An AddOn has had its options
            // checked above, but is not held to the rules for a whole skill.
            if (Tables.FindSkill(row.id) is not { } skill)
                at.Report("options", "hold a code twice");
            else if (skill.skill_type != SkillType.AddOn)
                CheckWhole(skill, at);
        }
    }

    void CheckOption(SkillJSONOption option, Place at)
    {
        string field = $"option {option.type}";
        // The code itself tells which enum it belongs to. A data type that is not listed below
        // counts as unknown, so a new one must be added there.
        var dataType = SkillTable.GetOptionDataType(option.type);
        bool isKnown = dataType switch
        {
            SkillOptionDataType.OptionInt => Enum.IsDefined((SkillOptionIntType)option.type),
            SkillOptionDataType.OptionFloat => Enum.IsDefined((SkillOptionFloatType)option.type),
            SkillOptionDataType.OptionBool => Enum.IsDefined((SkillOptionBoolType)option.type),
            SkillOptionDataType.OptionArray => Enum.IsDefined(SkillTableOptionArray.GetFamily(option.type)),
            _ => false,
        };
        at.Require(isKnown, field, "is no option code");
        if (option.type == (int)SkillOptionIntType.missile_shoot_type)
            at.Known((MissileShootType)option.value, field);
        // The values of this array are not buff ids, so it leaves before they are looked up as
        // such.
        if (option.type == (int)SkillOptionArrayType.priority_target)
            return;
        // Arrays list buffs, and the other options list rows of the skill constants by which they
        // grow.
        ITable target = dataType == SkillOptionDataType.OptionArray ? Tables.Buffs : Tables.SkillConstants;
        option.growValues?.ForEach(id => at.MayRefer(id, target, field));
    }

    void CheckWhole(SkillTable skill, Place at)
    {
        CheckLink(Tables, skill, at, "link_id");
        if (skill.skill_type != SkillType.Missile)
            return;

        // A mine or a coil runs its linked skill in place of the one that was cast.
        bool isLauncher = skill.skill_kind is SPIDER_MINE or TESLA_COIL && skill.ani_name != "";
        skill.TryGetOptionInt(SkillOptionIntType.attack_count, null, out int targets);
        // Each of these reads as "if the first part fails, the second must hold". A launcher needs
        // a link but neither targets nor a picture of its own. A mine or coil with an empty
        // ani_name is no launcher, and is judged like any other missile.
        at.Require(!isLauncher || LinkOf(skill) != 0, "link_id", "a mine or coil needs one");
        at.Require(isLauncher || targets > 0, "attack_count", "a missile without it hits nobody");
        bool isDrawn = skill.TryGetOptionString(SkillOptionStringType.resource_name, out _);
        at.Require(isLauncher || isDrawn, "resource_name", "a missile without it never ends");
    }
}
