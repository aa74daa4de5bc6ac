namespace Drevmoor;

/// <summary>The shared state of the battle. It outlives the battle scene, so its switches hold for the whole run.</summary>
public sealed partial class BattleManager : Singleton<BattleManager>
{
    public long m_droppingGold;
    public long m_previousGold;

    readonly List<RewardInfo> m_listStageReward = [];
    long m_tempDropGold;
    long m_tempDropCash;
    GameState m_curGameState;

    public int StageId { get; set; }

    public bool IsClearStage { get; set; }

    public void SetGameState(GameState state) => m_curGameState = state;

    public GameState GetCurGameState() => m_curGameState;

    public void InitTempDropGold() => (m_previousGold, m_tempDropGold, m_droppingGold) = (PlayerDataManager.Instance.gold, 0, 0);

    public void InitTempDropCash() => m_tempDropCash = 0;

    public long GetTempDropGold() => m_tempDropGold;

    public long GetTempDropCash() => m_tempDropCash;

    public void ClearStageReward() => m_listStageReward.Clear();

    public void AddStageReward(RewardInfo reward) => m_listStageReward.Add(reward);

    public List<RewardInfo> GetStageRewardList() => m_listStageReward;
}
