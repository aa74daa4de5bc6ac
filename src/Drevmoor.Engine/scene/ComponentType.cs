using System.Collections.Concurrent;
using System.Reflection;

namespace Drevmoor.Engine;

/// <summary>What reflection tells of one kind of component, looked up once.</summary>
sealed class ComponentType
{
    const BindingFlags kMembers = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    static readonly ConcurrentDictionary<Type, ComponentType> s_known = [];

    ComponentType(Type type)
    {
        Phases = [.. Enum.GetValues<Phase>().Where(IsOverridden)];
        var fields = FieldsOf(type).ToList();
        Links = [.. fields.SelectMany(field => field.GetCustomAttributes<FindAttribute>(), (field, link) => (field, link.Path))];
        Templated = [.. fields.Where(IsTemplated)];

        bool IsOverridden(Phase phase) => type.GetMethod($"On{phase}", kMembers, [])!.DeclaringType != typeof(Component);
    }

    /// <summary>The phases whose callback it overrides.</summary>
    public Phase[] Phases { get; }

    /// <summary>The fields marked with <see cref="FindAttribute"/>.</summary>
    public (FieldInfo Field, string Path)[] Links { get; }

    /// <summary>The fields that a copy takes over.</summary>
    public FieldInfo[] Templated { get; }

    public static ComponentType Of(Type type) => s_known.GetOrAdd(type, static type => new ComponentType(type));

    static IEnumerable<FieldInfo> FieldsOf(Type? type) =>
        type is null ? [] : type.GetFields(kMembers | BindingFlags.DeclaredOnly).Concat(FieldsOf(type.BaseType));

    static bool IsTemplated(FieldInfo field)
    {
        if (field.IsPublic || field.IsDefined(typeof(TemplatedAttribute)))
            return true;

        // A property's own field is named "<Property>…".
        if (!field.Name.StartsWith('<'))
            return false;
        string name = field.Name[1..field.Name.IndexOf('>')];
        return field.DeclaringType!.GetProperty(name, kMembers | BindingFlags.DeclaredOnly) is { } property
            && (property.SetMethod is { IsPublic: true } || property.IsDefined(typeof(TemplatedAttribute)));
    }
}
