namespace Drevmoor;

/// <summary>The gauge over a monster's head.</summary>
public sealed partial class UIActorHud : Component
{
    public void SetPosition(Vector2 pos) => Object.Position = pos;

    public void PerformHP(float rate) { }

    public new void Remove() => Object.SetActive(false);

    [Template(Pool.FOLDER + Pool.ACTOR_HUD)]
    static SceneObject Build() => new SceneObject("").With<UIActorHud>();
}
