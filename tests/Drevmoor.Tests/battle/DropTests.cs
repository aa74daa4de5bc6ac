/*
 * Kills a puppet monster that carries chosen rewards and follows their gold from the dropping
 * total to the credited total. A drop counts as dropping while its pooled object lies on the field
 * and is credited once when that object ends. The tests therefore steer the drops through the
 * pause, the battle clock and the pool.
 */
using static Drevmoor.RewardInfo.RewardType;

namespace Drevmoor.Tests;

public class DropTests : BattleTest
{
    /// <summary>
    /// More than an int can hold, so a total narrowed to 32 bits would not match.
    /// </summary>
    const long FORTUNE = 5_000_000_000;

    [Fact]
    public void DropsHoldDuringAPauseAndAreCreditedInFullWhenTheyArrive()
    {
        Spill(new(gold, 0, FORTUNE), new(cash, 0, 3), new(equip, 30011, 1), new(piece, 10002, 1));
        Battle.PauseAndRelease();
        Game.Wait(9);
        Assert.Equal((FORTUNE, 0), (Battle.m_droppingGold, Battle.GetTempDropGold()));

        Battle.PauseAndRelease();
        Pass(2.2f);
        Assert.Equal(4, Pools.InUse.Count());
        Pass(2);
        Assert.Equal((0, FORTUNE, 3), (Battle.m_droppingGold, Battle.GetTempDropGold(), Battle.GetTempDropCash()));
        Assert.Empty(Pools.InUse);
    }

    [Fact]
    public void ALostStageReportsTheGoldOnTheFieldWhichIsCreditedOnceWhenSweptUp()
    {
        Battle.AddTempDropGold(100, 3);
        Spill(new RewardInfo(gold, 0, 120));
        Battle.IsStageReported = false;
        Battle.GameOver();
        // 100 times 3 credited before, plus the 120 still lying on the field.
        Assert.Equal("420", Game.Network.Last("CLEAR_STAGE")["drop_gold"]);

        // The second switching off would credit the 120 again if the first had not used it up.
        Pools.EnableAll(Pool.STAGE_DROP_ITEM, false);
        Pools.EnableAll(Pool.STAGE_DROP_ITEM, true);
        Pools.EnableAll(Pool.STAGE_DROP_ITEM, false);
        Assert.Equal((0, 420), (Battle.m_droppingGold, Battle.GetTempDropGold()));
    }

    void Spill(params RewardInfo[] rewards)
    {
        var (monster, drops) = (Puppet(), new MonsterDropItem());
        Array.ForEach(rewards, drops.AddList);
        monster.SetDropItem(drops);
        monster.SetDie();
    }
}
