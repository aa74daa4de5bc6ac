namespace Drevmoor;

// The monsters that the server has decided on for this stage, in the order of their coming.
public sealed partial class BattleManager
{
    /// <summary>What an empty queue of numbers answers.</summary>
    public const int NONE_LEFT = -1;

    public readonly Queue<int> m_queueWaveCount = [];

    readonly Queue<int> m_queueMonsterKind = [];
    readonly Queue<MonsterDropItem> m_queueDropItem = [];
    int m_enemyCount;
    int m_enemyCountMax;

    public void SetEnemyCountMax(int count) => m_enemyCount = m_enemyCountMax = count;

    public int GetEnemyCount() => m_enemyCount;

    public int GetEnemyCountMax() => m_enemyCountMax;

    public int GetEnemyKillCount() => m_enemyCountMax - m_enemyCount;

    public void KillMonster()
    {
        m_enemyCount = Math.Max(m_enemyCount - 1, 0);
        BattleScreen?.RefreshEnemyCount();
    }

    /// <summary>Takes the size of the next wave.</summary>
    public int GetWaveCount() => m_queueWaveCount.TryDequeue(out int count) ? count : NONE_LEFT;

    /// <summary>Takes the <see cref="ActorClass"/> of the next monster.</summary>
    public int GetMonsterKindQueue() => m_queueMonsterKind.TryDequeue(out int kind) ? kind : NONE_LEFT;

    public void AddMonsterKindQueue(int kind) => m_queueMonsterKind.Enqueue(kind);

    public void ClearMonsterKindQueue() => m_queueMonsterKind.Clear();

    /// <summary>Takes the drops of the next monster.</summary>
    public MonsterDropItem? GetDropItem() => m_queueDropItem.TryDequeue(out var drop) ? drop : null;

    public void AddDropItem(MonsterDropItem drop) => m_queueDropItem.Enqueue(drop);

    public void ClearDropItemQueue() => m_queueDropItem.Clear();
}
