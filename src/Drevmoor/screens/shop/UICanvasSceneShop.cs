/*
 * Switches between the pages of the shop and fills them when they are opened. Init has to run
 * first, since SetTab reads initCheck. Every switch, whether by click, by Refresh or from outside,
 * ends in SetTab, which shows one page and its tab and lets FillPage decide whether the page needs
 * data. lastTab remembers the choice for Refresh and CurrentTab.
 */
namespace Drevmoor;

/// <summary>The shop: nine pages, of which one is shown.</summary>
public sealed partial class UICanvasSceneShop : Component
{
    [Find("MainContent/2Package")] readonly UIShopList packagePage = null!;
    [Find("MainContent/3Today")] readonly UIShopList cheapPage = null!;
    [Find("MainContent/4Gacha")] readonly UIShopGachaPage gachaPage = null!;
    [Find("MainContent/5Supply")] readonly UIShopList supplyPage = null!;
    [Find("MainContent/6Goal")] readonly UIShopGoalSupplyPage goalPage = null!;
    [Find("MainContent/7Cash")] readonly UIShopDoubleList cashPage = null!;
    [Find("MainContent/8Gold")] readonly UIShopDoubleList goldPage = null!;
    [Find("MainContent/9Mileage")] readonly UIShopDoubleList milePage = null!;
    [Find("MainContent/1First")] readonly UIShopFirstpayPage firstpayPage = null!;

    [Templated]
    SceneObject[] tabObjects = [];

    [Templated]
    SceneObject[] tabButtons = [];

    bool[] initCheck = [];
    int lastTab;

    /// <summary>The pages, in the order of their tabs.</summary>
    public enum ShopTab { None = -1, First, Package, Today, Gacha, Supply, Goal, Cash, Gold, Mileage }

    public ShopTab CurrentTab => (ShopTab)lastTab;

    public void Init()
    {
        initCheck = new bool[tabObjects.Length];
        // Opens the recommended page once: the next line sets it back, so a later visit starts at
        // First unless a new one is set.
        SetTab(PlayerDataManager.Instance.m_shopRecommendTab);
        PlayerDataManager.Instance.m_shopRecommendTab = (int)ShopTab.First;
    }

    public void Refresh()
    {
        // Goes past OnClickTab, which would ignore the current tab. A page that is filled only
        // once, such as Package, keeps its content.
        SetTab(lastTab);
        foreach (var dot in tabButtons.SelectMany(button => button.GetAllInChildren<UINotiDot>()))
            dot.Refresh();
    }

    public void SetTab(ShopTab tab) => SetTab((int)tab);

    public void SetTab(int idx)
    {
        // An index outside the pages, such as None, hides them all and fills none.
        lastTab = idx;
        for (int i = 0; i < tabObjects.Length; i++)
        {
            tabObjects[i].SetActive(i == idx);
            tabButtons[i].ShowOn(i == idx);
            if (i != idx)
                continue;
            // initCheck is set only afterwards, so the first visit is told apart from later ones,
            // and a fill that throws is tried again.
            FillPage((ShopTab)i, isFirstTime: !initCheck[i]);
            initCheck[i] = true;
        }
    }

    public void OnClickTab(int idx)
    {
        if (idx == lastTab)
            return;
        AudioManager.Instance.PlaySFX("UI/common_button_normal");
        SetTab(idx);
    }

    public void OnBackButton()
    {
        AudioManager.Instance.PlaySFX("UI/common_back");
        Global.sceneManager.ChangeScene(SceneType.Lobby);
    }

    // Pages that show the player's own state are filled every time, the others once.
    void FillPage(ShopTab tab, bool isFirstTime)
    {
        Action? fill = (tab, isFirstTime) switch
        {
            (ShopTab.First, true) => firstpayPage.Init,
            (ShopTab.Package, true) => packagePage.Init,
            (ShopTab.Today, true) => cheapPage.Init,
            (ShopTab.Gacha, true) => gachaPage.Init,
            (ShopTab.Gacha, false) => gachaPage.Refresh,
            (ShopTab.Supply, _) => supplyPage.Init,
            (ShopTab.Goal, _) => goalPage.Refresh,
            (ShopTab.Cash, _) => cashPage.Init,
            (ShopTab.Gold, true) => goldPage.Init,
            (ShopTab.Mileage, true) => milePage.Init,
            _ => null,
        };
        // Null means that the page keeps its content from the first visit.
        fill?.Invoke();
    }
}
