namespace Drevmoor.Engine;

/// <summary>Numbers, points or colours that follow each other at even steps from 0 to 1. A lone one holds throughout.</summary>
sealed class Stops(Vector4[] values)
{
    /// <summary>The blend of the two stops around a progress.</summary>
    public Vector4 At(float progress)
    {
        if (values.Length == 1)
            return values[0];
        float place = Maths.Clamp01(progress) * (values.Length - 1);
        int before = Math.Min((int)place, values.Length - 2);
        return Vector4.Lerp(values[before], values[before + 1], place - before);
    }
}
