using System.Collections;

namespace Drevmoor.Engine;

/// <summary>Loads scenes, one at a time, and searches what is loaded.</summary>
public static class Scenes
{
    static readonly SortedDictionary<string, Func<SceneObject[]>> s_registered = new(StringComparer.Ordinal);

    /// <summary>The names of all registered scenes.</summary>
    public static IEnumerable<string> Names => s_registered.Keys;

    /// <summary>The name of the loaded scene.</summary>
    public static string Current => Runtime.World.SceneName;

    /// <summary>The objects at the top level, kept ones included.</summary>
    public static IReadOnlyList<SceneObject> Roots => Runtime.World.Roots;

    /// <summary>Registers the builder of a scene's root objects.</summary>
    public static void Register(string name, Func<SceneObject[]> build) => s_registered[name] = build;

    /// <summary>Destroys everything that is not kept across loads and creates a scene, all inside this call.</summary>
    public static void Load(string name) => Replace(name, Draft(name));

    /// <summary>
    /// Drafts a scene at once, which asks for its pictures, and loads it once they are ready; the old one runs until then.
    /// Run what it returns on a kept object.
    /// </summary>
    public static IEnumerator LoadAsync(string name) => LoadWhenPainted(name, Draft(name));

    /// <summary>The active object at a path that starts with a root's name, or null.</summary>
    public static SceneObject? Find(string path) =>
        SceneObject.Find(Runtime.World.Roots, path.AsSpan().TrimStart('/'), activeOnly: true);

    /// <summary>The first active object with a tag, or null.</summary>
    public static SceneObject? FindByTag(string tag) => ActiveObjects().FirstOrDefault(node => node.Tag == tag);

    /// <summary>The first component of a kind on an active object, or null.</summary>
    public static T? Find<T>() where T : class =>
        ActiveObjects().Select(node => node.Get<T>()).FirstOrDefault(found => found is not null);

    /// <summary>Every component of a kind on active objects.</summary>
    public static List<T> FindAll<T>() where T : class => [.. ActiveObjects().SelectMany(node => node.Components.OfType<T>())];

    static IEnumerable<SceneObject> ActiveObjects() => Roots.SelectMany(root => root.Tree()).Where(node => node.IsActive);

    static SceneObject[] Draft(string name) =>
        s_registered.TryGetValue(name, out var build)
            ? build()
            : throw new InvalidOperationException($"There is no scene \"{name}\".");

    static IEnumerator LoadWhenPainted(string name, SceneObject[] roots)
    {
        do
            yield return null;
        while (Runtime.Host.Rasteriser.IsBusy);
        Replace(name, roots);
    }

    static void Replace(string name, SceneObject[] roots)
    {
        Runtime.World.Unload();
        Runtime.World.SceneName = name;
        foreach (var root in roots)
            root.Spawn();
    }
}
