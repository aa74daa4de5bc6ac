/*
 * Compares the constants' rows with the codes of the enum, then checks that stepped curves ascend.
 * A set of codes still awaited shrinks with each row, which finds duplicates on the way and gaps
 * at the end.
 */
namespace Drevmoor.Harness;

/// <summary>Every balance number is given once, and none that is a factor or a divisor is zero.</summary>
sealed class ConstantCheck : ContentCheck
{
    // From here up the codes are the server's own.
    const int FIRST_SERVER_CODE = 40000;

    static readonly string[] s_neverZero = ["Percentage", "MaxLevel", "MaxGrade", "BaseStatusHp", "GrowthExp", "EnhanceCostRate"];

    protected override void Run()
    {
        var missing = Enum.GetValues<ConstantTableType>().Where(code => code != ConstantTableType.None).ToHashSet();
        foreach (var (row, at) in Tables.Constants.Where(entry => entry.Row.type < FIRST_SERVER_CODE))
        {
            var code = (ConstantTableType)row.type;
            // Remove fails for a code outside the enum and for one already taken by an earlier
            // row.
            at.Require(missing.Remove(code), "type", $"{code} is unknown, or given by an earlier row");
            // Matches parts of the code's name, so a new constant is covered if its name contains
            // one of them.
            if (s_neverZero.Any(code.ToString().Contains))
                at.Positive(row.value);
            // Codes from this one up to the server's hold an item id as their value.
            if (code >= ConstantTableType.EquipmentGrowthWeaponEnhanceScrollId)
                at.Refers((int)row.value, Tables.Items);
        }
        foreach (var code in missing)
            Tables.Constants.Whole.Report("type", $"{(int)code} ({code}) has no row, and would read 0");

        foreach (var (curve, at) in Tables.ConstantSteps)
        {
            // Neighbours are compared strictly, so steps 0, 10, 10 fail. An empty list would pass
            // this test, hence the count below.
            bool ascends = curve.step_list.Zip(curve.step_list.Skip(1)).All(pair => pair.First.step < pair.Second.step);
            at.Require(curve.step_list.Count > 0 && ascends, "step_list", "needs points in ascending order");
        }
    }
}
