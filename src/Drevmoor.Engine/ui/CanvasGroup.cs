namespace Drevmoor.Engine;

/// <summary>Fades, tints or locks an object together with everything below it.</summary>
public sealed class CanvasGroup : Component, IBranchEffect
{
    public float Alpha { get; set; } = 1;

    public Color Tint { get; set; } = Color.White;

    /// <summary>When false, the controls below ignore the player but still stop clicks.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false, clicks pass through to whatever lies behind.</summary>
    public bool TakesClicks { get; set; } = true;

    void IBranchEffect.Apply(DrawList list) => list.Tint *= Tint.WithAlpha(Tint.A * Maths.Clamp01(Alpha));
}
