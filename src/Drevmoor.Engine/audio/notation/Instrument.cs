namespace Drevmoor.Engine.Sounds;

/// <summary>Layers that sound together for each note, and their place in a piece's mix.</summary>
/// <param name="Level">Loudness while it plays, in decibels beside the other instruments.</param>
/// <param name="Low">The key that its chords and patterns are built up from.</param>
sealed record Instrument(Layer[] Layers, float Level = 0, Placement Placement = default, int Low = Pitch.MIDDLE_C)
{
    public static Instrument Parse(Block block) =>
        block.Body.Count > 0
            ? new Instrument([.. block.Body.Select(Layer.Parse)]).WithOptions(block.Head)
            : throw block.Head.Error("an instrument needs a layer");

    public Instrument WithOptions(Line line)
    {
        int low = Low;
        if (line.Text("low") is { } name && !Pitch.TryParse(name, out low))
            throw line.Error($"\"{name}\" is not a note");
        var placement = new Placement(
            line.Number("pan") ?? Placement.Pan,
            line.Number("reverb") ?? Placement.Reverb,
            line.Number("echo") ?? Placement.Echo);
        float level = line.Number("level") ?? Level;
        line.Finish();
        return new Instrument(Layers, level, placement, low);
    }

    /// <summary>Seconds from the start of a note to its silence.</summary>
    public float Duration(float held) => Layers.Max(layer => layer.End(held));

    /// <summary>The frames of a note's sound.</summary>
    public int Frames(float held) => Pcm.Frames(Duration(held)) + 1;

    /// <summary>Adds a note's sound to <see cref="Frames"/> frames, which start clear. A note sounds the same every time.</summary>
    public void Render(float hertz, float held, Span<Vector2> frames) => Play(hertz, held, frames.Length).Next(frames);

    /// <summary>A note's sound of so many frames, to be heard a stretch at a time.</summary>
    public NotePlayer Play(float hertz, float held, int frames)
    {
        int seed = (int)hertz;
        List<LayerPlayer> players = [];
        foreach (var layer in Layers)
            players.AddRange(LayerPlayer.Of(layer, hertz, held, seed += Layers.Length + layer.Repeat, frames));
        return new NotePlayer([.. players], frames);
    }
}
