namespace Drevmoor.Engine;

/// <summary>A value at a moment of a clip, and how the value gets there from the key before.</summary>
public readonly record struct ClipKey(float Time, float Value, Ease Ease = Ease.InOut)
{
    /// <summary>A key written as a pair, reached by the default ease.</summary>
    public static implicit operator ClipKey((float Time, float Value) key) => new(key.Time, key.Value);

    /// <summary>A key written with its ease.</summary>
    public static implicit operator ClipKey((float Time, float Value, Ease Ease) key) => new(key.Time, key.Value, key.Ease);
}

/// <summary>Reads a row of keys, in the order of their times, as a curve.</summary>
static class ClipKeys
{
    /// <summary>The value at a moment; before the first key and after the last it holds.</summary>
    public static float ValueAt(this ClipKey[] keys, float time)
    {
        int next = 0;
        while (next < keys.Length && keys[next].Time <= time)
            next++;
        if (next == 0 || next == keys.Length)
            return keys[Math.Max(next - 1, 0)].Value;
        var (from, to) = (keys[next - 1], keys[next]);
        return float.Lerp(from.Value, to.Value, to.Ease.Apply((time - from.Time) / (to.Time - from.Time)));
    }
}

/// <summary>
/// A named animation of objects, written in C# beside the template that uses it and played by a <see cref="ClipPlayer"/>.
/// Paths lead from the player's object; the empty one is that object itself.
/// </summary>
/// <example>
/// <c>new Clip("Pop", 0.3f).Scale("", (0, 0.8f), (0.3f, 1, Ease.Back)).Call&lt;Badge&gt;(0.3f, b => b.Done())</c>
/// </example>
public sealed class Clip(string name, float length, bool loops = false) : Asset(name)
{
    /// <summary>In seconds. A clip that loops needs some, or its player would go round for ever in one frame.</summary>
    public float Length { get; } =
        loops && length <= 0 ? throw new ArgumentOutOfRangeException(nameof(length), $"{name} loops but lasts no time") : length;

    /// <summary>Whether it starts again from its beginning when it reaches its end.</summary>
    public bool Loops => loops;

    internal List<Track> Tracks { get; } = [];

    internal List<(float Time, Action<SceneObject> Raise)> Events { get; } = [];

    /// <summary>Moves an object's horizontal <see cref="SceneObject.Offset"/>.</summary>
    public Clip X(string path, params ClipKey[] keys) =>
        Animate(path, static (node, x) => node.Offset = node.Offset with { X = x }, keys);

    /// <summary>Moves an object's vertical <see cref="SceneObject.Offset"/>.</summary>
    public Clip Y(string path, params ClipKey[] keys) =>
        Animate(path, static (node, y) => node.Offset = node.Offset with { Y = y }, keys);

    /// <summary>Scales an object alike in both directions.</summary>
    public Clip Scale(string path, params ClipKey[] keys) =>
        Animate(path, static (node, scale) => node.LocalScale = new Vector2(scale), keys);

    /// <summary>Turns an object.</summary>
    public Clip Rotation(string path, params ClipKey[] keys) =>
        Animate(path, static (node, degrees) => node.LocalRotation = degrees, keys);

    /// <summary>Fades an object's <see cref="CanvasGroup"/>, or else its graphic.</summary>
    public Clip Alpha(string path, params ClipKey[] keys) => Animate(path, Fade, keys);

    /// <summary>Drives anything else of an object by a number.</summary>
    public Clip Animate(string path, Action<SceneObject, float> apply, params ClipKey[] keys)
    {
        Tracks.Add(new Track(path, apply, keys));
        return this;
    }

    /// <summary>At a moment, calls the nearest <typeparamref name="TOwner"/> at or above the player.</summary>
    public Clip Call<TOwner>(float time, Action<TOwner> call) where TOwner : Component
    {
        Events.Add((time, node => call(node.GetInParents<TOwner>() ?? node.Require<TOwner>())));
        Events.Sort((a, b) => a.Time.CompareTo(b.Time));
        return this;
    }

    static void Fade(SceneObject node, float alpha)
    {
        if (node.Get<CanvasGroup>() is { } group)
            group.Alpha = alpha;
        else
            node.Require<Graphic>().Alpha = alpha;
    }

    internal sealed record Track(string Path, Action<SceneObject, float> Apply, ClipKey[] Keys);
}
