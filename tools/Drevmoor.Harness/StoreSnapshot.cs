/*
 * Finds where the client's running picture of an account has drifted from the server's: it turns
 * the state of the game's managers into lines of text before and after a fresh login, and compares
 * the two sets. A changed value shows up as a pair, such as "- item 5: 3" and "+ item 5: 4". The
 * login loads the account anew, so a second call compares against what the first one left behind.
 */
namespace Drevmoor.Harness;

/// <summary>Holds what the client has pieced together from replies against what the server has saved.</summary>
public static class StoreSnapshot
{
    static PlayerDataManager Player => PlayerDataManager.Instance;

    /// <summary>Logs in again, and lists the facts that this changed: "-" the client's, "+" the server's.</summary>
    public static List<string> DifferencesFromLogin(this GameDriver game)
    {
        // Sent first, so that whatever this request changes is already in the first list and is
        // not taken for a difference.
        game.Send(server => server.RequestDailyCheck());
        // Read before quests and mail are requested, as those replies could correct a stale value
        // here, such as a quest's claimed count, and hide it.
        var before = KeptUpToDate().ToList();
        game.Send(server => server.RequestListQuest());
        game.Send(server => server.RequestListMail());
        // Added only once both replies are in, since a client that has not asked may rightly be
        // behind on these.
        before.AddRange(FetchedOnDemand());

        game.LogIn();
        var after = KeptUpToDate().Concat(FetchedOnDemand()).ToList();
        // Except compares sets: the order of lines does not matter, equal lines count once, and a
        // fact that only one side has gives a single line.
        return [.. before.Except(after).Select(fact => $"- {fact}"), .. after.Except(before).Select(fact => $"+ {fact}")];
    }

    static IEnumerable<string> KeptUpToDate() =>
    [
        $"{Player.nickName}: {Player.gold} gold, {Player.cash} cash, {Player.mileage} mileage",
        $"boost {Player.m_boostTimeRemainMinutes}, supplies {Player.m_cashSupplyRemainDays} {Player.m_goldSupplyRemainDays}",
        $"chapter {Player.latestChapter}, stages {Join(Player.m_stage)}, highest {Join(Player.m_highestStage)}",
        $"main quest {Player.m_mainQuestStep}-{Player.m_mainQuestChapter}, goals {Join(Player.m_goals)}",
        $"tutorial {Global.tutorialManager.nowStep}, boxes {Player.m_equipBoxTutorialComplete} {Player.m_etcBoxTutorialComplete}",
        $"day {Player.m_attendanceCount}, free rewinds {Player.m_dailyRewind}",
        $"free boxes {Player.m_dailyFreeChanceEquip} {Player.m_dailyFreeChanceEtc}",
        $"free treasures {Player.m_dailyChanceNormalTreasure} {Player.m_dailyChanceSpecialTreasure}",
        $"last free treasure {(Player.m_normalTreasureOpen ? Player.m_lastNormalTreasureOpenTime : null)}",
        $"inventory of {Player.equipInventory}",
        .. UnitDataManager.instance.GetUnitList().Select(Describe),
        .. ItemDataManager.instance.AllEquipment.Select(Describe),
        .. ItemDataManager.instance.GetItems().Select(item => $"item {item.tableId}: {item.count}"),
        .. Player.m_dicTreasureLevel.Select(treasure => $"treasure {treasure.Key}: level {treasure.Value}"),
        .. GlobalOptionManager.instance.m_dicOption.Select(bonus => $"bonus {bonus.Key}: {bonus.Value}"),
        .. RewindDataManager.instance.dicRewind.Values.Select(Describe),
        .. Quests().Select(quest => $"quest {quest.tableId}: claimed {quest.clearCount}"),
    ];

    /// <summary>These change on the server unannounced; the client asks for them before it shows them.</summary>
    static IEnumerable<string> FetchedOnDemand() =>
    [
        .. Quests().Select(quest => $"quest {quest.tableId}: progress {quest.GetProgressCount()}"),
        .. Player.m_mailInventory.Select(mail => $"mail {mail.uuid}: {Describe(mail.itemInfo)}, {mail.date} + {mail.remainDays}"),
    ];

    static IEnumerable<QuestData> Quests() =>
        QuestDataManager.instance.dicSideQuest.Values.Concat(QuestDataManager.instance.dicDailyQuest.Values);

    /// <summary>
    /// The slots are sorted because a dictionary filled anew by the login may list the same
    /// equipment in another order.
    /// </summary>
    static string Describe(UnitData hero) =>
        $"hero {hero.tableId}: joined {hero.unlock}, grade {hero.grade}, level {hero.level}, +{hero.enhance}, "
        + $"{hero.piece} pieces, skills {Join(hero.skillLevel)}, wears {Join(hero.dicEquipment.OrderBy(slot => slot.Key))}";

    /// <summary>
    /// The uuid keeps two otherwise equal pieces apart, which the comparison of sets would merge
    /// into one.
    /// </summary>
    static string Describe(EquipItemData equip) =>
        $"equipment {equip.uuid}: {equip.tableId}, grade {equip.grade}, exp {equip.exp}, +{equip.enhance}, "
        + $"worn {equip.isEquiped}, locked {equip.isLocked}, options {Join(equip.randomOption)}";

    static string Describe(RewindData chest) =>
        $"chest {chest.tableId}: goal {chest.goal_stage}, claimed {chest.clear_count}, "
        + Join(chest.reward_array.Select(Describe));

    static string Describe(RewardInfo reward) => $"{reward.type}/{reward.id}/{reward.grade}/{reward.count}";

    /// <summary>
    /// Keeps the order it is given, so the same values in another order read as a difference; no
    /// values give an empty string.
    /// </summary>
    static string Join<T>(IEnumerable<T> values) => string.Join(' ', values);
}
