namespace Drevmoor.Engine;

/// <summary>
/// How a template ties its controls to the nearest <c>TOwner</c> above them. The call must capture nothing of the tree,
/// so that a copy of the control calls the copy's owner.
/// </summary>
public static class Bindings
{
    /// <summary>Binds the click of the first button in an object's tree.</summary>
    public static SceneObject OnClick<TOwner>(this SceneObject self, Action<TOwner> call) where TOwner : Component =>
        self.Set<Button>(button => button.Clicked.Bind<TOwner>((owner, _) => call(owner)));

    /// <summary>Binds the change of the first toggle in an object's tree.</summary>
    public static SceneObject OnToggle<TOwner>(this SceneObject self, Action<TOwner, bool> call) where TOwner : Component =>
        self.Set<Toggle>(toggle => toggle.Changed.Bind(call));
}
