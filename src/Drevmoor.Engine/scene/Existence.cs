using System.Diagnostics.CodeAnalysis;

namespace Drevmoor.Engine;

/// <summary>The one test for references that may have outlived their object.</summary>
public static class Existence
{
    /// <summary>False for null and for a destroyed object.</summary>
    public static bool Exists([NotNullWhen(true)] this SceneObject? self) => self is { IsDestroyed: false };

    /// <summary>False for null and for a destroyed component.</summary>
    public static bool Exists([NotNullWhen(true)] this Component? self) => self is { IsDestroyed: false };
}
