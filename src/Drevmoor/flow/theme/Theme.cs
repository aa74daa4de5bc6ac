namespace Drevmoor;

/// <summary>
/// The building blocks of every screen. Each returns a draft object, to be placed with <see cref="SceneObject.At(float, float)"/>
/// and its kin. Sizes are canvas units on a grid of 8; the screen is 1080 high and from 1920 to 2400 wide.
/// </summary>
public static partial class Theme
{
    public const string ATLAS = "Theme";

    /// <summary>The width of the widest screen, which backdrops are painted for.</summary>
    public const float WIDEST_SCREEN = 2400;

    /// <summary>A sprite of an atlas; null, with a warning, when there is none.</summary>
    /// <param name="name">"Atlas/sprite", or just the name of one of the theme's own.</param>
    public static Sprite? Sprite(string name)
    {
        int slash = name.IndexOf('/');
        string atlas = slash < 0 ? ATLAS : name[..slash];
        var sprite = Resources.LoadAtlas(ResourceManager.AtlasPathOf(atlas))?.Find(name[(slash + 1)..]);
        if (sprite is null)
            Log.Warning($"not found sprite : {name}");
        return sprite;
    }

    /// <summary>Has the icons painted that any popup may show at a click, so that none of them appears late.</summary>
    public static void PrepareIcons()
    {
        foreach (string atlas in (string[])[ATLAS, "Common", "Item", "ItemIcon", "Equip", "Skill", "Lobby", "WorldMap"])
            Resources.LoadAtlas(ResourceManager.AtlasPathOf(atlas))?.Prepare();
    }

    /// <summary>A scene's root object, named after its component and tagged so that the scene switcher finds it.</summary>
    public static SceneObject Scene(Component scene, params IEnumerable<SceneObject> children) =>
        new SceneObject(scene.GetType().Name, children).Tagged("Scene").With(scene);

    /// <summary>A scene's "UICanvas".</summary>
    public static SceneObject Screen(Component screen, params IEnumerable<SceneObject> children) =>
        new SceneObject("UICanvas", children).With(new Canvas(), screen);

    /// <summary>A point that holds children together.</summary>
    public static SceneObject Group(string name, params IEnumerable<SceneObject> children) => new(name, children);

    /// <summary>A group at a corner or an edge of its parent, which its children are placed from.</summary>
    public static SceneObject Group(string name, Vector2 anchor, params IEnumerable<SceneObject> children) =>
        Group(name, children).At(anchor);

    /// <summary>A group as large as its parent.</summary>
    public static SceneObject Layer(string name, params IEnumerable<SceneObject> children) => Group(name, children).Stretched();

    /// <summary>Children side by side in the order given, closing ranks when one is hidden.</summary>
    public static SceneObject Row(string name, float spacing, params IEnumerable<SceneObject> children) =>
        Group(name, children).With(new StackLayout { Axis = Axis.Horizontal, Spacing = spacing, FitsChildren = true });

    /// <summary>Children from top to bottom, closing ranks when one is hidden.</summary>
    public static SceneObject Column(string name, float spacing, params IEnumerable<SceneObject> children) =>
        Group(name, children).With(new StackLayout { Axis = Axis.Vertical, Spacing = spacing, FitsChildren = true });

    /// <summary>Children in rows of equal cells.</summary>
    public static SceneObject Grid(
        string name, int columns, Vector2 cell, float spacing, params IEnumerable<SceneObject> children) =>
        Group(name, children).With(new GridLayout { Columns = columns, CellSize = cell, Spacing = spacing, FitsChildren = true });

    /// <summary>Tints the object's own graphic.</summary>
    public static SceneObject Tinted(this SceneObject self, Color color) => self.Set<Graphic>(graphic => graphic.Color = color);

    /// <summary>Lets clicks through the object and all it holds.</summary>
    public static SceneObject ClickThrough(this SceneObject self)
    {
        foreach (var graphic in self.GetAllInChildren<Graphic>())
            graphic.TakesClicks = false;
        return self;
    }
}
