using System.Collections;
using System.Text.Json;

namespace Drevmoor;

// Creating the player, loading all of them, and the change of day.
public sealed partial class NetworkManager
{
    const string DAY_CHANGE_MARK = "day_change";

    /// <summary>The server's day when it was last asked whether a new one has begun.</summary>
    public DateTime CheckedDay { get; private set; }

    public ServerRequest RequestCreatePlayer(string nickName, string uuid) =>
        Send("CREATE_PLAYER", ResponseCreatePlayer, null, ("nick_name", nickName), ("uuid", uuid));

    public void ResponseCreatePlayer(string result)
    {
        Settings.SetString(PlayerDataManager.UUID_SETTING, Read(result).Member("player").Text("uuid"));
        var decks = DeckDataManager.instance;
        for (int i = 0; i < ConstantValue.deckCountSingleDeck; i++)
            decks.SetDeckData(DeckType.Single, DeckData.FirstHeroAlone(), i);
        decks.SaveDeckData();
        decks.SetDeckIndex(DeckType.Single, 0);
    }

    public ServerRequest RequestLogin(string uuid) => SendLogin(uuid, ResponseLogin);

    /// <summary>Replaces every store: nothing of an earlier account is left.</summary>
    public void ResponseLogin(string result)
    {
        var reply = Read(result);
        LoadAccount(reply);

        // The device keeps the id of the player who has last played here, also of one brought back by hand: it is what is
        // kept when the remembered user is lost again.
        Settings.SetString(PlayerDataManager.UUID_SETTING, Player.uuid);
        Global.tutorialManager.nowStep = (TutorialManager.TutorialStep)reply.Member("player").Int("tutorial_step");
        Global.tutorialManager.nowStepId = 0;
        Player.m_boostTimeRemainSeconds = Settings.GetFloat(BOOST_SECONDS_SETTING);
        NotiDataManager.instance.Init();
    }

    public ServerRequest RequestDailyCheck(ResultFunction? dailyCheckCallback = null)
    {
        // Taken now: a reply that arrives just after midnight may still speak of the day before.
        var day = Player.ServerNow.Date;
        return Send("DAILY_CHECK", ResponseDailyCheck, (_ => CheckedDay = day) + dailyCheckCallback, Uuid);
    }

    public void ResponseDailyCheck(string result)
    {
        DayChangeCheck(Read(result));
        RefreshScene();
    }

    /// <summary>Starts a new day if the reply says that one has begun.</summary>
    public bool DayChangeCheck(JsonElement reply)
    {
        if (MessageOf(reply) != DAY_CHANGE_MARK)
            return false;
        ReadDailyValues(reply);
        Player.AttendancePopOn = true;
        return true;
    }

    public void OnDayChange() => Global.sceneManager.ChangeScene(SceneType.Title);

    ServerRequest SendLogin(string uuid, ResultFunction handler) =>
        Send("LOG_IN", handler, null, ("version", App.Version), ("uuid", uuid));

    /// <summary>Loads the account again, and treats what a lost reply has granted as if it had just arrived.</summary>
    IEnumerator CoCatchUp()
    {
        var newEquipment = NotiDataManager.instance.nuEquip;
        var seen = Inventory.AllEquipment.Select(piece => piece.uuid).Except(newEquipment).ToHashSet();
        bool hadBoost = Player.m_boostTimeRemainMinutes > 0;
        var login = SendLogin(Player.uuid, result =>
        {
            // Loading marks every piece as new.
            newEquipment.Clear();
            LoadAccount(Read(result, nameof(ResponseLogin)));
            newEquipment.RemoveAll(seen.Contains);
            if (!hadBoost && Player.m_boostTimeRemainMinutes > 0 && !Battle.IsBoosted)
                Battle.ChangeGameSpeed();
        });
        yield return Wait.Until(() => login.IsDone);
    }

    /// <summary>Leaves alone what the client knows better in mid-play: the tutorial's place, the running boost minute.</summary>
    void LoadAccount(JsonElement reply)
    {
        var serverTime = reply.Date("server_time");
        Player.m_timeGapWithServer = serverTime - Clock.Now;
        CheckedDay = serverTime.Date;
        var player = reply.Member("player");
        Player.nickName = player.Text("nick_name");
        Player.AuthStateChanged(this, EventArgs.Empty);
        Player.gold = player.Long("gold");
        Player.cash = player.Long("cash");
        Player.mileage = player.OptionalLong("mileage") ?? 0;

        LoadHeroes(player);
        LoadProgress(player);
        ReadDailyValues(player);
        LoadTreasures(player);
        LoadInventory(player);
        if (reply.Has("day_changed") && reply.Flag("day_changed"))
            Player.AttendancePopOn = true;
    }

    static void ReadDailyValues(JsonElement data)
    {
        Player.SetDailyRewind(data.Int("daily_rewind"));
        Player.m_dailyChanceNormalTreasure = data.Int("daily_chance_normal_treasure");
        Player.m_dailyChanceSpecialTreasure = data.Int("daily_chance_special_treasure");
        Player.m_dailyFreeChanceEquip = data.Flag("daily_chance_equip_box");
        Player.m_dailyFreeChanceEtc = data.Flag("daily_chance_etc_box");
        Player.m_cashSupplyRemainDays = data.OptionalInt("cash_supply_remain_days") ?? 0;
        Player.m_goldSupplyRemainDays = data.OptionalInt("gold_supply_remain_days") ?? 0;
        Quests.InitDailyQuestDic(data.Member("daily_quest_array"));
        RewindDataManager.instance.InitRewindDic(data.Member("rewind_info_array"));
        Player.m_attendanceCount = data.Int("attendance_count");
    }

    static void LoadHeroes(JsonElement player)
    {
        Heroes.ClearUnitData();
        foreach (var (idx, hero) in player.Items("hero_array").Index())
            Heroes.AddUnitData(new UnitData(hero, idx, Player.uuid));
        DeckDataManager.instance.LoadDeckData();
    }

    static void LoadProgress(JsonElement player)
    {
        ReadStages(player);
        Player.latestChapter = player.Int("last_chapter");
        foreach (var (chapter, stage) in player.Ints("highest_stage").Index())
            Player.SetHighStage(chapter, stage);

        Player.m_equipBoxTutorialComplete = player.Flag("tutorial_equip_open");
        Player.m_etcBoxTutorialComplete = player.Flag("tutorial_etc_open");
        Player.m_boostTimeRemainMinutes = player.Long("boost_speed_minutes");
        ReadMainQuest(player);
        Quests.InitAchieveDic(player.Member("achievement_array"));
        Quests.InitSideQuestDic(player.Member("side_quest_array"));
        Player.m_goals = [.. player.Ints("goal_array")];
    }

    static void LoadTreasures(JsonElement player)
    {
        Player.m_dicTreasureLevel.Clear();
        if (player.Has("treasure_array"))
        {
            foreach (var (id, level) in player.Member("treasure_array").ById())
                Player.m_dicTreasureLevel[id] = level.AsInt();
        }
        GlobalOptionManager.instance.RefreshInformation();
        ReadLastNormalOpening(player, "last_normal_treasure_open_time");
    }

    static void LoadInventory(JsonElement player)
    {
        Inventory.ClearEquipItemData();
        AddEquipment(player.Items("equip_array"));
        Player.equipInventory = player.Int("equip_inven_capacity");
        ReplaceItems(player.Items("inven_array"));
        ReadMailbox(player);
    }
}
