/*
 * Carries a stage from start to finish, along with chapter rewinds, tutorial steps and content
 * unlocks. Starting a stage loads the battle store with its waves, monster kinds and drops;
 * clearing it reports the kills, gold and boost time and applies the rewards. Clear and rewind
 * replies also refresh the stage reached in each chapter, and both grant through OptainRewardList,
 * which restarts the reward list.
 */
namespace Drevmoor;

// Starting and ending stages, rewinding a chapter, and the story's progress.
public sealed partial class NetworkManager
{
    const string BOOST_SECONDS_SETTING = "BoostTimeRemainSeconds";

    public ServerRequest RequestStartStage(int chapterIdx, ResultFunction? nextStageCallback = null) =>
        Send("START_STAGE", ResponseStartStage, nextStageCallback, Uuid, ("chapter", chapterIdx));

    public void ResponseStartStage(string result)
    {
        var reply = Read(result);
        Battle.StageId = reply.Int("stage_id");
        Player.latestChapter = reply.Int("chapter");
        Player.m_boostTimeRemainMinutes = reply.Long("boost_left");

        // Whatever an unfinished stage left in the queue must go first, or its waves would run
        // ahead of the new ones and swell the enemy total.
        Battle.m_queueWaveCount.Clear();
        foreach (int count in reply.Ints("wave_count_array"))
            Battle.m_queueWaveCount.Enqueue(count);
        // Summed while the queue is still full: waves of 5, 5 and 8 give a maximum of 18.
        Battle.SetEnemyCountMax(Battle.m_queueWaveCount.Sum());

        Battle.ClearMonsterKindQueue();
        Battle.ClearDropItemQueue();
        foreach (int kind in reply.Ints("actor_kind"))
            Battle.AddMonsterKindQueue(kind);
        // Each inner array becomes one drop. An empty one still queues a drop without rewards, so
        // those after it keep their places.
        foreach (var rewards in reply.Items("drop"))
        {
            var drop = new MonsterDropItem();
            foreach (var reward in rewards.EnumerateArray())
                drop.AddList(new RewardInfo(reward));
            Battle.AddDropItem(drop);
        }
        Battle.InitTempDropGold();
        Battle.InitTempDropCash();
    }

    /// <param name="dropGold">The gold of a stage that was not cleared. The form's field holds 32 bits of it at most.</param>
    public ServerRequest RequestClearStage(bool isRepeat, bool isClear, long dropGold, ResultFunction? clearStageCallback = null)
    {
        // A negative value is not saved, so the setting keeps what it held before.
        if (Player.m_boostTimeRemainSeconds >= 0)
            Settings.SetFloat(BOOST_SECONDS_SETTING, Player.m_boostTimeRemainSeconds);
        // Saturating matters for large sums: 3000000000 is sent as 2147483647, where a plain cast
        // would wrap to a negative number. Only the boost's minutes go to the server; its seconds
        // stay in the local setting.
        return Send("CLEAR_STAGE", ResponseClearStage, clearStageCallback,
            ("is_repeat", isRepeat), ("is_clear", isClear), ("boost_remain", Player.m_boostTimeRemainMinutes),
            ("drop_gold", int.CreateSaturating(dropGold)), ("kill_count", Battle.GetEnemyKillCount()), Uuid);
    }

    public void ResponseClearStage(string result)
    {
        var reply = Read(result);

        // Rewards add up, so they come last: a reply that fails before them can be asked for again.
        Player.SetHighStage(Player.latestChapter, reply.Int("highest_stage"));
        ReadStages(reply);
        OptainRewardList(reply);
        // Has to follow OptainRewardList, which both clears the list and sets the new gold. With
        // 1000 gold before and 1200 now, the entry shows 200.
        Battle.AddStageReward(new RewardInfo(RewardInfo.RewardType.gold, 0, Player.gold - Battle.m_previousGold) { grade = 0 });
    }

    /// <param name="boxKind">The chest's rarity, from 1.</param>
    /// <param name="useFree">1 to spend a free daily rewind, 0 to pay cash.</param>
    public ServerRequest RequestRewindStage(int chapter, int boxKind, int useFree, ResultFunction? stageRewindCallback = null) =>
        Send("REWIND_STAGE", ResponseRewindStage, stageRewindCallback,
            ("chapter", chapter), ("box_type", boxKind), ("use_free", useFree), Uuid);

    public void ResponseRewindStage(string result)
    {
        var reply = Read(result);
        DayChangeCheck(reply);
        ReadStages(reply);
        Player.SetDailyRewind(reply.Int("daily_rewind"));
        var chest = new RewindData(reply.Member("rewind_info"));
        // Keyed by the chest's own table id, so its new state replaces the old entry.
        RewindDataManager.instance.dicRewind[chest.tableId] = chest;
        OptainRewardList(reply);
        // Shows the list that OptainRewardList has just filled, so the two calls cannot change
        // places.
        Global.popupManager.PopupReward();
        RefreshScene();
    }

    /// <param name="forced">1 when the step was skipped.</param>
    public ServerRequest RequestTutorialStepEnd(int step, int forced, ResultFunction? tutorialStepEndCallback = null) =>
        Send("TUTORIAL_STEP_END", ResponseTutorialStepEnd, tutorialStepEndCallback, ("step", step), ("forced", forced), Uuid);

    /// <summary>
    /// Nothing is stored; the reply is only logged and parsed, and any further step belongs to the
    /// caller's callback.
    /// </summary>
    public void ResponseTutorialStepEnd(string result) => Read(result);

    /// <param name="idx">A chapter's index, or a hero's index in the roster.</param>
    public ServerRequest RequestUnlockContent(UnlockContentType kind, int idx, ResultFunction? unlockContentCallback = null) =>
        Send("UNLOCK_CONTENT", ResponseUnlockContent, unlockContentCallback, ("kind", kind), ("idx", idx), Uuid);

    public void ResponseUnlockContent(string result)
    {
        var reply = Read(result);
        ReadSupplies(reply);
        // An unlock reply carries only the parts that apply, and ReadStages needs its array, hence
        // the check.
        if (reply.Has("stage_array"))
            ReadStages(reply);
        if (reply.Has("unlocked_hero"))
        {
            var data = reply.Member("unlocked_hero");
            // A hero missing from the roster is skipped here, but the slots are refreshed all the
            // same.
            HeroOf(data)?.unlock = data.Flag("unlock");
            RefreshSlots(data);
        }
        // A single piece, stored without an entry in the reward list.
        if (reply.Has("base_equip"))
            AddEquipment(reply.Member("base_equip"));
    }
}
