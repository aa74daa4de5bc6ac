using Drevmoor.Engine.Sounds;

namespace Drevmoor.Engine;

/// <summary>The clips that a set of sound files defines. docs/sound.md describes the format.</summary>
public sealed class SoundLibrary : Asset
{
    const string FOLDER = "Sounds";
    const string ENDING = ".sound";

    readonly Dictionary<string, AudioClip> m_clips = [];

    /// <summary>Reads sound files. A clip's path is its file's folder followed by its own name.</summary>
    /// <exception cref="ContentException">A file is malformed; the message names it and the line.</exception>
    public SoundLibrary(IEnumerable<(string Path, string Text)> files) : base(FOLDER)
    {
        var blocks = (
            from file in files
            from block in Block.Group(Line.Split(file.Path, file.Text), "instrument", "groove", "effect", "music")
            select (Folder: file.Path[..(file.Path.LastIndexOf('/') + 1)], Block: block))
            .ToLookup(found => found.Block.Head.Keyword);

        var palette = new Palette([], []);
        foreach (var (_, block) in blocks["instrument"])
            Define(palette.Instruments, block.Name, Instrument.Parse(block), block);
        foreach (var (_, block) in blocks["groove"])
            Define(palette.Grooves, block.Name, block.Body, block);
        foreach (var (folder, block) in blocks["effect"])
            DefineClip(folder, block, new Patch(block, palette));
        foreach (var (folder, block) in blocks["music"])
            DefineClip(folder, block, new Score(block, palette));
    }

    /// <summary>Every clip, by its path.</summary>
    public IReadOnlyDictionary<string, AudioClip> Clips => m_clips;

    /// <summary>The sounds of a content folder, read on the first request.</summary>
    public static SoundLibrary Of(ContentFolder content) => content.Load(FOLDER, Read)!;

    static SoundLibrary Read(ContentFolder content, string folder) =>
        new(content.List(folder, ENDING).Select(file => (file, content.Read(file)!)));

    void DefineClip(string folder, Block block, Sound sound) =>
        Define(m_clips, folder + block.Name, new AudioClip(folder + block.Name, sound), block);

    static void Define<T>(Dictionary<string, T> known, string name, T value, Block block)
    {
        block.Head.Finish();
        if (!known.TryAdd(name, value))
            throw block.Head.Error($"\"{name}\" is defined twice");
    }
}
