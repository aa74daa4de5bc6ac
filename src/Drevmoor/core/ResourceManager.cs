using System.Diagnostics.CodeAnalysis;

namespace Drevmoor;

/// <summary>
/// Keeps the shared skeletons, fonts and atlases by name. A missing one is reported, and sought again, at every request.
/// </summary>
public sealed class ResourceManager : Singleton<ResourceManager>
{
    readonly Dictionary<string, SkeletonData> m_dicSpineResource = [];
    readonly Dictionary<string, Font> m_dicFont = [];
    readonly Dictionary<string, SpriteAtlas> m_dicSpriteAtlas = [];

    /// <summary>The resource path of a skeleton that the tables know by its name.</summary>
    public static string SpinePathOf(string resourceName) => $"Spines/{resourceName}_SkeletonData";

    /// <summary>The resource path of a sprite atlas, the folder of its sheets.</summary>
    public static string AtlasPathOf(string atlasName) => $"UI/SpriteAtlas/{atlasName}";

    /// <summary>
    /// The resource of that name: the cached one, or else loaded and kept. A miss of the cache is noted, and warned of when
    /// the resource is missing too.
    /// </summary>
    public SkeletonData? LoadSpine(string resourceName) =>
        Load(m_dicSpineResource, resourceName, static name => Resources.LoadSkeleton(SpinePathOf(name)),
            "not found spine. Load : {0}", "not found spine resource. resource name : ");

    /// <inheritdoc cref="LoadSpine"/>
    public Font? LoadFont(string resourceName) =>
        Load(m_dicFont, resourceName, static name => Resources.LoadFont($"UI/Fonts/{name}"),
            "not found font. Load : {0}", "not found font resource. resource name : ");

    /// <inheritdoc cref="LoadSpine"/>
    public SpriteAtlas? LoadSpriteAtlas(string resourceName) =>
        Load(m_dicSpriteAtlas, resourceName, static name => Resources.LoadAtlas(AtlasPathOf(name)),
            "not found sprite atlas. Load : {0}", "not found sprite atlas resource. resource name : ");

    /// <summary>Finds a sprite of an atlas; false when either is missing.</summary>
    public bool TryLoadSprite(string atlas, string sprite, [NotNullWhen(true)] out Sprite? result)
    {
        result = LoadSpriteAtlas(atlas)?.Find(sprite);
        return result != null;
    }

    /// <summary>Finds the icon of the item with that id; false when the item or its icon is missing.</summary>
    public bool TryLoadItemSprite(int id, [NotNullWhen(true)] out Sprite? result)
    {
        result = null;
        return TableManager.instance.FindItemTable(id) is { } item && TryLoadSprite("ItemIcon", item.ui_resource, out result);
    }

    /// <summary>Finds the icon of a piece of the hero with the actor id <paramref name="id"/>.</summary>
    public bool TryLoadPieceSprite(int id, bool italic, [NotNullWhen(true)] out Sprite? result) =>
        TryLoadSprite(
            "Common", $"character_{(italic ? "italic_" : "")}piece_{id - ConstantValue.ACTOR_TABLE_HERO_ID:D2}", out result);

    static T? Load<T>(Dictionary<string, T> cache, string name, Func<string, T?> load, string missFormat, string warning)
        where T : Asset
    {
        if (cache.TryGetValue(name, out var asset))
            return asset;
        Log.Info(string.Format(missFormat, name));
        asset = load(name);
        if (asset == null)
            Log.Warning(warning + name);
        else
            cache[name] = asset;
        return asset;
    }
}
