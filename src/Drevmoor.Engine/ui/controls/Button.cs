namespace Drevmoor.Engine;

/// <summary>A control that is clicked.</summary>
public sealed class Button : Control
{
    /// <summary>Raised when the player clicks it while it is usable.</summary>
    [Templated]
    public Signal<Button> Clicked { get; private set; } = new();

    internal override void OnEnterScene() => Clicked.Connect(Object);

    protected override void OnClick() => Clicked.Raise(this);
}
