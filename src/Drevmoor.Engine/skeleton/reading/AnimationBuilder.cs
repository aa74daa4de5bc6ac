/*
 * Builds one SkeletonAnimation from text lines whose keys are times, "part.property" targets or a
 * few fixed names. Build sets m_length first, because times are checked and waves stretched
 * against it. Poses, then rows, then the reveal of hidden parts write into m_curves, the state
 * these steps share; events and layers are read apart from it. Words become channel values through
 * the parts of the SkeletonBuilder, so those must have their final order by then. m_curves is not
 * emptied, so an instance serves one Build.
 */
namespace Drevmoor.Engine;

/// <summary>Turns the lines of one animation into curves: first its poses, then its rows of keys, which override them.</summary>
sealed class AnimationBuilder(SkeletonBuilder skeleton, string name, OrderedDictionary<string, SourceLine> lines, string file)
{
    const int kKeysPerWave = 16;

    /// <summary>What the bare numbers after a part's name in a pose stand for.</summary>
    static readonly string[] s_poseOrder = ["turn", "x", "y", "sx", "sy"];

    /// <summary>
    /// Keys stand in order of time, and the first of each curve is at 0.
    /// </summary>
    readonly Dictionary<(int Part, Channel Channel), List<ClipKey>> m_curves = [];
    float m_length;

    public SkeletonAnimation Build()
    {
        m_length = lines.TryGetValue("length", out var length) ? length.Number(length.Text) : 0;
        if (m_length <= 0)
            throw new ContentException(file, $"animations/{name}: it needs a length above 0");
        ReadPoses();
        foreach (var (key, line) in lines)
        {
            if (SourceLine.IsNumber(key) || key is "length" or "like" or "events" or "shows" or "layers")
                continue;
            foreach (string target in SourceLine.WordsOf(key))
                ReadRow(target, line);
        }
        RevealHiddenParts();
        // Numbered as in the rest pose: the channels of part 0, then those of part 1, and so on.
        var curves =
            m_curves.Select(curve => (curve.Key.Part * (int)Channel.Count + (int)curve.Key.Channel, curve.Value.ToArray()));
        var layers = lines.TryGetValue("layers", out var listed) ? skeleton.ReadLayers(listed) : [];
        return new SkeletonAnimation(name, m_length, ReadEvents(), [.. curves]) { Layers = layers };
    }

    SkeletonEvent[] ReadEvents()
    {
        if (!lines.TryGetValue("events", out var line))
            return [];
        var events = line.Phrases.Select(words => words is [var title, var time, .. var value]
            ? new SkeletonEvent(title, Moment(time, line), string.Join(' ', value))
            : throw line.Fault("an event is a name and a time"));
        return [.. events.OrderBy(raised => raised.Time)];
    }

    float Moment(string word, SourceLine line) =>
        line.Number(word) is >= 0 and var time && time <= m_length
            ? time
            : throw line.Fault($"{word} lies outside the animation");

    float RestOf((int Part, Channel Channel) target) => skeleton.Parts[target.Part].Rest[(int)target.Channel];

    /// <summary>Every curve starts from rest; a key of its own at time 0 comes later and so wins.</summary>
    void AddKey((int Part, Channel Channel) target, float time, float value, Ease ease)
    {
        m_curves.TryAdd(target, [new ClipKey(0, RestOf(target))]);
        // Picture numbers have nothing between them, so they step whatever ease was asked for.
        m_curves[target].Add(new ClipKey(time, value, target.Channel == Channel.Picture ? Ease.Step : ease));
    }

    void ReadPoses()
    {
        var poses = lines.Where(pair => SourceLine.IsNumber(pair.Key))
            .Select(pair => (Words: SourceLine.WordsOf(pair.Key), Line: pair.Value))
            .Select(pose => (Time: Moment(pose.Words[0], pose.Line), Ease: EaseOf(pose.Words[1..], pose.Line), pose.Line))
            .OrderBy(pose => pose.Time);
        // Values carry over: a pose writes a key for everything named so far, even what it leaves
        // out itself.
        var held = new Dictionary<(int, Channel), float>();
        float before = 0;
        foreach (var (time, ease, line) in poses)
        {
            foreach (string[] words in line.Phrases)
                ReadPhrase(words, line, held);
            foreach (var (target, value) in held)
            {
                // A channel first named in a late pose rests until the pose before. With poses at
                // 0, 0.4 and 0.8, one named only at 0.8 is at rest at 0 and 0.4 and moves after
                // that.
                if (!m_curves.ContainsKey(target))
                    AddKey(target, before, RestOf(target), ease);
                AddKey(target, time, value, ease);
            }
            before = time;
        }
    }

