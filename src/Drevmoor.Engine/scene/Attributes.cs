namespace Drevmoor.Engine;

/// <summary>
/// Marks a static method that builds the template of a resource path. It may carry several paths and take the path.
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true)]
public sealed class TemplateAttribute(string path) : Attribute
{
    /// <summary>The resource path that the template is registered under.</summary>
    public string Path => path;
}

/// <summary>
/// Marks a static method that builds a scene: its one root object, or an array of them in the order of creation.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class SceneAttribute(string name) : Attribute
{
    /// <summary>The name that the scene is loaded by.</summary>
    public string Name => name;
}

/// <summary>
/// Marks a component's member that a template sets, so that a copy of the object takes it over. Public fields and
/// publicly settable properties count as marked; every other member of a copy starts afresh.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public class TemplatedAttribute : Attribute;

/// <summary>
/// Fills a component's field with the object at a path below its own, or with that object's component of the field's
/// type. It is filled as the tree enters the scene, active or not, before any callback.
/// </summary>
/// <param name="path">Child names joined by "/"; empty for the component's own object.</param>
[AttributeUsage(AttributeTargets.Field)]
public sealed class FindAttribute(string path = "") : TemplatedAttribute
{
    /// <summary>The object's path below the component's own object.</summary>
    public string Path => path;
}
