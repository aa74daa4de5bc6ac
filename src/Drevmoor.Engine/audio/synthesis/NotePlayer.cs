namespace Drevmoor.Engine.Sounds;

/// <summary>
/// One note's sound, made a stretch at a time into the very frames of its whole render, so that only the layers' state
/// is held while it sounds.
/// </summary>
sealed class NotePlayer(LayerPlayer[] players, int frames)
{
    /// <summary>The frames of the whole note.</summary>
    public int Frames => frames;

    /// <summary>The frame of the note that comes next.</summary>
    public int At { get; private set; }

    /// <summary>Adds the next frames of the note to some, which start clear.</summary>
    public void Next(Span<Vector2> output)
    {
        foreach (var player in players)
            player.AddTo(output, At);
        At += output.Length;
    }

    /// <summary>Goes on to a later frame of the note, making what comes between and dropping it.</summary>
    public void Skip(int to, Span<Vector2> scratch)
    {
        while (At < to)
        {
            var stretch = scratch[..Math.Min(scratch.Length, to - At)];
            stretch.Clear();
            Next(stretch);
        }
    }
}
