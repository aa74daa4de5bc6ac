/*
 * Pins the exact output of the shared helpers for numbers, time spans, names, geometry, localized
 * text and JSON replies. Most tests are tables of inputs and expected texts placed on the
 * boundaries where the wording changes. The rest call several helpers in a row, and the one on
 * cultures swaps the current culture for its duration and puts it back.
 */
using System.Globalization;
using System.Text.Json;

namespace Drevmoor.Tests;

public sealed class UtilTests : CoreTest
{
    /// <summary>
    /// Korean units step by four digits, English ones by three. Digits below the last unit shown
    /// are dropped: 123456789 is 1억, 2,345만 and a lost 6789. With a limit of 2, the two groups of
    /// 50000 are still written in full. Q is the largest unit, so its count can reach 2,000. Zero
    /// gives an empty text, and so does asking for more units than the limit.
    /// </summary>
    [Theory]
    [InlineData(123456789, 2, 2, "ko", "1억 2,345만")]
    [InlineData(1234567890123, 2, 2, "ko", "1조 2,345억")]
    [InlineData(100000000, 2, 2, "ko", "1억")]
    [InlineData(50000, 2, 2, "ko", "50,000")]
    [InlineData(30000, 1, 1, "ko", "3만")]
    [InlineData(9999, 1, 1, "ko", "9,999")]
    [InlineData(1234567, 2, 2, "en", "1M 234K")]
    [InlineData(2000000000000000000, 1, 1, "en", "2,000Q")]
    [InlineData(0, 2, 2, "ko", "")]
    [InlineData(5, 3, 2, "ko", "")]
    public void NumbersAreShortenedToTheirLargestUnits(long number, int shown, int limit, string lang, string text) =>
        Assert.Equal(text, UtilString.GetNumberWithDelimiterChar(number, shown, limit, lang));

    /// <summary>
    /// Larger units start only above their boundary: exactly 60 stays in minutes and 1440 in hours.
    /// 2000 minutes are 1440 plus 560, that is one day, 9 hours and 20 minutes; the line break
    /// appears there, but not where hours or minutes are zero.
    /// </summary>
    [Theory]
    [InlineData(0.5f, false, "30초")]
    [InlineData(1.5f, false, "1분 30초")]
    [InlineData(60, false, "60분")]
    [InlineData(90, false, "1시간 30분")]
    [InlineData(1440, false, "24시간")]
    [InlineData(1445, true, "1일 5분")]
    [InlineData(1500, true, "1일1시간")]
    [InlineData(2000, true, "1일\n9시간 20분")]
    [InlineData(2000, false, "1일 9시간 20분")]
    public void TimeSpansLeaveOutTheirZeroUnits(float minutes, bool breaksLine, string text) =>
        Assert.Equal(text, Util.GetTimeTextFromMinutes(minutes, breaksLine));

    /// <summary>
    /// The period began three days ago plus the given minutes and lasts three days, so exactly
    /// those minutes are left. Halves go to the even number: 2.5 hours become 2, and 1.5 days
    /// become 2.
    /// </summary>
    [Theory]
    [InlineData(-0.1, "기간 만료")]
    [InlineData(0.5, "곧 만료")]
    [InlineData(59, "59분 남음")]
    [InlineData(150, "2시간 남음")]
    [InlineData(2160, "2일 남음")]
    public void RemainingTimeIsRoundedInItsLargestUnit(double minutesLeft, string text) =>
        Assert.Equal(text, Util.GetRemainTimeFromNow(Clock.Now.AddDays(-3).AddMinutes(minutesLeft), 3));

