namespace Drevmoor.Engine;

/// <summary>Keeps what is drawn and clicked below an object within its rectangle.</summary>
public sealed class Clipper : Component, IBranchEffect
{
    void IBranchEffect.Apply(DrawList list) =>
        list.Clip = list.Clip.Intersect(Object.Rect.Transform(Object.WorldMatrix * list.View));
}
