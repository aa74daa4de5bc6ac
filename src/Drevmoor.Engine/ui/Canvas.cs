namespace Drevmoor.Engine;

/// <summary>Where a canvas stands.</summary>
public enum CanvasSpace
{
    /// <summary>It fills the camera's view wherever that goes, over the whole world.</summary>
    Screen,

    /// <summary>It stays where its object is put, and is sorted among the world's graphics.</summary>
    World,
}

/// <summary>The root of an interface tree. On the screen it is 1080 units high, y up, with its origin in the centre.</summary>
public sealed class Canvas : Component
{
    /// <summary>Whether it covers the screen or stands in the world.</summary>
    public CanvasSpace Space { get; set; }

    /// <summary>A higher order is drawn over a lower one and gets clicks first.</summary>
    public int SortOrder { get; set; }

    /// <summary>
    /// Screen pixels for one canvas unit. On the screen it is always <see cref="Screen.REFERENCE_HEIGHT"/> units high,
    /// and as wide as the window makes it.
    /// </summary>
    public float PixelsPerUnit => Space == CanvasSpace.Screen ? Screen.Scale : Object.WorldScale.Y * Camera.Zoom;

    /// <summary>Brings it in front of the camera. This also happens by itself before input and drawing.</summary>
    public void Fit()
    {
        if (Space == CanvasSpace.World)
            return;
        Object.Size = Screen.Size / PixelsPerUnit;
        Object.LocalScale = new Vector2(PixelsPerUnit / Camera.Zoom) / (Object.Parent?.WorldScale ?? Vector2.One);
        Object.Position = Camera.Center;
    }

    // Its children are created before it is, and may already ask for their size.
    internal override void OnEnterScene() => Fit();

    protected override void OnActivate() => Fit();

    protected override void OnLayout() => Fit();
}
