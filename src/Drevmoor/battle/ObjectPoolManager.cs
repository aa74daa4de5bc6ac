namespace Drevmoor;

/// <summary>The pools of the battle scene's objects.</summary>
public sealed class ObjectPoolManager : Component
{
    public static ObjectPoolManager instance => Scenes.Find<ObjectPoolManager>() ?? new SceneObject("_ObjectPoolManager").Spawn().Add<ObjectPoolManager>();

    public void EnableAllType(bool isEnable)
    {
    }
}
