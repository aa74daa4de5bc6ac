/*
 * Fills the lobby with the player's data and answers its buttons. Init starts what runs for the
 * life of the screen: the buff badges, the character and the speech bubble's loop. Refresh rereads
 * what may change, such as name, stage, money and notification dots, and can be called again at
 * will. A button either changes the scene at once, opens a popup, or asks the server first and
 * goes on in the callback.
 */
namespace Drevmoor;

/// <summary>The hub: who the player is, how far they have come, and a button to every other screen.</summary>
public sealed partial class UICanvasSceneLobby : Component
{
    /// <summary>Accounts do not level up.</summary>
    const int ACCOUNT_LEVEL = 1;

    [Find("LTop/PlayerInfo/TextLevel")] readonly Text m_textLevel = null!;
    [Find("LTop/PlayerInfo/TextNickName")] readonly Text m_textNickName = null!;
    [Find("RTop/Gold")] readonly UIShareGold m_uiShareGold = null!;
    [Find("RTop/Cash")] readonly UIShareCash m_uiShareCash = null!;
    [Find("RBottom/QuickBattle/Button/IconChapter")] readonly Image m_iconCurChapter = null!;
    [Find("RBottom/QuickBattle/Button/TextStage")] readonly Text m_textCurStage = null!;
    [Find("RMiddle/Buffs/Gold")] readonly UIBuffDetail m_goGoldBuff = null!;
    [Find("RMiddle/Buffs/Cash")] readonly UIBuffDetail m_goCashBuff = null!;
    [Find("RMiddle/Buffs/Boost")] readonly UIBuffDetail m_goBoostBuff = null!;

    static PlayerDataManager Player => PlayerDataManager.Instance;

    /// <summary>
    /// Call it once per lobby: a second call would subscribe the animation callback again and start
    /// a second bubble loop, and the two would fight over the same opacity.
    /// </summary>
    public void Init()
    {
        ShowBuffs();
        RefreshNpcSpine();
        // A touch animation is played without looping, and this callback is what brings the
        // character back to the looping "normal" one.
        m_npcSpine.Completed += AnimationCompleteCallback;
        StartRoutine(SpeechBubbleRoutine());
    }

    public void Refresh()
    {
        // Both stay hidden until the tutorial is finished. They are switched one by one, and not
        // through their parent, because OnUpdate sets the parent's state on every change of the
        // story dialog and would undo it.
        m_npcSpine.Object.SetActive(Global.tutorialManager.IsFinished);
        m_speechBubbleBG.Object.SetActive(Global.tutorialManager.IsFinished);
        m_textLevel.Value = $"Lv.{ACCOUNT_LEVEL}";
        m_textNickName.Value = Player.nickName;
        m_iconCurChapter.TryShowFlag("Common", Player.latestChapter);
        // Padded to four digits: stage 7 reads 0007, while a longer number keeps all its digits.
        m_textCurStage.Value = $"{Player.GetCurStage():D4}";
        m_uiShareGold.Refresh();
        m_uiShareCash.Refresh();
        Object.GetAllInChildren<UINotiDot>().ForEach(dot => dot.Refresh());
    }

    /// <summary>
    /// The scene changes only in NextStageCallback, once the network manager calls back, so the
    /// lobby stays up while the request is under way.
    /// </summary>
    public void StartBattle()
    {
        AudioManager.Instance.PlaySFX("UI/common_button_impact");
        Global.networkManager.RequestStartStage(Player.latestChapter, NextStageCallback);
    }

    public void OnWorldMapButton() => GoTo(SceneType.WorldMap, "UI/common_button_impact");

    public void OnShopButton() => GoTo(SceneType.Shop, "UI/common_button_impact");

    public void OnTeamButton() => GoTo(SceneType.Team, "UI/lobby_open_team_quest_notice");

    public void OnTreasureButton() => GoTo(SceneType.Treasure, "UI/common_button_normal");

    public void OnClickBanner()
    {
        // Set before the scene change, so that the value is in place when the shop is built.
        // OnShopButton leaves it as it was.
        Player.m_shopRecommendTab = 0;
        GoTo(SceneType.Shop, "UI/common_button_normal");
    }

    public void OnMailButton()
    {
        PlayClick();
        Global.networkManager.RequestListMail(ListMailCallback);
    }

    public void OnClickQuest()
    {
        PlayClick();
        Global.networkManager.RequestListQuest(ListQuestCallback);
    }

    public void OnOptionButton()
    {
        PlayClick();
        Global.popupManager.PopupOption();
    }

    public void OnEventButton()
    {
        PlayClick();
        Global.popupManager.PopupEvent(false);
    }

    public void OnCafeButton()
    {
        PlayClick();
        OfferPage("390", "391", Game.Config.CommunityPage);
    }

    public void OnGoogleButton() => OfferPage("434", "435", ConstantValue.URL_MARKET_GOOGLE);

    public void NotYetDeveloped()
    {
        PlayClick();
        OnCommandButton();
    }

    public void OnCommandButton() => Global.popupManager.PopupNotReady();

    static void NextStageCallback(string result) => Global.sceneManager.ChangeScene(SceneType.Loading);

    static void ListMailCallback(string result) => Global.popupManager.PopupMail();

    static void ListQuestCallback(string result) => Global.popupManager.PopupQuest();

    static void PlayClick() => AudioManager.Instance.PlaySFX("UI/common_button_normal");

    static void GoTo(SceneType scene, string sound)
    {
        AudioManager.Instance.PlaySFX(sound);
        Global.sceneManager.ChangeScene(scene);
    }

    /// <summary>
    /// An empty address means that there is no page to offer, and the "not ready" popup is shown.
    /// Otherwise the page opens only from the callback given to Ask. The address must not be null,
    /// since its length is read first.
    /// </summary>
    static void OfferPage(string titleKey, string textKey, string address)
    {
        if (address.Length == 0)
            Global.popupManager.PopupNotReady();
        else
            Global.popupManager.Ask(titleKey, textKey, () => App.OpenUrl(address));
    }

    void ShowBuffs()
    {
        // Any line break left in the time text is taken out, so the badge's sentence isn't broken
        // in the middle.
        string boostTime = Util.GetTimeTextFromMinutes(Player.m_boostTimeRemainMinutes, useCrlf: false).ReplaceLineEndings("");
        Show(m_goGoldBuff, Player.m_goldSupplyRemainDays, Localized.Format("399", Player.m_goldSupplyRemainDays));
        Show(m_goCashBuff, Player.m_cashSupplyRemainDays, Localized.Format("400", Player.m_cashSupplyRemainDays));
        Show(m_goBoostBuff, Player.m_boostTimeRemainMinutes, Localized.Format("398", boostTime));

        // A badge shows only while something is left: 1 shows it, 0 or less hides it. The text is
        // set either way.
        static void Show(UIBuffDetail badge, long left, string text)
        {
            badge.Object.SetActive(left > 0);
            badge.Init(text);
        }
    }
}
