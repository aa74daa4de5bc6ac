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

    static readonly (short R, short G, short B)[] s_gradeColors =
        [(162, 162, 162), (34, 143, 223), (151, 50, 233), (244, 130, 45), (220, 8, 19)];

    /// <summary>A chapter's name, counted from 0; the name of an unknown place out of range.</summary>
    public static string GetChapterName(int idx) => Localized.Get(Pick(idx, s_chapterKeys, "269"));

    public static string GetChapterName(Chapter target) => GetChapterName((int)target);

    /// <param name="idx">The hero's kind, counted from 1.</param>
    public static string GetHeroName(int idx) => Localized.Get(Pick(idx - 1, s_heroKeys, "214"));

    /// <param name="idx">An <see cref="ActorGender"/> value.</param>
    public static string GetGenderName(int idx) => TextAt(idx - 1, s_genderKeys);

    /// <summary>The name of an equipment grade, from 0 for normal; empty out of range.</summary>
    public static string GetItemTextGrade(int grade) => TextAt(grade, s_equipGradeKeys);

    /// <summary>The name of an equipment slot. The two ring slots read alike.</summary>
    public static string GetItemTextPart(EquipItemPart part) => TextAt((int)part, s_equipPartKeys);

    /// <summary>The name of a hero grade, counted from 1; empty out of range.</summary>
    public static string GetHeroGradeText(int grade) => TextAt(grade - 1, s_heroGradeKeys);

    /// <summary>An equipment grade's colour, from 0 for normal; the normal grade's out of range.</summary>
    public static Color GetItemTextColor(int grade)
    {
        GetItemTextColor(grade, out short r, out short g, out short b, out _);
        return new Color((float)r / OPAQUE, (float)g / OPAQUE, (float)b / OPAQUE, 1);
    }

    /// <summary>A grade's colour as a colour tag writes it.</summary>
    public static string GetItemTextColorCode(int grade)
    {
        GetItemTextColor(grade, out short r, out short g, out short b, out short a);
        return $"{r:X2}{g:X2}{b:X2}{a:X2}";
    }

    /// <inheritdoc cref="GetItemTextColor(int)"/>
    public static void GetItemTextColor(int grade, out short r, out short g, out short b, out short a)
    {
        (r, g, b) = Pick(grade, s_gradeColors, s_gradeColors[0]);
        a = OPAQUE;
    }

    static string TextAt(int index, string[] keys) => Pick(index, keys, null) is { } key ? Localized.Get(key) : "";
}
