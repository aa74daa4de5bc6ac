namespace Drevmoor.Dev;

/// <summary>Finds the tools' classes, so that none has to be listed anywhere.</summary>
static class Subclasses
{
    /// <summary>One new instance of each class that derives from a base.</summary>
    public static IEnumerable<T> Of<T>() => typeof(T).Assembly.GetTypes()
        .Where(type => type.IsSubclassOf(typeof(T)) && !type.IsAbstract)
        .Select(type => (T)Activator.CreateInstance(type)!);
}
