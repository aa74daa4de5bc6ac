namespace Drevmoor;

/// <summary>A number that floats up from an actor.</summary>
public sealed partial class UIDamageText : Component
{
    public void Init(UIDamageTextInitData data) => Object.SetActive(false);

    [Template(Pool.FOLDER + Pool.DAMAGE_TEXT)]
    static SceneObject Build() => new SceneObject("").With<UIDamageText>();
}
