namespace Drevmoor;

public static partial class Util
{
    /// <summary>
    /// A hero's base stat: what every level of every grade so far has added, times the hero's growth rate. Each level from
    /// the second adds its grade's step times the grade, and its own number on top.
    /// </summary>
    public static float CalculateBaseStatusHero(ActorGrowthStatusType type, ActorTable? actorTable, int grade, int level)
    {
        var constants = ConstantTableValue.instance;
        float sum = 0;
        for (int step = 1; step <= grade; step++)
        {
            float perLevel = constants.hero_growth_add_status[step - 1, (int)type] * step;
            int lastLevel = step == grade ? level : constants.hero_growth_max_level[step - 1];
            for (int reached = 2; reached <= lastLevel; reached++)
                sum += perLevel + reached;
        }
        return (constants.hero_growth_base_status[(int)type] + sum) * (actorTable?.GetGrowthStatusRate(type) ?? 1);
    }

    /// <summary>A monster's base stat at the player's current stage, before its class is counted.</summary>
    public static float CalculateBaseStatusMonster(ActorGrowthStatusType type, ActorTable? actorTable)
    {
        var constants = ConstantTableValue.instance;
        int stage = PlayerDataManager.Instance.GetCurStage();
        float compounding = MathF.Pow(ConstantValue.FACTOR_VALUE_BASE, stage / ConstantValue.FACTOR_STAGE_BASE);
        float growth = constants.monster_growth_add_status[(int)type] * (stage - 1) * compounding;
        return (constants.monster_growth_base_status[(int)type] + growth) * (actorTable?.GetGrowthStatusRate(type) ?? 1);
    }
}
