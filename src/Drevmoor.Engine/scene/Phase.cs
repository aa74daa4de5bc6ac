namespace Drevmoor.Engine;

/// <summary>The moments at which a running component can be called again and again.</summary>
enum Phase
{
    Update,
    Animate,
    LateUpdate,
    Layout,
    Overlay,
}
