using System.Diagnostics.CodeAnalysis;

namespace Drevmoor;

/// <summary>What the parts of the team screen draw and create alike.</summary>
static class TeamLook
{
    /// <summary>The size of a tab of the main panel.</summary>
    public const float TAB_WIDTH = 712, TAB_HEIGHT = 800;

    /// <summary>The one animation of a skeleton that is a simple effect.</summary>
    public const string EFFECT = "animation";

    const string TEMPLATE_FOLDER = "Prefabs/UI/";

    public static Template TemplateOf(string name) =>
        Resources.LoadTemplate(TEMPLATE_FOLDER + name) ?? throw new InvalidOperationException($"There is no template {name}.");

    /// <summary>Spawns the template that is named after a component.</summary>
    public static T Instantiate<T>(SceneObject parent) where T : Component =>
        TemplateOf(typeof(T).Name).Instantiate(parent).Require<T>();

    /// <summary>Whether it is shown and not on its way out. A reply may find the panel that asked for it gone.</summary>
    public static bool IsOpen([NotNullWhen(true)] this Component? self) =>
        self.Exists() && self.Object is { ActiveSelf: true, IsDoomed: false };

    /// <summary>Takes an object out of its layout now, not only when the frame ends.</summary>
    public static void Discard(this SceneObject self)
    {
        self.SetActive(false);
        self.Destroy();
    }

    public static void DiscardChildren(this SceneObject self)
    {
        foreach (var child in self.Children)
            child.Discard();
    }

    /// <summary>Places an object by the distance of its top edge from its parent's.</summary>
    public static SceneObject Below(this SceneObject self, float top, float x = 0) =>
        self.At(Anchor.Top, x, -top - self.Size.Y * (1 - self.Pivot.Y));

    /// <summary>A well with a list of lines that scrolls, under "ScrollView/Content".</summary>
    public static SceneObject LineList(string name, float width, float height) =>
        Theme.Inset(name, width, height, Theme.Scroll("ScrollView", width - 16, height - 24, Theme.Column("Content", 0)));

    public static void ShowGrade(this Image image, int grade) =>
        image.Object.SetActive(image.TryShow("Common", $"icon_grade{grade:D2}"));

    public static void ShowPanel(this Image image, UnitData hero) =>
        image.TryShow("Common", $"character{hero.actorTable.actor_kind:D2}_panel");

    public static void ShowRole(this Image image, UnitData hero) =>
        image.Enabled = image.TryShow("Team", "role_" + hero.actorTable.role_type.ToString().ToLowerInvariant());

    /// <summary>Makes a figure the one of a name, unless it is that already. False when there is none.</summary>
    public static bool TryShow(this Skeleton figure, string spineName)
    {
        if (ResourceManager.instance.LoadSpine(spineName) is not { } data)
        {
            Log.Warning($"not found skeleton data asset !! spineName : {spineName}");
            return false;
        }
        if (figure.Data != data)
            (figure.Skin, figure.Data) = (SkeletonData.DEFAULT_SKIN, data);
        return true;
    }
}
