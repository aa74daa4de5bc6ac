namespace Drevmoor;

/// <summary>A bar that stretches its image to a rate between 0 and 1.</summary>
public sealed class UIGauge : Component
{
    /// <summary>The lengths at the rates 0 and 1.</summary>
    public int min, max;

    /// <summary>The shortest that the image can be stretched to; a shorter bar is cut from that.</summary>
    public int imgSize;

    public GuageType type = GuageType.horizontal;
    public Image? guageImage;

    public enum GuageType { vertical, horizontal }

    public float Rate
    {
        get;
        set
        {
            field = value;
            Refresh();
        }
    }

    /// <summary>A horizontal bar, placed by its left end.</summary>
    public static SceneObject Draft(string name, string sprite, int length, float height, int shortest = 0)
    {
        var bar = Theme.Shape(name, sprite, Color.White, length, height).PivotAt(Anchor.Left);
        return bar.With(new UIGauge { max = length, imgSize = shortest, guageImage = bar.Require<Image>() });
    }

    public void Refresh()
    {
        if (guageImage is null)
            return;
        float length = MathF.Round(Rate * (max - min)) + min;
        float drawn = MathF.Max(length, imgSize);
        var bar = guageImage.Object;
        bar.Size = type == GuageType.horizontal ? bar.Size with { X = drawn } : bar.Size with { Y = drawn };
        guageImage.FillMode = type == GuageType.horizontal ? FillMode.FromLeft : FillMode.FromBottom;
        guageImage.Fill = length < imgSize ? Rate * max / imgSize : 1;
    }

    protected override void OnFirstFrame() => Refresh();
}
