/*
 * Collects what the game gives for little or nothing: mail and quest rewards, shop boxes, treasure
 * boxes and free rewinds. The errands share no state and read stocks and free chances from the
 * player's data as they go. Playthrough goes back to the lobby before each one and asks IsDue
 * first, so a Run can start from the lobby's buttons and leave its own screen open at the end.
 */
namespace Drevmoor.Harness;

/// <summary>Takes the mail and the quests' rewards.</summary>
sealed class Claiming(GameDriver game) : Errand(game)
{
    public override void Run()
    {
        Tap("Mail/Button");
        if (Player.m_mailInventory.Count > 0)
            Try("ButtonReceiveAll");
        // Leaves the mail first, since the quest button is reached from the lobby.
        Game.FindWayToLobby();

        Tap("Quest/Button");
        Repeat("MainPage/AllReward", most: 4);
        Tap("DailyTab");
        Try("DailyPage/AllReward");
    }
}

/// <summary>Opens the shop's boxes that are free or that there are tickets for, and spends spare rubies on equipment.</summary>
sealed class Shopping(GameDriver game) : Errand(game)
{
    const int kSpareCash = 4000;
    const float kOpening = 2;

    public override bool IsDue => WantsEquipment || WantsConsumables || Player.cash > kSpareCash;

    static int EquipmentTickets => Items.GetItemCount(ConstantValue.EQUIP_BOX_TICKET_ID);

    static int ConsumableTickets => Items.GetItemCount(ConstantValue.ETC_BOX_TICKET_ID);

    bool WantsEquipment => Player.m_dailyFreeChanceEquip || EquipmentTickets > 0;

    bool WantsConsumables => Player.m_dailyFreeChanceEtc || ConsumableTickets > 0;

    public override void Run()
    {
        Visit("Shop/Button", SceneType.Shop);
        Tap("Tabs/Gacha");
        if (WantsConsumables)
            Open("EtcBox", !Player.m_dailyFreeChanceEtc && ConsumableTickets > 1);
        // A free chance is taken singly, even with tickets at hand; two or more tickets without
        // one use the multiple button. Rubies are spent only when there is neither, and only above
        // kSpareCash.
        if (WantsEquipment)
            Open("WeaponBox", !Player.m_dailyFreeChanceEquip && EquipmentTickets > 1);
        else if (Player.cash > kSpareCash)
            Open("WeaponBox", several: true);
    }

    void Open(string box, bool several) => Try($"{box}/SlotObject/{(several ? "MultipleButton" : "BuyButton")}", kOpening);
}

/// <summary>
/// Opens the treasure boxes that are free or that there are keys for, and spends shards on the chosen treasure.
/// </summary>
sealed class TreasureHunting(GameDriver game) : Errand(game)
{
    const float kOpening = 3;

    static readonly (string Name, int Type, int Key)[] s_boxes =
    [
        ("NormalBox", PlayerDataManager.NORMAL_TREASURE_BOX, 10027),
        ("SpecialBox", PlayerDataManager.SPECIAL_TREASURE_BOX, 10032),
    ];

    /// <summary>
    /// Shards alone do not make a visit due; they are spent when a box brings the player here.
    /// </summary>
    public override bool IsDue => s_boxes.Any(box => Player.CanOpenDailyTreasure(box.Type) || Items.GetItemCount(box.Key) > 0);

    public override void Run()
    {
        Visit("Treasure/Button", SceneType.Treasure);
        foreach (var (name, _, key) in s_boxes)
        {
            Repeat($"{name}/FreeButton", most: 1, kOpening);
            // Counted after the free opening: no key skips the box, one key presses One, and two
            // or more press Ten.
            if (Items.GetItemCount(key) is > 0 and int keys)
                Repeat($"{name}/UseButton/{(keys > 1 ? "Ten" : "One")}", most: 1, kOpening);
        }
        Tap("Cell_0/0");
        Repeat("Detail/Enhance", most: 3, show: 1);
    }
}

/// <summary>Uses the day's free rewinds on the chests that have been passed.</summary>
sealed class Rewinding(GameDriver game) : Errand(game)
{
    const int kChests = 4;

    public override bool IsDue => Player.GetDailyRewind() && Player.CanRewind();

    public override void Run()
    {
        Visit("WorldMap/Button", SceneType.WorldMap);
        Tap("LBottom/RewindButton");
        // The filter runs lazily, so each chapter is checked only when the loop gets to it, after
        // the rewinds in earlier chapters.
        foreach (int chapter in Enumerable.Range(0, (int)Chapter.Max).Where(Player.CanRewind))
        {
            Tap($"Area{chapter}");
            // Goes from chest 3 down to chest 0, and asks again before each whether a free rewind
            // is left.
            for (int chest = kChests - 1; chest >= 0 && Player.GetDailyRewind(); chest--)
                Repeat($"Chest{chest}/On", most: 1, show: 1);
        }
    }
}