    [Fact]
    public void NamesAndColoursFallBackWhenOutOfRange()
    {
        Assert.Equal(["알 수 없는 영웅", "나타샤", "소렐"], new[] { 0, 4, 8 }.Select(Util.GetHeroName));
        Assert.Equal(["목걸이", "귀걸이", ""], new[] { 6, 7, 10 }.Select(part => Util.GetItemTextPart((EquipItemPart)part)));
        Assert.Equal(["9732E9FF", "A2A2A2FF"], new[] { 2, 5 }.Select(Util.GetItemTextColorCode));
        Assert.Equal([0, 1, 2, 0], new[] { 10000, 10001, 10008, 10009 }.Select(Util.GetPuzzleDirection));
        // Underscores yield no flag of their own, so five characters give three flags, with the
        // "x" read as false.
        Assert.Equal([true, false, true], Util.GetBoolsetFromString("_1x_1"));
        Engine.Log.Expect("string is weird");
    }

    [Fact]
    public void HeightCountsForMoreThanWidthOnTheBattlefield()
    {
        // The radii add up to 1. Side by side, a distance of 1 still collides, while one above the
        // other the circles already miss at 0.75.
        Assert.True(UtilMath.CollisionCvCforVrex(new(0, 0), 0.5f, new(1, 0), 0.5f));
        Assert.True(UtilMath.CollisionCvCforVrex(new(0, 0), 0.5f, new(0, 0.74f), 0.5f));
        Assert.False(UtilMath.CollisionCvCforVrex(new(0, 0), 0.5f, new(0, 0.75f), 0.5f));
        Assert.Equal(270, UtilMath.GetAngleDegree(new(0, 0), new(0, -1)), 0.001f);
        // The first argument is an offset from the pivot and not a point: (1, 0) turns into (0,
        // 1), which added to (5, 5) gives (5, 6).
        Assert.True(Vector2.Distance(new(5, 6), UtilMath.RotateByDegree(new(1, 0), 90, new(5, 5))) < 0.001f);
    }

    [Fact]
    public void NumbersInTextsAreWrittenAlikeWhateverTheMachinesCulture()
    {
        var saved = CultureInfo.CurrentCulture;
        var commaDecimals = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        (commaDecimals.NumberFormat.NumberDecimalSeparator, commaDecimals.NumberFormat.NumberGroupSeparator) = (",", ".");
        // Comma and point trade places here, so any formatting that falls back on the current
        // culture shows up in the texts below.
        CultureInfo.CurrentCulture = commaDecimals;
        try
        {
            Assert.Equal("1,234,567 골드", Localized.Format("182", 1234567L));
            Assert.Equal("재사용 1.5초", Localized.Format("190", 1.5f));
            string bonus = TreasureTable.GetBuffText("{0} 체력 +{1:0.##}%", TreasureTarget.All, 0, 6.2f);
            Assert.Equal("모든 영웅 체력 +6.2%", bonus);
            Assert.Equal("1.500E+3", new SciNota(1.5m, 3).ToENotation());
            Assert.Equal("공격력 +12,345", new BattleOptionTable { text = "공격력 +{0:#,0}" }.GetOptionText(12345));
        }
        finally
        {
            // Restored even after a failed assertion, since later code on this thread would
            // otherwise format with the swapped separators.
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Fact]
    public void RepliesMayHoldNumbersAndFlagsAsText()
    {
        var reply = JsonElement.Parse("""{"a": "12", "b": 5000000000, "c": true, "d": "TRUE", "e": [1], "f": 1.5}""");
        Assert.Equal(
            (12, 5000000000, "[1]"), (UtilJson.GetInt(reply, "a"), UtilJson.GetLong(reply, "b"), UtilJson.GetJson(reply, "e")));
        Assert.True(UtilJson.GetBoolean(reply, "c") && UtilJson.GetBoolean(reply, "d"));
        // 5000000000 exceeds the range of an int, 1.5 is no whole number and the last key is
        // missing. Each error has to quote the key.
        foreach (string key in new[] { "b", "f", "absent" })
            Assert.Contains($"\"{key}\"", Assert.Throws<JsonException>(() => UtilJson.GetInt(reply, key)).Message);
    }
}