    void ReadPhrase(string[] words, SourceLine line, Dictionary<(int, Channel), float> held)
    {
        if (words is ["rest"])
        {
            // The channels stay held, so later poses go on writing their rest. Overwriting
            // existing entries does not upset the loop; adding some would.
            foreach (var target in held.Keys)
                held[target] = RestOf(target);
            return;
        }
        int part = skeleton.IndexOf(words[0], line);
        foreach (var (index, word) in words[1..].Index())
        {
            // "arm 30 y=5 fist" sets turn to 30, y to 5 and the picture to "fist". A bare number
            // is named by its place among all the words after the part, not among the numbers
            // alone.
            var (property, text) = word.Split('=') is [var named, var given] ? (named, given)
                : SourceLine.IsNumber(word) && index < s_poseOrder.Length ? (s_poseOrder[index], word)
                : ("show", word);
            foreach (var (channel, value) in skeleton.Parts[part].Values(property, text, line))
                held[(part, channel)] = value;
        }
    }

    void ReadRow(string target, SourceLine line)
    {
        if (target.Split('.') is not [var partName, var property])
            throw line.Fault("\"part.property\" was expected");
        int part = skeleton.IndexOf(partName, line);
        var written = new HashSet<Channel>();
        float before = 0;
        foreach (var (time, text, ease) in line.Words is ["wave", .. var shape] ? Wave(shape, property, line) : Keys(line))
        {
            before = time >= before ? time : throw line.Fault($"the key at {time} comes too late in the row");
            foreach (var (channel, value) in skeleton.Parts[part].Values(property, text, line))
            {
                // The row's first key for a channel drops the curve of the poses or of an earlier
                // row; its later keys add to the new one.
                if (written.Add(channel))
                    m_curves.Remove((part, channel));
                AddKey((part, channel), time, value, ease);
            }
        }
    }

    IEnumerable<(float, string, Ease)> Keys(SourceLine line) => line.Phrases.Select(words => words switch
    {
        [var value] => (0, value, Ease.Step),
        _ => (Moment(words[0], line), words[1], EaseOf(words[2..], line)),
    });

    /// <summary>
    /// With a length of 1, "wave 10 0.25 2" starts at 10 * sin(-tau / 4) = -10, passes 0 at 0.125
    /// and reaches 10 at 0.25.
    /// </summary>
    IEnumerable<(float, string, Ease)> Wave(string[] shape, string property, SourceLine line)
    {
        if (shape.Length is < 1 or > 4)
            throw line.Fault("a wave is a swing, and may go on with a delay, a count and a middle");
        float Given(int index, float otherwise) => index < shape.Length ? line.Number(shape[index]) : otherwise;
        var (swing, delay, count) = (Given(0, 0), Given(1, 0), Given(2, 1));
        // Scales multiply the rest pose, so 1 is the middle that keeps a part's size.
        float middle = Given(3, property is "scale" or "sx" or "sy" or "alpha" ? 1 : 0);
        // At least one step, so that a count of 0 does not divide by 0.
        int steps = Math.Max(1, (int)MathF.Ceiling(count * kKeysPerWave));
        for (int step = 0; step <= steps; step++)
        {
            float progress = step / (float)steps;
            float value = middle + swing * MathF.Sin(MathF.Tau * (progress * count - delay));
            yield return (progress * m_length, FormattableString.Invariant($"{value}"), Ease.Linear);
        }
    }

    static Ease EaseOf(string[] words, SourceLine line) =>
        words.Length == 0 ? Ease.InOut : line.EaseNamed(string.Join(' ', words));

    /// <summary>A hidden part shows throughout an animation that names it, unless that says when.</summary>
    void RevealHiddenParts()
    {
        var listed = lines.TryGetValue("shows", out var line) ? line.Words.Select(part => skeleton.IndexOf(part, line)) : [];
        // Copied first, because the loop adds to m_curves. A picture curve that exists keeps its
        // own times.
        foreach (int part in listed.Union(m_curves.Keys.Select(target => target.Part)).ToArray())
        {
            if (skeleton.Parts[part].IsHidden)
                m_curves.TryAdd((part, Channel.Picture), [new ClipKey(0, skeleton.Parts[part].Picture)]);
        }
    }
}
