using System.Collections;

namespace Drevmoor.Engine;

public sealed partial class SceneObject
{
    /// <summary>The ending of the name of every copy, and of every instance of a template.</summary>
    public const string COPY_SUFFIX = "(Clone)";

    /// <summary>
    /// Spawns a copy of its tree. The copy takes the members that templates set (see <see cref="TemplatedAttribute"/>)
    /// as they are now, with references into the tree turned to the copy, and none of the listeners added at run time.
    /// </summary>
    public SceneObject Copy(SceneObject? parent = null)
    {
        var twins = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CopyShape(twins);
        foreach (var (original, twin) in twins)
        {
            if (original is not Component component)
                continue;
            foreach (var field in component.Type.Templated)
            {
                if (TryCarry(field.GetValue(component), twins, out object? value))
                    field.SetValue(twin, value);
            }
        }
        return copy.Named(Name + COPY_SUFFIX).Spawn(parent);
    }

    /// <summary>Plain objects and delegates are state of the run: they are not carried over.</summary>
    static bool TryCarry(object? value, Dictionary<object, object> twins, out object? carried)
    {
        carried = value switch
        {
            ValueType or string or Asset => value,
            SceneObject or Component => twins.GetValueOrDefault(value, value),
            ICopiedWithTree part => part.CopyFor(twins),
            IList list => CarryAll(list, twins),
            _ => null,
        };
        return carried is not null || value is null;
    }

    static IList? CarryAll(IList list, Dictionary<object, object> twins)
    {
        var carried = list is Array array ? (IList)array.Clone() : (IList)Activator.CreateInstance(list.GetType(), list)!;
        for (int i = 0; i < list.Count; i++)
        {
            if (!TryCarry(list[i], twins, out object? item))
                return null;
            carried[i] = item;
        }
        return carried;
    }

    SceneObject CopyShape(Dictionary<object, object> twins)
    {
        var copy = new SceneObject(Name, m_children.Where(child => !child.IsDoomed).Select(child => child.CopyShape(twins)))
        {
            Tag = Tag,
            ActiveSelf = ActiveSelf,
            AnchorMin = AnchorMin,
            AnchorMax = AnchorMax,
            Pivot = Pivot,
            Offset = Offset,
            Size = Size,
            LocalScale = LocalScale,
            LocalRotation = LocalRotation,
        };
        twins[this] = copy;
        foreach (var component in m_components)
            twins[component] = copy.Add((Component)Activator.CreateInstance(component.GetType(), nonPublic: true)!);
        return copy;
    }
}

/// <summary>A member of a component that knows how to follow it into a copy.</summary>
interface ICopiedWithTree
{
    /// <param name="twins">The copy of each object and component of the tree.</param>
    object CopyFor(IReadOnlyDictionary<object, object> twins);
}
