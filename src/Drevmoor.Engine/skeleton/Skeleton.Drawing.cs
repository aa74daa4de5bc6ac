using System.Runtime.InteropServices;

namespace Drevmoor.Engine;

// A pose is worked out only when it is drawn, so a battle that nobody watches costs no more than its events.
public sealed partial class Skeleton
{
    const int kChannels = (int)Channel.Count;
    const float kWorldPixels = 100;

    readonly List<float> m_pose = [];
    readonly List<float> m_blendFrom = [];
    float m_blendLeft;
    bool m_hasPose;

    /// <summary>How many of the skeleton's pixels make one of its object's units: 100 in the world, 1 on a canvas.</summary>
    public float PixelsPerUnit { get; set; } = kWorldPixels;

    /// <summary>Whether it is mirrored, to face left.</summary>
    public bool FlipX { get; set; }

    /// <summary>Which set of pictures it wears. An unknown name counts as the default.</summary>
    public string Skin { get; set; } = SkeletonData.DEFAULT_SKIN;

    protected internal override void Draw(DrawList list)
    {
        if (Data is not { } data)
            return;

        // A see-through figure fades as one picture, so that its limbs do not show through its body.
        bool isLayer = list.BeginLayer(Color.A);
        var tint = isLayer ? Color.WithAlpha(1) : Color;
        var pose = WorkOutPose(data);
        var fromPixels = Matrix3x2.CreateScale(new Vector2(FlipX ? -1 : 1, 1) / PixelsPerUnit) * Object.WorldMatrix;
        var toWorld = data.Placement * fromPixels;
        Span<(Matrix3x2 World, Color Color)> placed = stackalloc (Matrix3x2, Color)[data.Parts.Length];
        foreach (int index in data.ParentsFirst)
        {
            var part = data.Parts[index];
            var (world, color) = part.Parent < 0 ? (toWorld, tint) : placed[part.Parent];
            var own = new PartPose(pose, index);
            placed[index] = own.IsHidden || color.A <= 0 ? default : (own.About(part.Pivot) * world, own.Color * color);
        }

        var skin = data.Skins.GetValueOrDefault(Skin) ?? data.Skins[SkeletonData.DEFAULT_SKIN];
        for (int index = 0; index < placed.Length; index++)
        {
            var (world, color) = placed[index];
            if (color.A <= 0 || skin[(int)new PartPose(pose, index)[Channel.Picture]] is not { } cutout)
                continue;
            var part = data.Parts[index];
            var area = cutout.IsLoose ? new Rect(cutout.Area.Min + part.Pivot, cutout.Area.Size) : cutout.Area;
            list.AddSprite(cutout.Sprite, area, world, color, part.Blend);
        }
        DrawEffects(list, Matrix3x2.CreateScale(kWorldPixels) * fromPixels, tint);
        if (isLayer)
            list.EndLayer();
    }

    void DrawEffects(DrawList list, in Matrix3x2 toWorld, Color tint)
    {
        var outerTint = list.Tint;
        list.Tint *= tint;
        foreach (var track in m_tracks)
        {
            if (track.Entry is var (_, animation, loops))
                EffectLayer.Draw(list, animation.Layers, new(track.Time, animation.Length, loops, toWorld, Color.White));
        }
        list.Tint = outerTint;
    }

    Span<float> WorkOutPose(SkeletonData data)
    {
        m_pose.Clear();
        m_pose.AddRange(data.RestPose);
        var pose = CollectionsMarshal.AsSpan(m_pose);
        foreach (var track in m_tracks)
            track.Entry?.Animation.Apply(track.Time, pose);
        if (m_blendLeft > 0)
            Blend(CollectionsMarshal.AsSpan(m_blendFrom), pose, m_blendLeft / data.BlendTime);
        m_hasPose = true;
        return pose;
    }

    static void Blend(Span<float> from, Span<float> pose, float weight)
    {
        for (int index = 0; index < pose.Length / kChannels; index++)
        {
            if (new PartPose(from, index).IsHidden)
                continue;
            for (var channel = Channel.X; channel < Channel.Picture; channel++)
            {
                int at = index * kChannels + (int)channel;
                float gap = from[at] - pose[at];

                // A part that has spun right round must not unwind.
                pose[at] += (channel == Channel.Turn ? MathF.IEEERemainder(gap, 360) : gap) * weight;
            }
        }
    }

    /// <summary>Makes whatever is played next grow out of the pose that was last seen.</summary>
    void BeginBlend()
    {
        if (!m_hasPose)
            return;
        m_blendFrom.Clear();
        m_blendFrom.AddRange(m_pose);
        m_blendLeft = Data!.BlendTime;
    }

    void ForgetPose() => (m_hasPose, m_blendLeft) = (false, 0);

    /// <summary>One part's channels. They count as on the sheet, y down and clockwise, and come out the engine's way.</summary>
    readonly ref struct PartPose(ReadOnlySpan<float> pose, int index)
    {
        readonly ReadOnlySpan<float> m_channels = pose.Slice(index * kChannels, kChannels);

        public float this[Channel channel] => m_channels[(int)channel];

        public bool IsHidden => this[Channel.Picture] < 0;

        public Color Color => new(this[Channel.Red], this[Channel.Green], this[Channel.Blue], this[Channel.Alpha]);

        public Matrix3x2 About(Vector2 pivot)
        {
            var position = pivot + new Vector2(this[Channel.X], -this[Channel.Y]);
            float lean = MathF.Tan(float.DegreesToRadians(this[Channel.Skew]));
            var fromPivot = new Matrix3x2(1, 0, lean, 1, -pivot.X - lean * pivot.Y, -pivot.Y);
            return fromPivot * Maths.Compose(
                position, -this[Channel.Turn], new Vector2(this[Channel.ScaleX], this[Channel.ScaleY]));
        }
    }
}
