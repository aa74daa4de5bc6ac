namespace Drevmoor.Engine;

/// <summary>Gives a text's object the width of its line, or the height of its wrapped lines, for a layout to go by.</summary>
public sealed class TextFitter : Component
{
    [Find]
    readonly Text m_text = null!;

    protected override void OnActivate() => OnLateUpdate();

    protected override void OnLateUpdate() =>
        Object.Size = m_text.Wraps
            ? Object.Size with { Y = m_text.PreferredSize.Y }
            : Object.Size with { X = m_text.PreferredSize.X };
}
