namespace Drevmoor.Engine;

/// <summary>One clip that is sounding at the end of a frame.</summary>
/// <param name="Id">The same from frame to frame while this one playing lasts.</param>
/// <param name="Clip">What is heard.</param>
/// <param name="Volume">From 0 to 1.</param>
/// <param name="Loop">Whether the clip starts over at its end.</param>
/// <param name="From">The second of the clip at which this playing began.</param>
public readonly record struct Voice(int Id, AudioClip Clip, float Volume, bool Loop, double From = 0);
