/*
 * Runs the loaders and draws their progress. StartLoading empties the bar and starts CoLoading,
 * which takes four loaders in turn through CoStep. Each step raises m_curLoadValue and OnUpdate
 * moves the gauge towards it, so loading and drawing meet only in that field. After the last step
 * and a pause, the routine changes to the battle scene.
 */
using System.Collections;

namespace Drevmoor;

/// <summary>Preloads what a battle needs behind a progress bar, so that nothing is loaded during the fight.</summary>
public sealed class UICanvasSceneLoading : Component
{
    const float kStepPause = 0.2f;
    /// <summary>
    /// The gauge gains at most 1 per second, so this second can fill it from any point. The step
    /// pauses alone could not: loading time aside, the target reaches 1 after 0.8 seconds, with the
    /// bar near 0.6.
    /// </summary>
    const float kFinalPause = 1;

    static readonly string[] s_monsters =
    [
        "monster_B001_main", "monster_B001_throw", "monster_E001_main", "monster_E002_main", "monster_E002_throw",
        "monster_E003_main", "monster_N001_main", "monster_N002_main", "monster_N003_main", "monster_N004_main",
        "monster_N005_main", "monster_N006_main", "monster_N007_main", "monster_N008_main", "monster_N009",
        "monster_N009_throw", "monster_N010", "monster_B002_main",
    ];

    static readonly string[] s_effects =
    [
        "ef_bossdead", "ef_buff", "ef_electric", "ef_hitA", "ef_hitB", "ef_ice", "ef_portal", "ef_posion", "ef_bleeding",
        "ef_proboke", "ef_stun", "ef_super", "ef_silence", "ef_dropbox", "ef_weather",
    ];

    static readonly string[] s_fonts =
        ["battlefont_gray", "battlefont_green", "battlefont_purple", "battlefont_red", "battlefont_yellow", "Fnt_Point_30"];

    [Find("Bottom")] readonly SceneObject m_bottomAnchor = null!;
    [Find("Bottom/Loading/Gauge")] readonly Image m_loadingGauge = null!;

    /// <summary>
    /// The fill to reach, from 0 to 1. It must only rise during a run: the gauge takes the smaller
    /// of its next value and this one, so a lower target would pull the bar back at once.
    /// </summary>
    float m_curLoadValue;

    public void Init() => m_bottomAnchor.Child<Text>("Loading/Text").Value = Localized.Get("374");

    public void StartLoading()
    {
        m_curLoadValue = m_loadingGauge.Fill = 0;
        StartRoutine(CoLoading());
    }

    protected override void OnUpdate() => UpdateLoadingGauge(Time.deltaTime);

    static void LoadActor()
    {
        Log.Info("Load Actor");
        // Without a deck the list is empty, and only the monsters are loaded.
        var members = DeckDataManager.instance.GetDeckData(DeckType.Single)?.listUnitIdx ?? [];
        // OfType drops members whose unit data is null. The skeleton names are one string split at
        // slashes, without empty parts, so a//b gives a and b.
        foreach (var hero in members.Select(UnitDataManager.instance.FindUnitData).OfType<UnitData>())
            LoadSkeletons(hero.actorTable.preloading_resources_spine.Split('/', StringSplitOptions.RemoveEmptyEntries));
        LoadSkeletons(s_monsters);
        Log.Info("Load Actor Complete");
    }

    static void LoadEffect()
    {
        Log.Info("Load Effect");
        LoadSkeletons(s_effects);
        Log.Info("Load Effect Complete");
    }

    static void LoadFont()
    {
        Log.Info("Load Font");
        Array.ForEach(s_fonts, name => ResourceManager.instance.LoadFont(name));
        Log.Info("Load Font Complete");
    }

    static void LoadSpriteAtlas()
    {
        Log.Info("Load Sprite Atlas");
        ResourceManager.instance.LoadSpriteAtlas("Battle")?.Prepare();
        Log.Info("Load Sprite Atlas Complete");
    }

    static void LoadSkeletons(string[] names) =>
        Array.ForEach(names, name => ResourceManager.instance.LoadSpine(name)?.Prepare());

    void UpdateLoadingGauge(float dt) => m_loadingGauge.Fill = MathF.Min(m_loadingGauge.Fill + dt, m_curLoadValue);

    IEnumerator CoLoading()
    {
        Log.Info("Start Loading");
        yield return CoStep(LoadActor, 0.3f);
        yield return CoStep(LoadEffect, 0.6f);
        yield return CoStep(LoadFont, 0.7f);
        yield return CoStep(LoadSpriteAtlas, 1);
        Log.Info("End Loading");
        yield return YieldInstructionCache.WaitForSeconds(kFinalPause);

        // A change asked for while this scene still fades in would be ignored for good.
        yield return Wait.Until(() => !Global.sceneManager.IsSceneChanging());
        Global.sceneManager.ChangeScene(SceneType.Battle);
    }

    /// <summary>
    /// The load runs in one go and holds up the frame; the pause after it lets the bar move before
    /// the next load. The target rises last, so the bar never shows a step that is not done.
    /// </summary>
    IEnumerator CoStep(Action load, float progress)
    {
        load();
        yield return YieldInstructionCache.WaitForSeconds(kStepPause);
        m_curLoadValue = progress;
    }
}
