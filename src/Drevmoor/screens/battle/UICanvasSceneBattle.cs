/*
 * Keeps the battle screen in step with the fight and handles its quest button, pause and exits.
 * Init has to run first: it sets up the rounds, fills every counter and parks the controls off
 * screen until BattleUIOn(true) brings them in. After that the Refresh methods redraw single parts
 * on request, while OnUpdate follows the round, the boss's bar and the boost time each frame.
 * Pausing goes through PauseAndRelease and Release, which both end in FlipPause, and leaving goes
 * through Leave, which gives up the stage before changing the scene.
 */
namespace Drevmoor;

/// <summary>The battle screen: its counters, its main quest, the pause and the ways out.</summary>
public sealed partial class UICanvasSceneBattle : Component
{
    /// <summary>
    /// Used both to build the row of rounds and to set it up in Init, so the two agree.
    /// </summary>
    const int ROUNDS = 3;

    [Find] readonly ClipPlayer m_canvasAni = null!;
    [Find("Top/Stage/BG/Flag")] readonly Image m_stageFlag = null!;
    [Find("Top/Stage/BG/Text")] readonly Text m_textCurStage = null!;
    [Find("Top/EnemyCount/Text")] readonly Text m_textEnemyCount = null!;
    [Find("Top/Gold/Text")] readonly Text m_textGold = null!;
    [Find("Top/Cash/Text")] readonly Text m_textCash = null!;
    [Find("Top/Rounds")] readonly UIBattleProcess m_battleProcess = null!;
    [Find("Right/Quest")] readonly SceneObject m_questButton = null!;
    [Find("Right/Quest/Content")] readonly UIBattleQuest m_questContent = null!;
    [Find("UIPanelBattleStatus")] readonly UIPanelBattleStatus m_battleStatusPanel = null!;
    [Find("UIPanelDealChecker")] readonly UIPanelDealChecker m_dealCheckerPanel = null!;

    static BattleManager Battle => BattleManager.instance;

    static PlayerDataManager Player => PlayerDataManager.Instance;

    public void Init()
    {
        m_battleProcess.Init(ROUNDS);
        RefreshCameraShakeToggle();
        RefreshBuffEffectToggle();
        Refresh();

        // The controls slide in when the fight begins.
        BattleUIOn(false);
        // Jumps to the end of the slide-out, so the player does not see the controls leave when
        // the screen appears.
        m_canvasAni.Finish();
    }

    public void Refresh()
    {
        RefreshStage();
        RefreshGold();
        RefreshCash();
        RefreshQuest();
        RefreshToggleUI();
        RefreshEnemyCount();
    }

    public void RefreshStage()
    {
        m_textCurStage.Value = Localized.Format("373", Player.GetCurStage());
        m_stageFlag.TryShowFlag("Common", Player.latestChapter);
    }

    /// <summary>
    /// Gold picked up in this fight is kept apart by the battle manager, so it is added here to let
    /// the counter rise as drops come in.
    /// </summary>
    public void RefreshGold() => m_textGold.Value = UIShareGold.TextOf(Player.gold + Battle.GetTempDropGold());

    /// <summary>
    /// The same sum for cash, except that a negative drop count is taken as 0 and cannot pull the
    /// shown amount below what the player owns.
    /// </summary>
    public void RefreshCash() =>
        m_textCash.Value = UtilString.GetStringResourcesCount(Player.cash + Math.Max(Battle.GetTempDropCash(), 0));

    public void RefreshEnemyCount() =>
        m_textEnemyCount.Value = $"Enemy Count : {Battle.GetEnemyCount()} / {Battle.GetEnemyCountMax()}";

    /// <summary>
    /// CurRound counts from 0 and the display from 1, so the first round shows as 1.
    /// </summary>
    public void RefreshProgress() => m_battleProcess.SetProgress(Battle.CurRound + 1);

    /// <summary>
    /// The three receiver positions are read from the labels themselves, so they follow any change
    /// to the layout. Boxes go to the stage's name, as they have no counter.
    /// </summary>
    public Vector2 GetItemReceiverPosGold() => m_textGold.Object.Position;

    public Vector2 GetItemReceiverPosCash() => m_textCash.Object.Position;

    public Vector2 GetItemReceiverPosBox() => m_textCurStage.Object.Position;

    public void BattleUIOn(bool isOn) => m_canvasAni.Play(isOn ? s_slideIn.Name : s_slideOut.Name);

    /// <summary>
    /// A clear quest opens the card, which then stays for its reward. Otherwise Close hides it, but
    /// only if it was already due to fade.
    /// </summary>
    public void RefreshQuest()
    {
        bool isClear = UIBattleQuest.Quest.GetQuestClear();
        m_questButton.ShowOn(isClear);
        m_questContent.Refresh();
        if (isClear)
            m_questContent.Open(currentStage: false);
        else
            m_questContent.Close();
    }

    public void OnQuestButton()
    {
        AudioManager.Instance.PlaySFX("UI/common_button_impact");
        m_questContent.Open(currentStage: false);
    }

    /// <summary>Shows the main quest after a victory, with a flourish if that stage counted towards it.</summary>
    public void ShowQuestProgress()
    {
        AudioManager.Instance.PlaySFX("UI/common_button_impact");
        var quest = UIBattleQuest.Quest;
        // The flourish needs both: the quest's goal lies in the player's latest chapter, and
        // GetVirtualQuestClear(-1) does not already report it clear.
        m_questContent.Open((int)quest.GoalChapter == Player.latestChapter && !quest.GetVirtualQuestClear(-1));
    }

    public void OnBattleStatusButton() => m_battleStatusPanel.OnPanel();

    public void OnDealMeterButton() => m_dealCheckerPanel.OnPanel();

    public void PauseAndRelease()
    {
        // The order matters: an unfinished tutorial refuses first, then a running pause is ended,
        // and only an unpaused fight asks for the popup.
        if (!Global.tutorialManager.IsFinished)
        {
            SayLocked();
        }
        else if (Battle.IsPause())
        {
            Release();
        }
        else if (Global.popupManager.PopupPause(Release, ReturnTeamEditor, ReturnLobby) != null)
        {
            // Only with its popup, which is what ends a pause: none opens during a scene change.
            FlipPause();
        }
    }

    public void ReturnTeamEditor() => Leave(SceneType.Team);

    public void ReturnLobby() => Leave(SceneType.Lobby);

    protected override void OnUpdate()
    {
        RefreshProgress();
        // Has to come before the rounds are switched, because it may hide the bar. The rounds then
        // return in the same frame, not one later.
        RefreshBossHP();

        // The boss's bar takes the rounds' place: the boss is always the last round.
        m_battleProcess.Object.SetActive(!m_bossHpObject.ActiveSelf);
        RefreshBoostTime();
    }

    static void SayLocked() => Global.popupManager.Notify("336", "337");

    /// <summary>
    /// The scene changes in the callback, so only once the battle manager has dealt with the stage
    /// being given up.
    /// </summary>
    static void Leave(SceneType scene) => Battle.GiveUpStage(() => Global.sceneManager.ChangeScene(scene));

    // Also called when the popup goes down with its scene: the pause would outlive both.
    static void Release()
    {
        // FlipPause is a toggle, so without this test a second call would pause the fight again,
        // for instance when the popup goes down after the pause has already been ended.
        if (Battle.IsPause())
            FlipPause();
    }

    static void FlipPause()
    {
        // The audio manager may be gone by the time a scene is torn down. The pause must still be
        // ended then, so only the sound is skipped.
        AudioManager.Instance?.PlaySFX("UI/common_button_normal");
        Battle.PauseAndRelease();
    }
}
