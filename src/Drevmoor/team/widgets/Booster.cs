namespace Drevmoor;

/// <summary>What a booster does to the chance of an enhancement, a hero's or a piece's.</summary>
static class Booster
{
    const float kBonus = 5;
    const float kNearCertain = 99;
    const float kCertain = 100;

    public static bool Helps(float successRate) => successRate < kNearCertain;

    public static float Chance(float successRate, bool isUsed) => MathF.Min(successRate + (isUsed ? kBonus : 0), kCertain);

    public static string ColorOf(bool isUsed) => isUsed ? "f4822d" : "00FF00";
}
