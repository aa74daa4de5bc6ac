namespace Drevmoor;

/// <summary>The game's entry, for the desktop program and the harness alike.</summary>
public static class Game
{
    static GameConfig? s_config;

    public static GameConfig Config => s_config ?? throw new InvalidOperationException("The game has not been launched.");

    /// <summary>Opens the title, or a development scene, on an engine that has been started.</summary>
    public static void Launch(GameConfig config, string? firstScene = null)
    {
        s_config = config;
        ConstantValue.URL_MARKET_GOOGLE = config.StorePage;
        ConstantValue.GOOGLE_WEB_CLIENT_ID = config.GoogleWebClientId;
        Template.RegisterAll(typeof(Game).Assembly);
        Scenes.Load(firstScene ?? SceneManager.GetSceneName(SceneType.Title));
    }
}
