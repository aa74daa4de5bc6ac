/*
 * Plays automatic battles in one game and compares the live heap after two equal runs of stages,
 * the first of which serves as the baseline.
 */
namespace Drevmoor.Dev;

/// <summary>How much more memory is alive after many stages back to back than after as many before them.</summary>
sealed class MemoryBenchmark : Benchmark
{
    const int kWarmUpStages = 200;
    const int kStages = 200;

    public override string Name => "memory";

    public override IEnumerable<BenchFigure> Measure()
    {
        using var game = GameDriver.In(SceneType.Battle, filled: true);
        BattleManager.instance.IsAutoSkillUse = true;
        long before = LiveBytesAfter(game, kWarmUpStages);
        return [new("memory_growth_pct", 100.0 * (LiveBytesAfter(game, kStages) - before) / before, 5)];
    }

    static long LiveBytesAfter(GameDriver game, int stages)
    {
        for (int stage = 0; stage < stages; stage++)
        {
            // An earlier START_STAGE left in the list would end the wait at once, and the recorded
            // requests would count as growth.
            game.Network.Sent.Clear();
            game.FollowStoryUntil(() => game.Network.Sent.Exists(request => request.Type == "START_STAGE"), StoryPace.Skip);
        }
        // Collects first, so that garbage is not counted.
        return GC.GetTotalMemory(forceFullCollection: true);
    }
}
