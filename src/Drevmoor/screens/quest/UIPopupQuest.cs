/*
 * Shows the quests and claims their rewards. Init draws everything and listens for the turn of the
 * day; SetTab chooses the page. A claim sends a request, and its callback goes through Redraw,
 * which reloads the part concerned and both tab dots. The quest data itself is read from the
 * player's data and never altered here.
 */
namespace Drevmoor;

/// <summary>The main and side quests on one tab, the daily ones on another, and their rewards to claim.</summary>
public sealed partial class UIPopupQuest : UIPopupBase
{
    /// <summary>
    /// Positions in tabButtons and tabObjects, and the base of the number sent when claiming all:
    /// nowTab + 1, so 1 for the main tab and 2 for the daily one.
    /// </summary>
    const int MAIN_TAB = 0;
    const int DAILY_TAB = 1;

    [Find("MainPage/MainQuest")] readonly UIMainQuestCellView mainQuestSlot = null!;
    [Find("MainPage/List")] readonly UIQuestList sideQuestList = null!;
    [Find("DailyPage/List")] readonly UIQuestList dailyQuestList = null!;
    [Find("MainTab/Dot")] readonly UINotiDot mainDot = null!;
    [Find("DailyTab/Dot")] readonly UINotiDot dailyDot = null!;
    [Find] readonly MidnightWatch m_midnight = null!;

    [Templated]
    SceneObject[] tabButtons = [];

    [Templated]
    SceneObject[] tabObjects = [];

    int nowTab;

    static NetworkManager Server => Global.networkManager;

    public void Init()
    {
        // At the turn of the day the quests on show are out of date, so the list is fetched anew
        // and drawn only after the reply. Call Init once, or each turn would send the request
        // again for every subscription.
        m_midnight.DayTurned += () => Server.RequestListQuest(_ => Redraw(Refresh));
        Refresh();
    }

    public void Refresh()
    {
        RefreshMainQuest();
        sideQuestList.LoadScrollData();
        dailyQuestList.LoadScrollData();
    }

    public void OnClickTab(int idx)
    {
        AudioManager.Instance.PlaySFX("UI/common_button_normal");
        SetTab(idx);
    }

    /// <summary>
    /// Makes no sound, so code can choose a tab without seeming to click. Both arrays must be
    /// equally long, as the loop counts only the pages.
    /// </summary>
    public void SetTab(int idx)
    {
        nowTab = idx;
        for (int i = 0; i < tabObjects.Length; i++)
        {
            tabObjects[i].SetActive(i == idx);
            tabButtons[i].Child("OnObject").SetActive(i == idx);
            tabButtons[i].Child("OffObject").SetActive(i != idx);
        }
    }

    public void OnClickMainReward() => Server.RequestClearMainQuest(MainQuestClearCallback);

    public void OnClickSideReward(int id) => Server.RequestClearSideQuest(id, SideQuestClearCallback);

    public void OnClickDailyReward(int id) => Server.RequestClearDailyQuest(id, DailyQusetClearCallback);

    public void OnClickAllReward()
    {
        AudioManager.Instance.PlaySFX("UI/common_button_normal");
        // Only the open tab counts: a daily reward waiting doesn't let the main tab claim. The
        // main tab covers the main quest and the side quests together.
        bool isAnyDue = nowTab == DAILY_TAB
            ? dailyQuestList.CanGetQuestReward()
            : mainQuestSlot.CanGetQuestReward() || sideQuestList.CanGetQuestReward();
        if (isAnyDue)
            Server.RequestClearAllQuest(nowTab + 1, AllQusetClearCallback);
        else
            Global.popupManager.Refuse("375", "376");
    }

    public void OnExit()
    {
        AudioManager.Instance.PlaySFX("UI/common_close");
        Pop();
    }

    void RefreshMainQuest()
    {
        var player = PlayerDataManager.Instance;
        // The current main quest is found by step and chapter together, so a claim that moves the
        // player on brings up the next one here.
        mainQuestSlot.Init(TableManager.instance.FindMainQuestTable(player.m_mainQuestStep, player.m_mainQuestChapter));
    }

    void MainQuestClearCallback(string result) => Redraw(RefreshMainQuest);

    /// <summary>
    /// A single claim reloads only its own list; claiming all redraws everything.
    /// </summary>
    void SideQuestClearCallback(string result) => Redraw(sideQuestList.LoadScrollData);

    void DailyQusetClearCallback(string result) => Redraw(dailyQuestList.LoadScrollData);

    void AllQusetClearCallback(string result) => Redraw(Refresh);

    // The back key may have closed the popup before the reply.
    void Redraw(Action part)
    {
        if (!this.Exists())
            return;
        part();
        // Both dots are refreshed whichever part was drawn, so that they follow the claim just
        // made.
        mainDot.Refresh();
        dailyDot.Refresh();
    }
}
