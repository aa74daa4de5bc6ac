using System.Globalization;
using System.Text;

namespace Drevmoor;

/// <summary>Writes counts for the player to read.</summary>
public static class UtilString
{
    const string COUNT_FORMAT = "##,##0";
    const int LAST_UNIT = ConstantValue.DELIMITER_LIMIT - 1;

    static readonly Dictionary<string, string[]> s_word = new()
    {
        ["ko"] = ["만", "억", "조", "경", "해"],
        ["en"] = ["K", "M", "B", "T", "Q"],
    };

    static readonly StringBuilder sb = new();

    /// <summary>A count with thousands separators, rounded to a whole number and written alike on every machine.</summary>
    public static string GetStringResourcesCount(long count) => count.ToString(COUNT_FORMAT, CultureInfo.InvariantCulture);

    /// <inheritdoc cref="GetStringResourcesCount(long)"/>
    public static string GetStringResourcesCount(float count) => GetStringResourcesCount((double)count);

    /// <inheritdoc cref="GetStringResourcesCount(long)"/>
    public static string GetStringResourcesCount(double count) => count.ToString(COUNT_FORMAT, CultureInfo.InvariantCulture);

    /// <summary>Shortens a number to its largest units, as in "1억 2,345만". Nothing is written for zero or less.</summary>
    /// <param name="showCharCount">How many units are shown.</param>
    /// <param name="limitUnitCount">A number that reaches fewer units than this is written in full.</param>
    public static string GetNumberWithDelimiterChar(long number, int showCharCount, int limitUnitCount, string lang) =>
        Shorten(number, showCharCount, limitUnitCount, lang);

    /// <inheritdoc cref="GetNumberWithDelimiterChar(long, int, int, string)"/>
    public static string GetNumberWithDelimiterChar(float number, int showCharCount, int limitUnitCount, string lang) =>
        Shorten(number, showCharCount, limitUnitCount, lang);

    static string Shorten(double number, int showCharCount, int limitUnitCount, string lang)
    {
        if (number <= 0 || limitUnitCount < showCharCount)
            return "";

        string[] words = s_word[lang];
        double unitSize = lang == "ko" ? 10000 : 1000;
        int topUnit = 0;
        while (topUnit < LAST_UNIT && number >= Math.Pow(unitSize, topUnit + 1))
            topUnit++;
        if (topUnit == LAST_UNIT)
            return GetStringResourcesCount(number / Math.Pow(unitSize, words.Length)) + words[^1];
        if (topUnit < limitUnitCount)
            return GetStringResourcesCount(number);

        sb.Clear();
        for (int unit = topUnit; unit > topUnit - showCharCount; unit--)
        {
            double count = Math.Floor(number / Math.Pow(unitSize, unit)) % unitSize;
            if (count != 0)
                sb.Append(sb.Length > 0 ? " " : "").Append(GetStringResourcesCount(count)).Append(words[unit - 1]);
        }
        return sb.ToString();
    }
}
