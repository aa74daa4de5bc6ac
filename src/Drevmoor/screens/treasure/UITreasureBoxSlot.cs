/*
 * Builds and runs one treasure box. Draft lays out the tree and stores boxType and ticketId on the
 * slot; Init then writes the fixed texts and calls Refresh, which picks the free button or the
 * paid pair and shows both offers. OnUpdate compares the free state with the button on show and
 * rewrites the waiting time about once a second. A click goes through Open, which sends a request
 * or refuses, and changes nothing in the slot itself.
 */
namespace Drevmoor;

/// <summary>A treasure box with its keys, the time until it is free, and its buttons.</summary>
public sealed class UITreasureBoxSlot : Component
{
    /// <summary>Normal or special, as the server knows it.</summary>
    public int boxType;

    /// <summary>The item that opens it.</summary>
    public int ticketId;

    [Find("Title")] readonly Text title = null!;
    [Find("Tickets/Name")] readonly Text treasureTicket = null!;
    [Find("Tickets/Count/Icon")] readonly Image m_ticketIcon = null!;
    [Find("Tickets/Count/Text")] readonly Text ticketCountText = null!;
    [Find("FreeChance/Text")] readonly Text freeChanceText = null!;
    [Find("FreeButton")] readonly SceneObject freeButton = null!;
    [Find("UseButton")] readonly SceneObject useButton = null!;
    [Find("UseButton/One")] readonly UIBoxOffer m_oneButton = null!;
    [Find("UseButton/Ten")] readonly UIBoxOffer m_tenButton = null!;

    /// <summary>
    /// Seconds until the waiting time is written again; RefreshFreeTimeText sets it back to 1
    /// whoever calls it.
    /// </summary>
    float timeCheckTimer;

    static PlayerDataManager Player => PlayerDataManager.Instance;

    bool IsNormal => boxType == PlayerDataManager.NORMAL_TREASURE_BOX;

    bool IsFree => Player.CanOpenDailyTreasure(boxType);

    int ticketCount => ItemDataManager.instance.GetItemCount(ticketId);

    /// <summary>
    /// Built anew at each read, so a click is judged by the tickets held at that moment and not by
    /// those held at the last Refresh.
    /// </summary>
    BoxOffer One => BoxOffer.One(ticketCount, GetCashCost(boxType, 1));

    BoxOffer Several => BoxOffer.Several(ticketCount, GetCashCost(boxType, 1));

    /// <summary>
    /// FreeButton and the UseButton row share one place: 244 + 16 + 244 fills the same 504 width.
    /// Refresh must therefore keep just one of them active. The names given here are the paths that
    /// the Find fields look up, so rename both together.
    /// </summary>
    public static SceneObject Draft(string name, int boxType, int ticketId, string idleAnimation, Color color) =>
        Theme.Panel(name, 560, 456,
            Theme.Halo("Halo", color, 320).At(-124, 64),
            Theme.Figure("Box", "boxes", idleAnimation).Scaled(0.68f).At(-124, -16),
            Theme.Heading("Title", 232, 34).Tinted(color).At(140, 168),
            Theme.Inset("Tickets", 224, 128,
                Theme.Caption("Name", 200).At(0, 34),
                Theme.Row("Count", 8, Theme.Icon("Icon", null, 64), Theme.Word("Text")).At(0, -20)).At(140, 60),
            Theme.Pill("FreeChance", 504, 48, Theme.Label("Text", 472, Theme.SMALL)).At(0, -52),
            Theme.PrimaryButton("FreeButton", 504, 120).Says("75").At(0, -146)
                .OnClick<UITreasureBoxSlot>(slot => slot.OnClickFree()),
            Theme.Row("UseButton", 16,
                UIBoxOffer.Draft("One", 244, 120).Clickable().OnClick<UITreasureBoxSlot>(slot => slot.OnClickOne()),
                UIBoxOffer.Draft("Ten", 244, 120).Clickable().OnClick<UITreasureBoxSlot>(slot => slot.OnClickTen())).At(0, -146))
        .With(new UITreasureBoxSlot { boxType = boxType, ticketId = ticketId });

    /// <summary>
    /// A box type that is neither normal nor special gets a unit price of 0.
    /// </summary>
    public static int GetCashCost(int boxType, int count) => BoxOffer.CashCost(boxType switch
    {
        PlayerDataManager.NORMAL_TREASURE_BOX => ConstantValue.OPEN_NORMAL_BOX_COST_CASH,
        PlayerDataManager.SPECIAL_TREASURE_BOX => ConstantValue.OPEN_SPECIAL_BOX_COST_CASH,
        _ => 0,
    }, count);

    public void Init()
    {
        string boxName = Localized.Get(IsNormal ? "73" : "74");
        treasureTicket.Value = Localized.Format("72", boxName);
        title.Value = Localized.Format("81", boxName);
        m_ticketIcon.TryShowItem(ticketId);
        Refresh();
    }

    public void Refresh()
    {
        freeButton.SetActive(IsFree);
        useButton.SetActive(!IsFree);
        ticketCountText.Value = Localized.Format("92", ticketCount);
        m_oneButton.Show(One, ticketId);
        m_tenButton.Show(Several, ticketId);
        RefreshFreeTimeText();
    }

    public void OnClickFree() => Open(BoxOffer.Free);

    public void OnClickOne() => Open(One);

    public void OnClickTen() => Open(Several);

    protected override void OnUpdate()
    {
        timeCheckTimer -= Time.deltaTime;
        // The button's own state serves as the memory of the last free state, so a chance that
        // comes due or is used up redraws the whole slot. Refresh also resets the timer, hence the
        // else.
        if (IsFree != freeButton.ActiveSelf)
            Refresh();
        else if (timeCheckTimer <= 0)
            RefreshFreeTimeText();
    }

    void RefreshFreeTimeText()
    {
        timeCheckTimer = 1;
        freeChanceText.Value = IsNormal ? NormalChanceText() : SpecialChanceText();
    }

    string NormalChanceText()
    {
        int chances = Player.m_dailyChanceNormalTreasure;
        string text = Localized.Format("302", chances, ConstantValue.DAILY_CHANE_NORMAL_MAX);
        if (IsFree)
            return text;
        // With chances left, only the interval since the last opening holds the player back, so
        // the countdown runs to its end. With 0 chances it runs to midnight instead.
        var left = chances > 0
            ? Player.m_lastNormalTreasureOpenTime + PlayerDataManager.NORMAL_TREASURE_INTERVAL - Player.ServerNow
            : MidnightWatch.TimeLeft;
        return text + " " + MidnightWatch.Countdown("301", left);
    }

    string SpecialChanceText()
    {
        if (IsFree)
            return Localized.Get("303");
        // The 1 taken off is the current day, which TimeLeft already covers. For a wait of 3 days
        // with a counter of 1, that leaves 1 whole day plus the hours until midnight.
        int wholeDays = PlayerDataManager.SPECIAL_TREASURE_DAYS - Player.m_dailyChanceSpecialTreasure - 1;
        var left = MidnightWatch.TimeLeft + TimeSpan.FromDays(wholeDays);
        return " " + Localized.Format("304", left.Days, left.Hours, left.Minutes, left.Seconds);
    }

    void Open(BoxOffer offer)
    {
        AudioManager.Instance.PlaySFX("UI/common_button_normal");
        if (offer.IsAffordable)
            Global.networkManager.RequestOpenTreasureBox(boxType, offer.Count, (int)offer.Kind, OpenCallback);
        else
            Global.popupManager.Refuse("135", "136");
    }

    void OpenCallback(string result) => Global.popupManager.PopupTreasure(boxType);
}
