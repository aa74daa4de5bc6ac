using System.Reflection;

namespace Drevmoor.Harness;

/// <summary>Puts every writable static field of the game back to its first value, as a new process would have it.</summary>
public static class StaticState
{
    const BindingFlags kStatics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    static (FieldInfo Field, object? First)[] s_fields = [];

    public static Assembly Game { get; } = Assembly.Load("Drevmoor");

    public static void Reset()
    {
        foreach (var (field, first) in s_fields)
            field.SetValue(null, first);
    }

    /// <summary>Notes the first values. It must run before any of the game's code does.</summary>
    public static void Capture() => s_fields = s_fields.Length > 0 ? s_fields :
    [
        .. Game.GetTypes().SelectMany(WithBases).Distinct()
            .Where(type => type.Assembly == Game && !type.ContainsGenericParameters && !type.Name.StartsWith('<'))
            .SelectMany(type => type.GetFields(kStatics))
            .Where(field => !field.IsInitOnly && !field.IsLiteral)
            .Select(field => (field, field.GetValue(null))),
    ];

    // The bases bring in each closed generic, such as the singleton of one manager.
    static IEnumerable<Type> WithBases(Type? type) => type is null ? [] : WithBases(type.BaseType).Prepend(type);
}
