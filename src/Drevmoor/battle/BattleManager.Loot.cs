using System.Collections;

namespace Drevmoor;

// What the stage has dropped so far, and the rewards that the server sent last.
public sealed partial class BattleManager
{
    const float kDropInterval = 0.05f;

    /// <summary>Gold that lies on the field or is flying to its counter.</summary>
    public long m_droppingGold;

    /// <summary>The player's gold when the pick-ups were last reset.</summary>
    public long m_previousGold;

    readonly List<RewardInfo> m_listStageReward = [];
    long m_tempDropGold;
    long m_tempDropCash;

    public void InitTempDropGold() => (m_previousGold, m_tempDropGold, m_droppingGold) = (PlayerDataManager.Instance.gold, 0, 0);

    public void InitTempDropCash() => m_tempDropCash = 0;

    public void InitTemporaryValues()
    {
        InitTempDropGold();
        InitTempDropCash();
    }

    public void AddTempDropGold(long value, int count)
    {
        m_tempDropGold += value * count;
        BattleScreen?.RefreshGold();
    }

    public void AddTempDropCash(long value, int count)
    {
        m_tempDropCash += value * count;
        BattleScreen?.RefreshCash();
    }

    public long GetTempDropGold() => m_tempDropGold;

    public long GetTempDropCash() => m_tempDropCash;

    public void ClearStageReward() => m_listStageReward.Clear();

    public void AddStageReward(RewardInfo reward) => m_listStageReward.Add(reward);

    public List<RewardInfo> GetStageRewardList() => m_listStageReward;

    /// <summary>Spills a dead monster's drops one after another.</summary>
    public void PerformDropItem(MonsterDropItem dropItem, Vector2 pos) =>
        Global.instance.StartRoutine(CoPerformDropItem(dropItem, pos));

    static IEnumerator CoPerformDropItem(MonsterDropItem dropItem, Vector2 pos)
    {
        var pools = ObjectPoolManager.instance;
        foreach (var reward in dropItem.GetDropItems())
        {
            // This routine outlives the scene; its pools do not.
            if (!pools.Exists())
                yield break;
            if (pools.Take<StageDropItem>(Pool.STAGE_DROP_ITEM) is not { } drop)
            {
                Log.Warning("Not found StageDropItem prefab");
                yield break;
            }
            drop.Init(reward, pos);
            yield return YieldInstructionCache.WaitForSeconds(kDropInterval);
        }
    }
}
