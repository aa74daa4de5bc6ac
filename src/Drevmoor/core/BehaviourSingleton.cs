/// <summary>Base of the managers that exist once and are components: found in the scene, or made on first use.</summary>
public abstract class BehaviourSingleton<T> : Component where T : Component, new()
{
    static readonly Lock _syncobj = new();
    static T? _instance;
    static bool appIsClosing;

    /// <summary>
    /// The one instance. It is null once the application quits, so code that runs on the way out must use "?.".
    /// </summary>
    public static T Instance
    {
        get
        {
            if (appIsClosing)
                return null!;
            lock (_syncobj)
                return _instance.Exists() ? _instance : _instance = FindOrCreate();
        }
    }

    protected override void OnAppQuit() => appIsClosing = true;

    static T FindOrCreate()
    {
        var found = Scenes.FindAll<T>();
        if (found.Count > 1)
            Log.Error($"There is more than one {typeof(T).Name} in the scene.");
        return found.Count > 0 ? found[0] : new SceneObject(typeof(T).ToString()).Spawn().Add<T>();
    }
}
