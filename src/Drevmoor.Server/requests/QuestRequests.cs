/*
 * Pays cash for main, side and daily quests, one at a time or a whole tab at once. The TryClaim
 * methods and the private ClaimSide test a quest, record the claim and call Pay; they return false
 * instead of refusing, so the claim-all paths can pass over unfinished quests. Pay adds up m_paid,
 * which Receipt reports, so Receipt has to be called after the last claim.
 */
namespace Drevmoor.Server;

/// <summary>The main, side and daily quests, which all pay cash.</summary>
sealed class QuestRequests(Request request) : Rules(request)
{
    long m_paid;

    public JsonObject List() => new()
    {
        ["achievement_array"] = Wire.Counters(Player.Achievements),
        ["side_quest_array"] = Wire.Quests(Player, Tables, QuestType.Side),
        ["daily_quest_array"] = Wire.Quests(Player, Tables, QuestType.Daily),
    };

    public JsonObject ClaimMain()
    {
        Refusal.Unless(TryClaimMain(), Messages.CONDITION_NOT_MET);
        return Receipt().With(MainProgress());
    }

    public JsonObject ClaimSide()
    {
        var quest = NamedQuest(QuestType.Side);
        Refusal.Unless(ClaimSide(quest, atMost: 1), Messages.CONDITION_NOT_MET);
        return Receipt().With(new() { ["quest_id"] = quest.Id, ["clear_count"] = Player.SideQuestClears[quest.Id] });
    }

    public JsonObject ClaimDaily()
    {
        var quest = NamedQuest(QuestType.Daily);
        // TryClaimDaily returns false for a claimed quest as well as an unfinished one, so this
        // check is what gives the claimed one its own message.
        Refusal.Unless(!Player.Daily.QuestsClaimed.Contains(quest.Id), Messages.ALREADY_CLAIMED);
        Refusal.Unless(TryClaimDaily(quest), Messages.CONDITION_NOT_MET);
        return Receipt().With(DailyProgress());
    }

    /// <summary>The tab of the side quests holds the main quest too.</summary>
    public JsonObject ClaimAll()
    {
        var tab = Form.Choice<QuestType>("tab_type");
        var quests = Tables.Quests.Values.Where(quest => quest.Type == tab).ToList();
        var progress = tab == QuestType.Daily ? ClaimAllDaily(quests) : ClaimAllMainAndSide(quests);
        return Receipt().With(progress).With(new() { ["tab_type"] = (int)tab });
    }

    JsonObject ClaimAllDaily(List<QuestRow> quests)
    {
        foreach (var quest in quests)
            TryClaimDaily(quest);
        return DailyProgress();
    }

    JsonObject ClaimAllMainAndSide(List<QuestRow> quests)
    {
        // Each success moves on to the next main quest, so the loop claims a whole run of finished
        // ones and stops at the first that is not due.
        while (TryClaimMain())
        {
        }
        // The predicate does the claiming and paying; the list keeps the quests that paid, which
        // therefore have an entry in SideQuestClears.
        var claimed = quests.FindAll(quest => ClaimSide(quest, atMost: int.MaxValue));
        return MainProgress().With(new()
        {
            ["clear_quest"] = Wire.List(claimed, quest => new JsonObject
            {
                ["table_id"] = quest.Id,
                ["clear_count"] = Player.SideQuestClears[quest.Id],
            }),
        });
    }

    bool TryClaimMain()
    {
        var quest = Tables.MainQuest(Player.MainQuestStep, Player.MainQuestChapter);
        // The stage has to be past the goal, not at it: a goal of 10 needs stage 11.
        if (quest is null || Player.Stages[quest.ChapterIndex] <= quest.GoalStage)
            return false;
        // Chapters count from 1, and the step rises only after the last one. With 5 chapters,
        // chapter 4 leads to 5 in the same step, and 5 leads to 1 in the next. The step has to be
        // computed first, from the old chapter.
        Player.MainQuestStep += Player.MainQuestChapter / Fixed.CHAPTER_COUNT;
        Player.MainQuestChapter = Player.MainQuestChapter % Fixed.CHAPTER_COUNT + 1;
        Pay(quest.RewardCount);
        return true;
    }

    /// <summary>A side quest is due once for every multiple of its goal that the counter has reached.</summary>
    bool ClaimSide(QuestRow quest, int atMost)
    {
        var clears = Player.SideQuestClears.GetValueOrDefault(quest.Id);
        // With a counter of 35, a goal of 10 and 1 earlier clear, 3 - 1 = 2 are due; atMost 1
        // leaves the other for a later claim.
        var due = Math.Min(Player.CountOf(quest.Condition1Type) / quest.Condition1Value1 - clears, atMost);
        if (due <= 0)
            return false;
        Player.SideQuestClears[quest.Id] = clears + due;
        Pay((long)quest.RewardCount * due);
        return true;
    }

    bool TryClaimDaily(QuestRow quest)
    {
        var isDone = Player.Daily.CountOf(quest.Condition1Type) >= quest.Condition1Value1;
        // The claim is recorded only if the goal is reached, as the right side is not evaluated
        // otherwise. Add returns false on a repeat, which prevents a second payment.
        if (!isDone || !Player.Daily.QuestsClaimed.Add(quest.Id))
            return false;
        Pay(quest.RewardCount);
        return true;
    }

    /// <summary>One claim may pay for many multiples of a goal, more than 32 bits hold; the balance stops at its top.</summary>
    void Pay(long cash)
    {
        Player.AddCash(cash);
        m_paid += cash;
    }

    QuestRow NamedQuest(QuestType type) =>
        RowOf("quest_id", Tables.Quests) is var quest && quest.Type == type ? quest : throw Form.Bad("quest_id");

    JsonObject Receipt() => new() { ["cash"] = Player.Cash, ["reward"] = m_paid };

    JsonObject MainProgress() =>
        new() { ["main_quest_step"] = Player.MainQuestStep, ["main_quest_chapter"] = Player.MainQuestChapter };

    JsonObject DailyProgress() => new() { ["quest_array"] = Wire.Quests(Player, Tables, QuestType.Daily) };
}
