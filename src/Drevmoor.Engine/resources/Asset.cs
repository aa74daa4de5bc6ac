namespace Drevmoor.Engine;

/// <summary>A read-only resource, shared by all that use it and by their copies.</summary>
public abstract class Asset(string path)
{
    /// <summary>The resource path it is known by.</summary>
    public string Path { get; } = path;

    /// <summary>The last name of its path.</summary>
    public string Name { get; } = path[(path.LastIndexOf('/') + 1)..];

    public override string ToString() => Path;
}
