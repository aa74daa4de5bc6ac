namespace Drevmoor;

public static partial class Util
{
    const short OPAQUE = 255;

    static readonly string[] s_chapterKeys = ["261", "262", "263", "264", "265", "266", "267", "268"];
    static readonly string[] s_heroKeys = ["195", "196", "197", "200", "199", "202", "201", "198"];
    static readonly string[] s_genderKeys = ["343", "344"];
    static readonly string[] s_equipGradeKeys = ["215", "216", "217", "218", "219"];
    static readonly string[] s_equipPartKeys = ["220", "221", "222", "223", "224", "225", "227", "226", "228", "228"];
    static readonly string[] s_heroGradeKeys =
    [
        "229", "230", "231", "232", "233", "234", "235", "236", "237", "238",
        "239", "240", "241", "242", "243", "244", "245", "246", "247", "248",
    ];

    // Frames, rays and glows take the deep tones, which a white picture stands out on.
    static readonly (short R, short G, short B)[] s_gradeColors =
        [(162, 162, 162), (34, 143, 223), (151, 50, 233), (244, 130, 45), (220, 8, 19)];

    // Names take lighter tones of the same hues, which read on the navy panels.
    static readonly (short R, short G, short B)[] s_gradeTextColors =
        [(206, 206, 206), (92, 184, 255), (192, 124, 255), (255, 164, 72), (255, 104, 110)];

    public static string GetChapterName(int idx) => Localized.Get(Pick(idx, s_chapterKeys, "269"));

    public static string GetChapterName(Chapter target) => GetChapterName((int)target);

    /// <param name="idx">The hero's kind, counted from 1.</param>
    public static string GetHeroName(int idx) => Localized.Get(Pick(idx - 1, s_heroKeys, "214"));

    /// <param name="idx">An <see cref="ActorGender"/> value.</param>
    public static string GetGenderName(int idx) => TextAt(idx - 1, s_genderKeys);

    public static string GetItemTextGrade(int grade) => TextAt(grade, s_equipGradeKeys);

    public static string GetItemTextPart(EquipItemPart part) => TextAt((int)part, s_equipPartKeys);

    public static string GetHeroGradeText(int grade) => TextAt(grade - 1, s_heroGradeKeys);

    /// <summary>A grade's colour for what it tints: frames, rays and glows.</summary>
    public static Color GetGradeColor(int grade)
    {
        var (r, g, b) = Pick(grade, s_gradeColors, s_gradeColors[0]);
        return new Color((float)r / OPAQUE, (float)g / OPAQUE, (float)b / OPAQUE, 1);
    }

    /// <summary>The lighter tone of a grade's colour in which its names are written, as a colour tag writes it.</summary>
    public static string GetItemTextColorCode(int grade)
    {
        var (r, g, b) = Pick(grade, s_gradeTextColors, s_gradeTextColors[0]);
        return $"{r:X2}{g:X2}{b:X2}{OPAQUE:X2}";
    }

    static string TextAt(int index, string[] keys) => Pick(index, keys, null) is { } key ? Localized.Get(key) : "";
}
