/*
 * Ties the battle to the life of its scene. Build assembles camera, background and screen;
 * OnCreate readies the canvas and begins filling the pools; EnterScene starts the stage through
 * SetGame. The opening of that stage runs beside CoInitPoolObject and holds back the fight until
 * m_isLoadedPoolObject is set. OnUpdate meanwhile uses up the player's boost, and ExitScene ends
 * the game state and resets the battle clock.
 */
using System.Collections;

namespace Drevmoor;

/// <summary>The battle scene. It runs one stage after another, won or lost, until the player leaves.</summary>
public sealed partial class SceneBattle : SceneBase
{
    const float kPoolDelay = 1;
    const float SECONDS_PER_MINUTE = 60;

    static readonly (Key Key, float Scale)[] s_debugSpeeds = [(Key.Z, 0), (Key.X, 0.1f), (Key.C, 1), (Key.V, 2), (Key.B, 10)];

    [Find("UICanvas")] UICanvasSceneBattle m_uiCanvas = null!;

    /// <summary>
    /// Set after the last pool is filled. CoBattleStart waits for it, while later stages in the
    /// same scene find it true already.
    /// </summary>
    bool m_isLoadedPoolObject;

    static BattleManager Battle => BattleManager.instance;

    static ActorManager Actors => ActorManager.instance;

    static CameraSceneBattle View => SceneBattleGlobal.camera;

    public override void EnterScene()
    {
        (Battle.CurRound, m_curWave) = (0, 0);
        SetGame(Battle.StageId);
        Battle.RefreshGameSpeed();
        Battle.InitSceneObject(this);
    }

    public override void AfterEnterScene(string enterPage)
    {
        base.AfterEnterScene(enterPage);
        ItemDataManager.instance.CheckEquipInventoryBeforBattle();
    }

    public override void ExitScene()
    {
        Battle.SetGameState(GameState.GameOver);
        // The battle clock is static, so a boosted or debug speed would otherwise outlast the
        // scene.
        Time.Battle.timeScale = BattleManager.BaseGameSpeed;
    }

    public override void RefreshScene() => m_uiCanvas.Refresh();

    public override void OnReturnKey() => m_uiCanvas.OnReturnKey();

    public void ReturnLobby() => Global.sceneManager.ChangeScene(SceneType.Lobby);

    /// <summary>Lets held keys set the battle clock's speed and the camera's size. For use while debugging.</summary>
    public void UpdateDebugKey()
    {
        // The loop does not stop at the first match, so the later entry wins: X and V held
        // together give 2.
        foreach (var (key, scale) in s_debugSpeeds)
        {
            if (Input.IsKeyHeld(key))
                Time.Battle.timeScale = scale;
        }
        int zoom = Input.IsKeyHeld(Key.Up) ? 1 : Input.IsKeyHeld(Key.Down) ? -1 : 0;
        // Unscaled time keeps the zoom working while the battle clock stands at 0. The size
        // changes by one unit a second.
        View.SetCameraSize(View.GetCameraSize() + zoom * Time.unscaledDeltaTime);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        m_sceneType = SceneType.Battle;
        m_uiCanvas.Init();
        foreach (var pool in Pool.ForActors)
            pool.Reserve();
        StartRoutine(CoInitPoolObject());
    }

    protected override void OnUpdate()
    {
        // Boost is spent by the battle clock and only in Play, so at a speed of 2 it runs out
        // twice as fast.
        if (Battle.IsBoosted && Battle.GetCurGameState() == GameState.Play)
            SpendBoostTime(Time.Battle.deltaTime);
    }

    [Scene("SceneBattle")]
    static SceneObject Build()
    {
        // A scene is shown only once the pictures that were asked for while it was built are ready.
        StageArt.PrepareFirstBattlefield(Battle.StageId);
        return new SceneObject("SceneBattle")
            .Holding(CameraSceneBattle.Build(), new SceneObject("BackGround"), UICanvasSceneBattle.Build())
            .Tagged(TAG)
            .With(new SceneBattleGlobal(), new SceneBattle());
    }

    /// <summary>Fills one pool in each frame, behind the loading panel.</summary>
    IEnumerator CoInitPoolObject()
    {
        Global.instance.ActiveLoadingPanel(true);
        yield return YieldInstructionCache.WaitForSeconds(kPoolDelay);
        foreach (var pool in Pool.ForFighting)
        {
            pool.Reserve();
            yield return null;
        }
        Global.instance.ActiveLoadingPanel(false);
        m_isLoadedPoolObject = true;
    }

    /// <summary>
    /// Borrows a minute when the seconds drop below zero: 2 min 0.01 s less 0.03 s leaves 1 min
    /// 59.98 s. From 0 minutes the borrow gives -1, which is the sign that the boost is over. Only
    /// one minute is borrowed per call, so dt must stay under 60.
    /// </summary>
    void SpendBoostTime(float dt)
    {
        var player = PlayerDataManager.Instance;
        player.m_boostTimeRemainSeconds -= dt;
        if (player.m_boostTimeRemainSeconds < 0)
        {
            player.m_boostTimeRemainMinutes--;
            player.m_boostTimeRemainSeconds += SECONDS_PER_MINUTE;
        }
        if (player.m_boostTimeRemainMinutes >= 0)
            return;
        player.m_boostTimeRemainMinutes = 0;
        Battle.ChangeGameSpeed();
        m_uiCanvas.RefreshToggleUI();
    }
}
