namespace Drevmoor.Engine;

/// <summary>Fades, tints or locks an object together with everything below it.</summary>
public sealed class CanvasGroup : Component, IBranchEffect
{
    /// <summary>The opacity of the whole branch. It may leave 0..1, and counts as clamped only when drawn.</summary>
    public float Alpha { get; set; } = 1;

    /// <summary>What the colours of the whole branch are multiplied by.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>When false, the controls below ignore the player but still stop clicks.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false, clicks pass through to whatever lies behind.</summary>
    public bool TakesClicks { get; set; } = true;

    void IBranchEffect.Apply(DrawList list) => list.Tint *= Tint.WithAlpha(Tint.A * Maths.Clamp01(Alpha));
}
