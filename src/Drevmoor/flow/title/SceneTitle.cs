using System.Text.RegularExpressions;

namespace Drevmoor;

/// <summary>The first scene of every run, and the one that a logout returns to. It applies the launch settings.</summary>
public sealed partial class SceneTitle : SceneBase
{
    const int kFrameRate = 50;
    const float kMusicFadeTime = 1;
    const int kNewestSlowApiLevel = 27;
    const int NEVER_SAVED = -1;

    [Find("UICanvas")] readonly UICanvasSceneTitle m_uiCanvas = null!;
    [Find("UICanvas/Particles")] readonly SceneObject m_particles = null!;

    /// <summary>How soon the sign-in buttons can show after the title's first frame, by its own waits.</summary>
    public static TimeSpan LeastTimeToSignIn => TimeSpan.FromSeconds(UICanvasSceneTitle.LeastSecondsToSignIn(kFrameRate));

    protected override void OnCreate()
    {
        base.OnCreate();
        InitGameSetting();
        m_sceneType = SceneType.Title;
        m_uiCanvas.Init();
        m_uiCanvas.ShowLogo();
    }

    protected override void OnFirstFrame() => m_particles.SetActive(!BattleManager.instance.IsLowQuality);

    [Scene("SceneTitle")]
    static SceneObject[] Build() => [Global.Draft(), Theme.Scene(new SceneTitle(), UICanvasSceneTitle.Draft())];

    static void InitGameSetting()
    {
        App.TargetFrameRate = kFrameRate;
        App.VerticalSync = false;
        AudioManager.Instance.SetBGMOption(AudioManager.BGMPlayOption.CrossFade, kMusicFadeTime);
        Log.Enabled = App.IsDebugBuild;
        LoadPlayerPrefs();
    }

    static void LoadPlayerPrefs()
    {
        var battle = BattleManager.instance;

        // The speed can only be flipped, and on a return to the title it is boosted already.
        if (Settings.GetInt("BattleBoostOn") >= 1 && !battle.IsBoosted)
            battle.ChangeGameSpeed();
        if (Settings.GetInt("AutoSkillUseOn") is >= 1 and var autoSkill)
            battle.IsAutoSkillUse = autoSkill == 1;

        int lowQuality = Settings.GetInt("LowQualityOn", NEVER_SAVED);
        if (lowQuality >= 1)
        {
            battle.IsLowQuality = lowQuality == 1;
        }
        else if (lowQuality == NEVER_SAVED && IsSlowDevice())
        {
            battle.IsLowQuality = true;
            Settings.Save();
        }
    }

    static bool IsSlowDevice() =>
        int.TryParse(ApiLevel().Match(App.OperatingSystem).Groups[1].Value, out int level) && level <= kNewestSlowApiLevel;

    [GeneratedRegex("API-([0-9]*)")]
    private static partial Regex ApiLevel();
}
