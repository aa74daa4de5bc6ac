using System.Runtime.CompilerServices;

namespace Drevmoor.Engine.Sounds;

/// <summary>
/// Large arrays kept from one render for the next, up to a few megabytes, while renders go on. Renders need them only for
/// a moment, and one after another they would leave heaps of them to the collector, which gives that memory back to the
/// system slowly. Once the last render is over, none are kept: effects are rendered once, as they load.
/// </summary>
static class Scratch
{
    static int s_renders;

    /// <summary>Keeps the arrays that are given back until the handle is disposed, and that of every other render.</summary>
    public static Renders Begin()
    {
        Interlocked.Increment(ref s_renders);
        return new Renders();
    }

    /// <summary>A render that goes on until it is disposed.</summary>
    public readonly struct Renders : IDisposable
    {
        public void Dispose()
        {
            if (Interlocked.Decrement(ref s_renders) > 0)
                return;
            Scratch<Vector2>.LetGo();
            Scratch<float>.LetGo();
        }
    }
}

/// <summary>The arrays of one kind that <see cref="Scratch"/> keeps.</summary>
static class Scratch<T>
{
    const long kMostBytes = 8 << 20;

    static readonly List<T[]> s_kept = [];

    /// <summary>A clear array of at least so many items: the smallest kept one that fits, else a new one.</summary>
    public static T[] Rent(int length)
    {
        T[]? array = null;
        lock (s_kept)
        {
            foreach (var kept in s_kept)
            {
                if (kept.Length >= length && (array is null || kept.Length < array.Length))
                    array = kept;
            }
            if (array is not null)
                s_kept.Remove(array);
        }
        if (array is null)
            return new T[length];
        array.AsSpan(0, length).Clear();
        return array;
    }

    /// <summary>
    /// Keeps an array for a later <see cref="Rent"/>, if need be in place of smaller ones: a large one serves any length, and
    /// the notes of a sound come and go in all lengths.
    /// </summary>
    public static void Return(T[] array)
    {
        lock (s_kept)
        {
            s_kept.Add(array);
            while (s_kept.Sum(BytesOf) > kMostBytes)
                s_kept.Remove(s_kept.MinBy(kept => kept.Length)!);
        }
    }

    /// <summary>Keeps none.</summary>
    public static void LetGo()
    {
        lock (s_kept)
            s_kept.Clear();
    }

    static long BytesOf(T[] array) => (long)array.Length * Unsafe.SizeOf<T>();
}
