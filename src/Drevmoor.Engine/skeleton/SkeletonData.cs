namespace Drevmoor.Engine;

/// <summary>A cut-out figure as its file describes it: a tree of parts, their pictures, skins and animations.</summary>
public sealed class SkeletonData : Asset
{
    /// <summary>The skin that every skeleton has: its pictures as they are named.</summary>
    public const string DEFAULT_SKIN = "default";

    internal SkeletonData(string path) : base(path) { }

    /// <summary>The sheets that its pictures lie on.</summary>
    public IReadOnlyList<SpriteSheet> Sheets { get; internal init; } = [];

    /// <summary>Its animations by name, in the order of the file.</summary>
    public IReadOnlyDictionary<string, SkeletonAnimation> Animations { get; internal init; } = null!;

    /// <summary>The seconds over which one animation melts into the next.</summary>
    public float BlendTime { get; internal init; }

    /// <summary>Back to front.</summary>
    internal Part[] Parts { get; init; } = [];

    /// <summary>The indices of the parts, each after its parent's.</summary>
    internal int[] ParentsFirst { get; init; } = [];

    /// <summary>Every channel of every part when no animation moves it.</summary>
    internal float[] RestPose { get; init; } = [];

    /// <summary>For each skin, what the values of <see cref="Channel.Picture"/> stand for.</summary>
    internal Dictionary<string, Cutout?[]> Skins { get; init; } = [];

    /// <summary>From the sheet, with y turned up, to the skeleton's own pixels.</summary>
    internal Matrix3x2 Placement { get; init; }

    /// <summary>The animation of a name, or null.</summary>
    public SkeletonAnimation? Find(string name) => Animations.GetValueOrDefault(name);

    /// <summary>Has its pixels made ahead of the first time it is drawn.</summary>
    public void Prepare()
    {
        for (int i = 0; i < Sheets.Count; i++)
            Sheets[i].Prepare();
    }

    /// <summary>Reads the skeleton at a resource path; null when there is none.</summary>
    public static SkeletonData? Read(ContentFolder content, string path) =>
        SkeletonSource.Read(content, path) is { } source ? new SkeletonBuilder(content, source).Build(path) : null;
}

/// <summary>A joint of a skeleton, which may show a picture.</summary>
/// <param name="Parent">The index of the part that carries it, or -1.</param>
/// <param name="Pivot">The point of the sheet that it turns about, with y turned up.</param>
readonly record struct Part(int Parent, Vector2 Pivot, BlendMode Blend);

/// <summary>A sprite as a part shows it.</summary>
/// <param name="Area">Its frame with y turned up: on the sheet, or around the part's pivot when it is loose.</param>
sealed record Cutout(Sprite Sprite, Rect Area, bool IsLoose);

/// <summary>The numbers that make up a part's pose. A skeleton's pose holds them all, part after part.</summary>
enum Channel
{
    X,
    Y,
    Turn,
    Skew,
    ScaleX,
    ScaleY,
    Red,
    Green,
    Blue,
    Alpha,

    /// <summary>An index into the skin; below zero the part is hidden with all that it carries.</summary>
    Picture,
    Count,
}

public static partial class Resources
{
    /// <summary>A skeleton, such as "Spines/character01_main_SkeletonData".</summary>
    public static SkeletonData? LoadSkeleton(string path) => Content.Load(path, SkeletonData.Read);
}
