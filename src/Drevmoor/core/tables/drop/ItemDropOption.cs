using System.Text.Json;

namespace Drevmoor;

/// <summary>The sets of flags by which a drop entry narrows down what it gives.</summary>
public enum DropOptionSet { Grade, Owner, Part, Relic }

/// <summary>The filter of a drop entry: a table id (0 for any) and the grades that it covers.</summary>
public class ItemDropOption
{
    const int GRADES = 5;

    public int id;
    public bool[] grade = new bool[GRADES];

    public ItemDropOption() { }

    public ItemDropOption(string json) : this(JsonElement.Parse(json)) { }

    protected ItemDropOption(JsonElement data)
    {
        id = Math.Max(UtilJson.GetInt(data, "id"), 0);
        grade = ReadSet(data, "grade");
    }

    public sealed override string ToString() => "{" + GetContentBody() + "}";

    public virtual string GetContentBody() => $"\"id\": {id}, \"grade\": {Util.GetStringFromBoolset(grade)}";

    /// <summary>The flags of a set; null when this kind of filter has no such set.</summary>
    public virtual bool[]? GetOptions(DropOptionSet type) => type == DropOptionSet.Grade ? grade : null;

    /// <summary>The indices of a set's flags. Empty means any value: every flag is set, or none.</summary>
    public virtual int[]? GetOptionVariations(DropOptionSet type)
    {
        if (GetOptions(type) is not { } flags)
            return null;
        return flags.Contains(false) ? IndicesOf(flags) : [];
    }

    protected static bool[] ReadSet(JsonElement data, string key) => Util.GetBoolsetFromString(UtilJson.GetString(data, key));

    protected static string WriteSet(string key, bool[] flags) => $",\"{key}\": {Util.GetStringFromBoolset(flags)}";

    protected static int[] IndicesOf(bool[] flags) => [.. Enumerable.Range(0, flags.Length).Where(i => flags[i])];
}

/// <summary>A filter that also names the heroes whom a drop may belong to.</summary>
public class PieceDropOption : ItemDropOption
{
    public bool[] owner = new bool[ConstantValue.HERO_KIND_MAX];

    public PieceDropOption() { }

    public PieceDropOption(string json) : this(JsonElement.Parse(json)) { }

    protected PieceDropOption(JsonElement data) : base(data) => owner = ReadSet(data, "owner");

    public override string GetContentBody() => base.GetContentBody() + WriteSet("owner", owner);

    public override bool[]? GetOptions(DropOptionSet type) => type == DropOptionSet.Owner ? owner : base.GetOptions(type);
}

/// <summary>A filter that also names equipment parts, and whether ordinary pieces or relics drop.</summary>
public sealed class EquipDropOption : PieceDropOption
{
    const int PARTS = 9; // Both ring slots take the same rings.
    const int TYPES = 2;

    public bool[] part = new bool[PARTS];
    public bool[] relic = new bool[TYPES];

    public EquipDropOption() { }

    public EquipDropOption(string json) : this(JsonElement.Parse(json)) { }

    EquipDropOption(JsonElement data) : base(data) => (part, relic) = (ReadSet(data, "part"), ReadSet(data, "relic"));

    public override string GetContentBody() => base.GetContentBody() + WriteSet("part", part) + WriteSet("relic", relic);

    public override bool[]? GetOptions(DropOptionSet type) => type switch
    {
        DropOptionSet.Part => part,
        DropOptionSet.Relic => relic,
        _ => base.GetOptions(type),
    };

    // Relics are always listed apart from ordinary pieces, so that set is never "any".
    public override int[]? GetOptionVariations(DropOptionSet type)
    {
        if (type != DropOptionSet.Relic)
            return base.GetOptionVariations(type);
        return relic.Contains(true) ? IndicesOf(relic) : [(int)EquipItemType.Normal];
    }
}
