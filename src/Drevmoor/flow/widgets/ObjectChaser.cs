namespace Drevmoor;

/// <summary>Keeps its object at a fixed distance from another, on the chosen axes.</summary>
public sealed class ObjectChaser : Component
{
    public SceneObject? target;
    public Vector2 distance;
    public bool chaseX;
    public bool chaseY;

    /// <summary>Follows an object from now on, at the distance that it has now.</summary>
    public void SetTarget(SceneObject? newTarget)
    {
        target = newTarget;
        if (target != null)
            distance = target.Position - Object.Position;
    }

    // Last in the frame, so that it does not trail a list that glides.
    protected override void OnLayout()
    {
        if (!target.Exists())
            return;
        var (wanted, own) = (target.Position - distance, Object.Position);
        Object.Position = new Vector2(chaseX ? wanted.X : own.X, chaseY ? wanted.Y : own.Y);
    }
}
