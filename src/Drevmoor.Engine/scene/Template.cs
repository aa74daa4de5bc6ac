using System.Reflection;

namespace Drevmoor.Engine;

/// <summary>A recipe for a tree of objects, written in C# and known by its resource path.</summary>
public sealed class Template(string path, Func<SceneObject> build) : Asset(path)
{
    static readonly SortedDictionary<string, Template> s_registered = new(StringComparer.Ordinal);

    /// <summary>Every registered template, by path.</summary>
    public static IEnumerable<Template> All => s_registered.Values;

    /// <summary>The template of a resource path, or null.</summary>
    public static Template? Find(string path) => s_registered.GetValueOrDefault(path);

    /// <summary>Registers a template that no attribute can name, such as one of a family made from a table.</summary>
    public static void Register(string path, Func<SceneObject> build) => s_registered[path] = new Template(path, build);

    /// <summary>Registers the methods of an assembly that are marked as templates or scenes.</summary>
    public static void RegisterAll(Assembly assembly)
    {
        const BindingFlags kStatics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;
        foreach (var method in assembly.GetTypes().SelectMany(type => type.GetMethods(kStatics)))
        {
            foreach (var mark in method.GetCustomAttributes<TemplateAttribute>())
            {
                object[] arguments = method.GetParameters().Length == 0 ? [] : [mark.Path];
                Register(mark.Path, () => (SceneObject)Call(method, arguments));
            }
            if (method.GetCustomAttribute<SceneAttribute>() is { } scene)
                Scenes.Register(
                    scene.Name, () => Call(method, []) is var made && made is SceneObject root ? [root] : (SceneObject[])made);
        }
    }

    /// <summary>A draft named after the template, for nesting in another template.</summary>
    public SceneObject Draft() => build().Named(Name);

    /// <summary>Spawns an instance, named as a copy. Its creation callbacks run inside this call.</summary>
    public SceneObject Instantiate(SceneObject? parent = null) => build().Named(Name + SceneObject.COPY_SUFFIX).Spawn(parent);

    static object Call(MethodInfo method, object[] arguments) =>
        method.Invoke(null, BindingFlags.DoNotWrapExceptions, null, arguments, null)!;
}
