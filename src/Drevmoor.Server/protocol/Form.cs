using System.Globalization;

namespace Drevmoor.Server;

/// <summary>A request's fields. Every reader refuses a field that is missing, malformed or out of range.</summary>
sealed class Form(IReadOnlyDictionary<string, string> fields)
{
    public bool Has(string name) => fields.ContainsKey(name);

    public string Text(string name, int maxLength) => Raw(name) is var text && text.Length <= maxLength ? text : throw Bad(name);

    /// <summary>A text that other screens will show: not blank, and with no markup, control or invisible characters.</summary>
    public string PlainText(string name, int maxLength, string refusal)
    {
        var text = Raw(name);
        Refusal.Unless(text.Length <= maxLength && !BlankText.Is(text) && text.All(IsPlain), refusal);
        return text;
    }

    public long Long(string name, long min, long max) =>
        long.TryParse(Raw(name), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)
        && value >= min && value <= max ? value : throw Bad(name);

    public int Int(string name, int min = 0, int max = int.MaxValue) => (int)Long(name, min, max);

    public T Choice<T>(string name) where T : struct, Enum =>
        (T)Enum.ToObject(typeof(T), Int(name)) is var value && Enum.IsDefined(value) ? value : throw Bad(name);

    /// <summary>A truth value sent as 1 or 0.</summary>
    public bool Bit(string name) => Int(name, 0, 1) == 1;

    /// <summary>A truth value sent as "true" or "false".</summary>
    public bool Word(string name) => bool.TryParse(Raw(name), out var value) ? value : throw Bad(name);

    public Version Version(string name) => System.Version.TryParse(Raw(name), out var version) ? version : throw Bad(name);

    public string Id(string name) => Raw(name) is var id && Ids.IsWellFormed(id) ? id : throw Bad(name);

    /// <summary>An id that a new account is to be known by: one drawn as the server and the game draw them.</summary>
    public string DrawnId(string name) => Raw(name) is var id && Ids.IsDrawn(id) ? id : throw Bad(name);

    /// <summary>One or more different equipment ids joined by ";".</summary>
    public string[] IdList(string name, int maxCount = int.MaxValue)
    {
        var ids = Raw(name).Split(';');
        Refusal.Unless(ids.Distinct().Count() == ids.Length, Messages.EQUIP_NAMED_TWICE);
        return ids.Length <= maxCount && ids.All(Ids.IsWellFormed) ? ids : throw Bad(name);
    }

    public static Refusal Bad(string name) => new($"{Messages.BAD_REQUEST} ({name})");

    /// <summary>The number parsers would let trailing null characters pass.</summary>
    string Raw(string name) => fields.TryGetValue(name, out var text) && !text.Contains('\0') ? text : throw Bad(name);

    static bool IsPlain(char letter) => letter is not ('<' or '>') && char.GetUnicodeCategory(letter) is not (
        UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.Surrogate or UnicodeCategory.PrivateUse
        or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator or UnicodeCategory.OtherNotAssigned);
}
