namespace Drevmoor;

/// <summary>The player's account values.</summary>
public sealed partial class PlayerDataManager : BehaviourSingleton<PlayerDataManager>
{
    const int STAGES_PER_COIN_STEP = 10;

    public readonly int[] m_stage = new int[(int)Chapter.Max];
    public readonly int[] m_highestStage = new int[(int)Chapter.Max];
    public readonly Dictionary<int, int> m_dicTreasureLevel = [];

    protected override void OnCreate() => Object.KeepAcrossLoads();

    public int latestChapter { get; set; }

    public int highestStage => Math.Max(m_highestStage.Max(), 0);

    public int GetCurStage() => m_stage[latestChapter];

    public int GetStage(int chapter) => m_stage[chapter];

    public void SetStage(int chapter, int stage) => m_stage[chapter] = stage;

    public void SetHighStage(int chapter, int value) => m_highestStage[chapter] = value;

    /// <summary>What one coin is worth in gold. It grows with the player's progress.</summary>
    public int GetCoinValue() =>
        ConstantValue.STAGE_COIN_BASE + (highestStage - 1) / STAGES_PER_COIN_STEP * ConstantValue.STAGE_COIN_ADDITONAL;
}
