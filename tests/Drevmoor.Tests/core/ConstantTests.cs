/*
 * Checks how numeric codes are sorted into the cells of ConstantTableValue, and how a step curve
 * fills the gaps between its points. The first test finds the cells by reflection, so a new field
 * is covered without a change here.
 */
using System.Collections;

namespace Drevmoor.Tests;

public sealed class ConstantTests : CoreTest
{
    [Fact]
    public void EachCodeFillsACellOfItsOwnAndNoOtherNumberFillsAny()
    {
        var named = Enum.GetValues<ConstantTableType>().Select(code => (int)code).Where(code => code != 0).ToList();
        var store = new ConstantTableValue();
        // The numbers without a name, 0 among them, must leave the store untouched.
        foreach (int code in Enumerable.Range(0, 32000).Except(named))
            store.SetValue(new ConstantTable { type = code, value = 100 });
        Assert.All(Cells(store), cell => Assert.Equal(0, cell));

        named.ForEach(code => store.SetValue(new ConstantTable { type = code, value = code }));
        // With as many cells as codes and no cell left at 0, no two codes can share one: a shared
        // cell would leave another empty.
        Assert.Equal(named.Count, Cells(store).Count());
        Assert.DoesNotContain(0, Cells(store));

        // Arrays are flattened into their elements, and a plain number counts as one cell.
        static IEnumerable<double> Cells(ConstantTableValue store) => typeof(ConstantTableValue).GetFields()
            .Select(field => field.GetValue(store))
            .SelectMany(value => (value as IEnumerable ?? new[] { value }).Cast<object>())
            .Select(Convert.ToDouble);
    }

    [Fact]
    public void WholeCellsAreCutAndPercentagesScaled()
    {
        Load(TableType.Constant, """
            {'type': 11003, 'value': 49.7}, {'type': 22002, 'value': -3.7}, {'type': 12013, 'value': 3.5},
            {'type': 24032, 'value': 55}
            """);
        var store = ConstantTableValue.instance;
        // Whole cells drop the fraction towards zero, so -3.7 becomes -3 and not -4. The last
        // digit of the code, less one, is the index.
        Assert.Equal((49, -3), (store.hero_growth_max_level[2], store.monster_growth_stage_section[1]));
        Assert.Equal(3.5f, store.hero_growth_add_status[0, 2]);
        Assert.Equal(0.55f, store.monster_growth_percentage[2, 1], 1e-6f);
    }

    [Fact]
    public void CurvesHaveWholeSlopesAndFlatEnds()
    {
        var curve = new ConstantStepTable { step_list = [new(1, 100), new(3, 105), new(5, 205)] };
        // Between 1 and 3 the slope is 5 / 2, cut to 2, which gives 102 at 2. Outside the points
        // the nearest end value holds.
        Assert.Equal([100, 100, 102, 105, 155, 205, 205], Enumerable.Range(0, 7).Select(curve.GetValue));
    }
}
