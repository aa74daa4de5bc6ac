using System.Globalization;

namespace Drevmoor;

/// <summary>A round: its background, its way points with their waves, and its portal. A position reads "x/y".</summary>
public sealed class RoundTable
{
    public const string NO_POINT = "none";

    public int id;
    public string resource_name = "";
    public string start_point = "";
    public bool face_right_start;
    public string point1 = "", point2 = "", point3 = "", point4 = "";
    public int wave1, wave2, wave3, wave4;
    public bool face_right_1, face_right_2, face_right_3, face_right_4;
    public string portal_point = "";

    /// <summary>The nearest point on the battlefield.</summary>
    public static Vector2 GetValidatedPos(float pos_x, float pos_y) => new(
        Math.Clamp(pos_x, ConstantValue.battleFieldMinX, ConstantValue.battleFieldMaxX),
        Math.Clamp(pos_y, ConstantValue.battleFieldMinY, ConstantValue.battleFieldMaxY));

    public static Vector2 GetRandomPos() => new(
        Rng.Range(ConstantValue.battleFieldMinX, ConstantValue.battleFieldMaxX),
        Rng.Range(ConstantValue.battleFieldMinY, ConstantValue.battleFieldMaxY));

    /// <summary>Reads a position, brought onto the battlefield; false when the text is no "x/y".</summary>
    public static bool TryParsePos(string text, out Vector2 pos)
    {
        pos = Vector2.Zero;
        if (text.Split('/') is not [var first, var second]
            || !float.TryParse(first, CultureInfo.InvariantCulture, out float x)
            || !float.TryParse(second, CultureInfo.InvariantCulture, out float y))
            return false;
        pos = GetValidatedPos(x, y);
        return true;
    }

    /// <summary>A position from its text; the origin, after a warning, when the text does not read as one.</summary>
    public Vector2 GetStartOrEndPoint(string point) => ParsePos(point, "please check start or portal point. round id : ");

    public Vector2 GetStartOrEndPoint(bool isStart) => GetStartOrEndPoint(isStart ? start_point : portal_point);

    public Vector2 GetWayPoint(int idx) =>
        GetPoint(idx) == NO_POINT ? Vector2.Zero : ParsePos(GetPoint(idx), "please check way point. round id : ");

    /// <summary>How many way points come before the first "none".</summary>
    public int GetWayPointCount()
    {
        int count = 0;
        while (count < ConstantValue.maxWavePointCount && GetPoint(count) != NO_POINT)
            count++;
        return count;
    }

    public WaveTable? GetWaveTable(int idx) => GetWave(idx) == 0 ? null : TableManager.instance.FindWaveTable(GetWave(idx));

    public string GetPoint(int idx) => Util.Pick(idx, [point1, point2, point3, point4], NO_POINT);

    public int GetWave(int idx) => Util.Pick(idx, [wave1, wave2, wave3, wave4], 0);

    public bool IsFaceRight(int idx) => Util.Pick(idx, [face_right_1, face_right_2, face_right_3, face_right_4], false);

    Vector2 ParsePos(string text, string warning)
    {
        if (!TryParsePos(text, out var pos))
            Log.Warning(warning + id);
        return pos;
    }
}
