namespace Drevmoor;

/// <summary>Colours the amounts and names in a screen's texts.</summary>
static class Dye
{
    public const string LACK = "ff0000ff";
    public const string GAIN = "00ff00ff";
    public const string PLAIN = "ffffffff";

    public static string In(string colorCode, object words) => $"<color=#{colorCode}>{words}</color>";

    public static string InGrade(int grade, object words) => In(Util.GetItemTextColorCode(grade), words);

    /// <summary>The colour of a stock that has to cover a need.</summary>
    public static string OfStock(long held, long needed) => held < needed ? LACK : GAIN;

    /// <summary>A price in gold, red while the player cannot pay it.</summary>
    public static string Gold(long cost) =>
        In(PlayerDataManager.Instance.gold < cost ? LACK : PLAIN, UtilString.GetStringResourcesCount(cost));
}
