/*
 * Checks items, equipment and the tables by which they grow. Run calls CheckItems and CheckGrowth
 * for the rows that the code needs and their ranges, then CheckEquipment for the references of
 * each piece. After that it asks whether each hero can fill its equipment parts, and checks sets
 * and battle options. The parts are independent of each other and share only the tables.
 */
namespace Drevmoor.Harness;

/// <summary>Items and equipment name options, sets and materials that exist, and every step of their growth has a row.</summary>
sealed class EquipmentCheck : ContentCheck
{
    // The item tab shows no more than this.
    const int MOST_ITEMS = 50;
    const int GOLD_ID = 100, CASH_ID = 200;

    protected override void Run()
    {
        CheckItems();
        CheckGrowth();
        foreach (var (equip, at) in Tables.EquipItems)
            CheckEquipment(equip, at);
        for (int hero = 1; hero <= ConstantValue.HERO_KIND_MAX; hero++)
        {
            // Ring2 is left out, so no row has to name it as its part. A row with own_character 0
            // serves every hero.
            foreach (var part in Enum.GetValues<EquipItemPart>().Where(part => part != EquipItemPart.Ring2))
            {
                bool canWear =
                    Tables.EquipItems.Rows.Any(row => row.part == part && (row.own_character == hero || row.own_character == 0));
                Tables.EquipItems.Whole.Require(canWear, "part", $"hero {hero} has no {part} to wear");
            }
        }
        foreach (var (set, at) in Tables.EquipSets)
        {
            // A set must name all three options; 0 is not accepted as none here.
            at.Refers(set.option_1, Tables.BattleOptions);
            at.Refers(set.option_2, Tables.BattleOptions);
            at.Refers(set.option_3, Tables.BattleOptions);
        }
        foreach (var (option, at) in Tables.BattleOptions)
        {
            // An option's row id is also its OptionType value, so a row whose id the enum lacks is
            // reported.
            at.Known((OptionType)option.id);
            at.Filled(option.text);
            // The text gets a single value: "{0}" passes, while "{1}" needs two and is reported.
            at.Format(option.text, 1);
        }
    }

    void CheckItems()
    {
        Tables.Items.Needs(
            GOLD_ID, CASH_ID, ConstantValue.BATTLE_BOOST_ITEM_ID, ConstantValue.HERO_ENHANCE_MATERIAL_ID,
            ConstantValue.HERO_ENHANCE_BOOSTER_ID, ConstantValue.EQUIP_ENHANCE_BOOSTER_ID,
            ConstantValue.SKILL_LEVELUP_MATERIAL_ID,
            ConstantValue.EQUIP_BOX_TICKET_ID, ConstantValue.ETC_BOX_TICKET_ID, ConstantValue.TREASURE_SHARD_ID);
        Tables.Items.Whole.Require(Tables.Items.Count() <= MOST_ITEMS, "", $"holds more than {MOST_ITEMS} items");
        foreach (var (item, at) in Tables.Items)
        {
            at.Filled(item.title);
            at.Filled(item.content);
        }
    }

    void CheckGrowth()
    {
        // These tables are keyed by level or grade, counted from 1, and may have no gap up to the
        // maximum.
        Tables.HeroEnhances.Needs(Enumerable.Range(1, ConstantValue.HERO_ENHANCE_MAX));
        Tables.EquipEnhances.Needs(Enumerable.Range(1, ConstantValue.EQUIP_ENHANCE_MAX));
        Tables.EquipGradeups.Needs(Enumerable.Range(1, (int)EquipItemGrade.Mighty));
        foreach (var (level, at) in Tables.HeroEnhances)
            at.Within(level.success_rate, 1, 100);
        foreach (var (level, at) in Tables.EquipEnhances)
        {
            at.Within(level.success_rate, 1, 100);
            // A failure must lead below the level that was tried: at enhance 7 the result may be 0
            // to 6, and at enhance 1 only 0.
            at.Within(level.failed_result, 0, level.enhance - 1);
        }
        foreach (var (grade, at) in Tables.EquipGradeups)
        {
            at.Positive(grade.grade_value);
            // The Normal grade needs a positive value but no materials, so its material columns
            // are not followed.
            if (grade.grade == (int)EquipItemGrade.Normal)
                continue;
            at.Refers(grade.material_id_weapon, Tables.Items);
            at.Refers(grade.material_id_armor, Tables.Items);
            at.Refers(grade.material_id_accessory, Tables.Items);
        }
    }

    void CheckEquipment(EquipItemTable equip, Place at)
    {
        at.Filled(equip.description);
        at.Known(equip.part);
        at.Known(equip.type);
        at.Within(equip.own_character, 0, ConstantValue.HERO_KIND_MAX);
        // The first base option is required, while the second, the fixed option and the set may be
        // 0. The step curve is required even when fix_option is 0.
        at.Refers(equip.base_option_1, Tables.BattleOptions);
        at.MayRefer(equip.base_option_2, Tables.BattleOptions);
        at.MayRefer(equip.fix_option, Tables.BattleOptions);
        at.Refers(equip.fix_option_step, Tables.ConstantSteps);
        at.MayRefer(equip.set_option, Tables.EquipSets);
    }
}
