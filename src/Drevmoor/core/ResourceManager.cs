using System.Diagnostics.CodeAnalysis;

namespace Drevmoor;

/// <summary>
/// Finds the shared skeletons, fonts and atlases by the names that the tables use. The engine's content keeps whatever
/// it has read; a missing one is reported at every request.
/// </summary>
public sealed class ResourceManager : Singleton<ResourceManager>
{
    /// <summary>The resource path of a skeleton that the tables know by its name.</summary>
    public static string SpinePathOf(string resourceName) => $"Spines/{resourceName}_SkeletonData";

    public SkeletonData? LoadSpine(string resourceName) =>
        Reported(Resources.LoadSkeleton(SpinePathOf(resourceName)), "spine", resourceName);

    public Font? LoadFont(string resourceName) => Reported(Resources.LoadFont($"UI/Fonts/{resourceName}"), "font", resourceName);

    public SpriteAtlas? LoadSpriteAtlas(string resourceName) =>
        Reported(Resources.LoadAtlas($"UI/SpriteAtlas/{resourceName}"), "sprite atlas", resourceName);

    public bool TryLoadSprite(string atlas, string sprite, [NotNullWhen(true)] out Sprite? result)
    {
        result = LoadSpriteAtlas(atlas)?.Find(sprite);
        return result != null;
    }

    public bool TryLoadItemSprite(int id, [NotNullWhen(true)] out Sprite? result)
    {
        result = null;
        return TableManager.instance.FindItemTable(id) is { } item && TryLoadSprite("ItemIcon", item.ui_resource, out result);
    }

    /// <summary>Finds the icon of a piece of the hero with the actor id <paramref name="id"/>.</summary>
    public bool TryLoadPieceSprite(int id, bool italic, [NotNullWhen(true)] out Sprite? result) =>
        TryLoadSprite(
            "Common", $"character_{(italic ? "italic_" : "")}piece_{id - ConstantValue.ACTOR_TABLE_HERO_ID:D2}", out result);

    static T? Reported<T>(T? asset, string kind, string name) where T : Asset
    {
        if (asset is null)
            Log.Warning($"not found {kind} resource. resource name : {name}");
        return asset;
    }
}
