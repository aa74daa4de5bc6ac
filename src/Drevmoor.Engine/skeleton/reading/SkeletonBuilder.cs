/*
 * Resolves the text of a SkeletonSource into numbers: part names become indices into m_parts, and
 * picture names become numbers on m_shelf. The constructor drafts the parts, settles their order
 * and reads the motifs; Build then runs an AnimationBuilder for each animation, which calls back
 * to Parts, IndexOf and ReadLayers. An unknown part name or a circle of parents ends in a fault
 * that tells where it was written.
 */
namespace Drevmoor.Engine;

/// <summary>Turns the lines of a skeleton into its <see cref="SkeletonData"/>, checking every name on the way.</summary>
sealed class SkeletonBuilder
{
    const float kDefaultBlendTime = 0.08f;

    static readonly Vector2 s_turnUp = new(1, -1);

    readonly SkeletonSource m_source;
    readonly PictureShelf m_shelf;
    /// <summary>
    /// A part's place here is its number in curves, parents and the rest pose, so the order must be
    /// final before animations are built.
    /// </summary>
    readonly List<PartDraft> m_parts;
    readonly Dictionary<string, EffectLayer[]> m_motifs = [];

    public SkeletonBuilder(ContentFolder content, SkeletonSource source)
    {
        m_source = source;
        m_shelf = new PictureShelf(content, source.Settings.GetValueOrDefault("sheets"));
        m_parts = [.. source.Parts.Select(part => new PartDraft(part.Key, part.Value, m_shelf))];
        foreach (var part in m_parts.ToArray())
        {
            if (part.Neighbour is not var (neighbour, isOver))
                continue;
            // Removed first, so that the neighbour's index already allows for the gap: with A, B,
            // C and A over C, C is found at 1 and A goes in at 2, giving B, C, A.
            m_parts.Remove(part);
            m_parts.Insert(IndexOf(neighbour, part.Line) + (isOver ? 1 : 0), part);
        }

        // A motif can show only those above it, so none can show itself.
        foreach (var (name, line) in source.Motifs)
            m_motifs[name] = ReadLayers(line);
    }

    public IReadOnlyList<PartDraft> Parts => m_parts;

    public SkeletonData Build(string path)
    {
        // DepthOf also finds circles of parents, and must do so before PivotOf climbs the same way
        // without a check.
        int[] parentsFirst = [.. Enumerable.Range(0, m_parts.Count).OrderBy(index => DepthOf(m_parts[index]))];
        var animations = m_source.Animations.ToDictionary(
            pair => pair.Key,
            pair => new AnimationBuilder(this, pair.Key, LinesOf(pair.Key, []), path + ".json").Build());

        // Only now is it known which pictures the animations show.
        var skins = m_source.Skins.ToDictionary(skin => skin.Key, skin => m_shelf.Skin(skin.Value));
        // A default skin of the file's own stands; otherwise one is made with nothing exchanged.
        skins.TryAdd(SkeletonData.DEFAULT_SKIN, m_shelf.Skin([]));
        var origin = m_source.Settings.TryGetValue("origin", out var line) ? line.Point(line.Words) : Vector2.Zero;
        return new SkeletonData(path)
        {
            Sheets = m_shelf.Sheets,
            Animations = animations,
            BlendTime = Setting("blend") ?? kDefaultBlendTime,
            Parts = [.. m_parts.Select(part => new Part(ParentOf(part), PivotOf(part, origin) * s_turnUp, part.Blend))],
            ParentsFirst = parentsFirst,
            RestPose = [.. m_parts.SelectMany(part => part.Rest)],
            Skins = skins,
            Placement = Matrix3x2.CreateTranslation(-origin * s_turnUp) * Matrix3x2.CreateScale(Setting("scale") ?? 1),
        };
    }

    public EffectLayer[] ReadLayers(SourceLine line) => EffectLayer.ReadAll(line, m_shelf, m_motifs);

    public int IndexOf(string part, SourceLine line) =>
        m_parts.FindIndex(draft => draft.Name == part) is >= 0 and var index
            ? index
            : throw line.Fault($"there is no part \"{part}\"");

    float? Setting(string name) => m_source.Settings.TryGetValue(name, out var line) ? line.Number(line.Text) : null;

    int ParentOf(PartDraft part) => part.Parent is null ? -1 : IndexOf(part.Parent, part.Line);

    Vector2 PivotOf(PartDraft part, Vector2 origin) =>
        part.Pivot ?? (part.Parent is null ? origin : PivotOf(m_parts[ParentOf(part)], origin));

    int DepthOf(PartDraft part)
    {
        int depth = 0;
        for (var carrier = part; carrier.Parent is not null; carrier = m_parts[ParentOf(carrier)])
        {
            if (++depth > m_parts.Count)
                throw part.Line.Fault("its parents go round in a circle");
        }
        return depth;
    }

    /// <summary>An animation's own lines over those of the animations that it is "like".</summary>
    OrderedDictionary<string, SourceLine> LinesOf(string animation, string[] askers)
    {
        var own = m_source.Animations[animation];
        // Without "like" the result is the source's own dictionary and not a copy, so callers must
        // only read it.
        if (!own.TryGetValue("like", out var like))
            return own;
        // A "like" of "walk limp" lays limp over walk, and the own lines over both. An asker met
        // again would go round for ever, so it faults.
        var lines = new OrderedDictionary<string, SourceLine>();
        foreach (string model in like.Words)
        {
            if (!m_source.Animations.ContainsKey(model) || askers.Contains(model))
                throw like.Fault($"it cannot be like \"{model}\"");
            foreach (var (key, line) in LinesOf(model, [.. askers, animation]))
                lines[key] = line;
        }
        foreach (var (key, line) in own)
            lines[key] = line;
        return lines;
    }
}
