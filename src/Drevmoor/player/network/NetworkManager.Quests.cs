/*
 * Loads the quests and claims their rewards, one quest or a whole tab at a time. Main quest
 * progress is a step and a chapter on the player, while side and daily quests live in the quest
 * store. The claim handlers set cash to the server's total, update the progress, redraw the scene
 * and then announce the reward.
 */
using System.Text.Json;

namespace Drevmoor;

// Quests. Every reward is cash.
public sealed partial class NetworkManager
{
    public ServerRequest RequestListQuest(ResultFunction? questListCallback = null) =>
        Send("LIST_QUEST", ResponseListQuest, questListCallback, Uuid);

    public void ResponseListQuest(string result)
    {
        var reply = Read(result);
        Quests.InitAchieveDic(reply.Member("achievement_array"));
        Quests.InitSideQuestDic(reply.Member("side_quest_array"));
        Quests.InitDailyQuestDic(reply.Member("daily_quest_array"));
    }

    public ServerRequest RequestClearMainQuest(ResultFunction? clearMainQuestCallback = null) =>
        Send("CLEAR_MAIN_QUEST", ResponseClearMainQuest, clearMainQuestCallback, Uuid);

    public void ResponseClearMainQuest(string result)
    {
        var reply = Read(result);
        Player.cash = reply.Long("cash");
        ReadMainQuest(reply);
        RefreshScene();
        ShowQuestReward(reply);
    }

    public ServerRequest RequestClearSideQuest(int id, ResultFunction? clearSideQuestCallback = null) =>
        Send("CLEAR_SIDE_QUEST", ResponseClearSideQuest, clearSideQuestCallback, ("quest_id", id), Uuid);

    public void ResponseClearSideQuest(string result)
    {
        var reply = Read(result);
        Player.cash = reply.Long("cash");
        // Only the count on the stored entry changes, so the quest must already be in the
        // dictionary.
        Quests.dicSideQuest[reply.Int("quest_id")].clearCount = reply.Int("clear_count");
        RefreshScene();
        ShowQuestReward(reply);
    }

    public ServerRequest RequestClearDailyQuest(int id, ResultFunction? clearDailyQuestCallback = null) =>
        Send("CLEAR_DAILY_QUEST", ResponseClearDailyQuest, clearDailyQuestCallback, ("quest_id", id), Uuid);

    public void ResponseClearDailyQuest(string result)
    {
        var reply = Read(result);
        DayChangeCheck(reply);
        Player.cash = reply.Long("cash");
        // Daily quests are reloaded from an array through the same initializer as the full list,
        // whereas a side quest just gets its own new count.
        Quests.InitDailyQuestDic(reply.Member("quest_array"));
        RefreshScene();
        ShowQuestReward(reply);
    }

    /// <param name="tabType">1 for the main and side quests, 2 for the daily ones.</param>
    public ServerRequest RequestClearAllQuest(int tabType, ResultFunction? clearSideQuestCallback = null) =>
        Send("CLEAR_ALL_QUEST", ResponseClearAllQuest, clearSideQuestCallback, ("tab_type", tabType), Uuid);

    public void ResponseClearAllQuest(string result)
    {
        var reply = Read(result);
        Player.cash = reply.Long("cash");
        // The tab named in the reply, not the one requested, picks the branch. A value outside
        // both cases changes only the cash.
        switch ((QuestType)reply.Int("tab_type"))
        {
            case QuestType.Daily:
                Quests.InitDailyQuestDic(reply.Member("quest_array"));
                break;
            case QuestType.Side:
                ReadMainQuest(reply);
                // The side quests may be absent from the reply, and then only the main quest's
                // progress is written.
                foreach (var quest in reply.OptionalItems("clear_quest"))
                    Quests.dicSideQuest[quest.Int("table_id")].clearCount = quest.Int("clear_count");
                break;
        }
        RefreshScene();
        // A reward of 0 redraws the scene without a popup; a reward of 300 announces 300.
        if (reply.Long("reward") > 0)
            ShowQuestReward(reply);
    }

    /// <summary>
    /// The amount is only shown, because the callers have already set cash to a total that includes
    /// it.
    /// </summary>
    static void ShowQuestReward(JsonElement reply) => Global.popupManager.Notify("117", "118", reply.Long("reward"));
}
