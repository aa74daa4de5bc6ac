namespace Drevmoor;

/// <summary>Shares one wait for each duration among all routines. The waits count frame time, not battle time.</summary>
public static class YieldInstructionCache
{
    public static readonly Wait WaitForEndOfFrame = Wait.EndOfFrame;
    public static readonly Wait WaitForFixedUpdate = Wait.FixedStep;

    static readonly Dictionary<float, Wait> _timeInterval = new(new FloatComparer());

    /// <summary>The shared wait for a duration.</summary>
    public static Wait WaitForSeconds(float seconds) =>
        _timeInterval.TryGetValue(seconds, out var wait) ? wait : _timeInterval[seconds] = Wait.Seconds(seconds);

    /// <summary>Compares durations exactly, so that each distinct one keeps a wait of its own.</summary>
    public sealed class FloatComparer : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => UtilMath.IsEqual(x, y);

        public int GetHashCode(float value) => value.GetHashCode();
    }
}
