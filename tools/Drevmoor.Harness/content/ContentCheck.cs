namespace Drevmoor.Harness;

/// <summary>One family of checks on the content. Every subclass is found and run by itself.</summary>
public abstract class ContentCheck
{
    protected ContentFolder Content { get; private set; } = null!;
    protected ContentTables Tables { get; private set; } = null!;
    protected GameSource Source { get; private set; } = null!;

    List<Finding> m_findings = null!;

    /// <summary>Runs every check, and returns what they found.</summary>
    public static List<Finding> RunAll(ContentFolder content, GameSource source)
    {
        var findings = new List<Finding>();
        var tables = new ContentTables(content, findings);
        foreach (var type in typeof(ContentCheck).Assembly.GetTypes().Where(IsCheck).OrderBy(type => type.Name))
        {
            var check = (ContentCheck)Activator.CreateInstance(type)!;
            (check.Content, check.Tables, check.Source, check.m_findings) = (content, tables, source, findings);
            check.Run();
        }
        return [.. findings.Distinct()];

        static bool IsCheck(Type type) => type.IsSubclassOf(typeof(ContentCheck)) && !type.IsAbstract;
    }

    protected abstract void Run();

    /// <summary>A place outside the tables to report on.</summary>
    protected Place At(string file, string row = "") => new(m_findings, file, row);

    /// <summary>Loads a resource; null when it is absent, or cannot be understood, which is reported.</summary>
    protected T? Load<T>(string path, Func<ContentFolder, string, T?> read) where T : Asset =>
        Try(() => Content.Load(path, read));

    protected void NeedSound(string path, Place at, string field)
    {
        if (Try(() => SoundLibrary.Of(Content)) is { } sounds && !sounds.Clips.ContainsKey(path))
            at.Lacks(field, $"sound \"{path}\"");
    }

    T? Try<T>(Func<T?> load) where T : Asset
    {
        try
        {
            return load();
        }
        catch (ContentException fault)
        {
            // Its message begins with the file.
            At("").Report("", fault.Message);
            return null;
        }
    }
}
