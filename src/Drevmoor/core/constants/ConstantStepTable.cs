namespace Drevmoor;

/// <summary>The curves of the constant-step table.</summary>
public enum ConstantStepType { EquipOptionValueByGrade = 1, HeroGradeUpPieceRequire = 2 }

/// <summary>A point of a curve.</summary>
public sealed class StepDot(int step, int value)
{
    public int step = step;
    public int value = value;

    public StepDot() : this(0, 0) { }
}

/// <summary>A curve through points in ascending order, with whole-number slopes between them and flat beyond them.</summary>
public sealed class ConstantStepTable
{
    public int id;
    public List<StepDot> step_list = [];

    /// <summary>The curve's value at a step.</summary>
    public float GetValue(int target)
    {
        StepDot? lower = null;
        foreach (var upper in step_list)
        {
            if (upper.step >= target)
            {
                if (lower == null || upper.step == target)
                    return upper.value;
                int slope = (upper.value - lower.value) / (upper.step - lower.step);
                return lower.value + (target - lower.step) * slope;
            }
            lower = upper;
        }
        return lower?.value ?? 0;
    }
}
