namespace Drevmoor;

/// <summary>Keeps the battle's short-lived objects ready-made. An object goes back to its pool by being deactivated.</summary>
public sealed class ObjectPoolManager : Component
{
    const string WORLD_CANVAS = "Prefabs/UI/UICanvasWorldPos";

    /// <summary>At the camera's first size, a unit of the world canvas is as large as one of the screen's.</summary>
    const float kWorldCanvasScale = 2 * CameraSceneBattle.firstSize / Screen.REFERENCE_HEIGHT;

    static ObjectPoolManager? m_instance;

    /// <summary>How many objects a pool that has run dry grows by.</summary>
    public int overCreateSize = 10;

    readonly OrderedDictionary<string, Stock> m_objectPools = [];
    SceneObject? m_uiObjectPool;

    /// <summary>The manager of this scene, made on first use.</summary>
    public static ObjectPoolManager instance =>
        m_instance.Exists() ? m_instance : new SceneObject("_ObjectPoolManager").Spawn().Add<ObjectPoolManager>();

    /// <summary>The objects that are out of their pools.</summary>
    public IEnumerable<SceneObject> InUse => m_objectPools.Values.SelectMany(pool => pool.Objects).Where(item => item.ActiveSelf);

    public SceneObject InitUIObjectPool() =>
        m_uiObjectPool ??= new SceneObject("UIObjectPool").Spawn(Resources.LoadTemplate(WORLD_CANVAS)!.Instantiate());

    public void ReservePool(string path, string typeName, int size, bool isUIType)
    {
        if (Resources.LoadTemplate(path) is { } template)
            ReservePool(typeName, template, size, isUIType);
        else
            Log.Warning("not found pool prefab : " + path);
    }

    public void ReservePool(string typeName, Template template, int size, bool isUIType)
    {
        if (m_objectPools.ContainsKey(typeName))
            return;
        if (BattleManager.instance.IsLowQuality && template.Draft().Get<AutoDisablePS>() is not null)
            return;
        m_objectPools[typeName] = new Stock(template, []);
        Grow(typeName, size, isUIType);
    }

    /// <summary>The first free object of a pool, which grows if it must; null when there is no such pool.</summary>
    public SceneObject? GetObject(string typeName, bool autoActive = true, bool isUIType = false)
    {
        if (!m_objectPools.TryGetValue(typeName, out var pool))
            return null;
        int free = pool.Objects.FindIndex(static item => !item.ActiveSelf);
        if (free < 0)
        {
            Log.Warning("not enough Object pool : " + typeName);
            if (overCreateSize <= 0)
                return null;
            free = pool.Objects.Count;
            Grow(typeName, overCreateSize, isUIType);
        }
        pool.Objects[free].SetActive(autoActive);
        return pool.Objects[free];
    }

    /// <summary>Activates a free object and hands out its behaviour.</summary>
    public T? Take<T>(string typeName, bool isUIType = false) where T : Component =>
        GetObject(typeName, autoActive: true, isUIType)?.Require<T>();

    public void EnableAll(string typeName, bool isEnable)
    {
        if (!m_objectPools.TryGetValue(typeName, out var pool))
            return;
        foreach (var item in pool.Objects)
            item.SetActive(isEnable);
    }

    public void EnableAllType(bool isEnable)
    {
        foreach (string typeName in m_objectPools.Keys)
            EnableAll(typeName, isEnable);
    }

    /// <summary>Whether any object of a pool is in use.</summary>
    public bool IsEnable(string typeName) =>
        m_objectPools.TryGetValue(typeName, out var pool) && pool.Objects.Exists(static item => item.ActiveSelf);

    public void DestroyAll()
    {
        foreach (var item in m_objectPools.Values.SelectMany(pool => pool.Objects))
            item.Destroy();
        m_objectPools.Clear();
    }

    protected override void OnCreate()
    {
        Log.Info("[ObjectPoolManager::OnCreate]");
        if (m_instance.Exists())
        {
            Object.Destroy();
            return;
        }
        m_instance = this;
        InitUIObjectPool();
    }

    [Template(WORLD_CANVAS)]
    static SceneObject BuildWorldCanvas() =>
        new SceneObject("")
            .With(new Canvas { Space = CanvasSpace.World, SortOrder = Battlefield.GAUGE_ORDER })
            .Scaled(kWorldCanvasScale);

    // New objects come from the template, not from a pool mate, which in a dry pool is in the middle of something.
    void Grow(string typeName, int count, bool isUIType)
    {
        var (template, objects) = m_objectPools[typeName];
        var holder = isUIType ? InitUIObjectPool() : Object;
        for (int i = 0; i < count; i++)
            objects.Add(template.Draft().Named($"{typeName}_{objects.Count + 1}").Scaled(1).Hidden().Spawn(holder));
    }

    sealed record Stock(Template Template, List<SceneObject> Objects);
}
