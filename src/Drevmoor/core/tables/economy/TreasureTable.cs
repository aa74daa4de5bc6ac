using System.Globalization;

namespace Drevmoor;

/// <summary>Whom a treasure's bonus is for.</summary>
public enum TreasureTarget { None, Personal, Gender, All, Global, Server }

/// <summary>What a treasure's bonus for heroes does.</summary>
public enum TreasureBuffKind { None = 0, OptionBuff = 100 }

/// <summary>One of a treasure's three bonuses.</summary>
/// <param name="BuffType">A <see cref="TreasureBuffKind"/> for heroes, a <see cref="GlobalOptionType"/> for the account.</param>
public readonly record struct TreasureSlot(
    string Content, TreasureTarget Target, int TargetId, int BuffType, float Value, int Option, float Increase)
{
    public bool IsAccountWide => Target is TreasureTarget.Global or TreasureTarget.Server;

    /// <summary>The bonus at a level: the base value at level 1, and one increase more for each level above it.</summary>
    public float ValueAt(int level) => Value + Increase * (level - 1);
}

/// <summary>A treasure: up to three bonuses that grow with its level, for heroes or for the whole account.</summary>
public sealed class TreasureTable
{
    public int id;
    public int grade;
    public string description = "";
    public string content1 = "", content2 = "", content3 = "";
    public TreasureTarget target_type1, target_type2, target_type3;
    public int target_id1, target_id2, target_id3;
    public int buff_type1, buff_type2, buff_type3;
    public float buff_value1, buff_value2, buff_value3;
    public int option_type1, option_type2, option_type3;
    public float increase_value1, increase_value2, increase_value3;
    public int max_level;
    public int need_item, need_count;
    public string ui_resource = "";

    public TreasureSlot[] Slots =>
    [
        new(content1, target_type1, target_id1, buff_type1, buff_value1, option_type1, increase_value1),
        new(content2, target_type2, target_id2, buff_type2, buff_value2, option_type2, increase_value2),
        new(content3, target_type3, target_id3, buff_type3, buff_value3, option_type3, increase_value3),
    ];

    public static string GetBuffText(string format, TreasureTarget targetType, int targetId, float value)
    {
        string target = targetType switch
        {
            TreasureTarget.All => Localized.Get("345"),
            TreasureTarget.Gender => Util.GetGenderName(targetId),
            TreasureTarget.Personal => Util.GetHeroName(targetId),
            _ => "",
        };
        return string.Format(CultureInfo.InvariantCulture, format, target, value);
    }

    /// <summary>Whether a bonus with that target reaches the hero of kind <paramref name="heroIdx"/>.</summary>
    public static bool IsEffectToHero(int heroIdx, TreasureTarget targetType, int targetId) => targetType switch
    {
        TreasureTarget.Personal => heroIdx == targetId,
        TreasureTarget.Gender => TableManager.instance.FindHeroActorTable(heroIdx) is { actor_gender: var gender }
            && (gender == (ActorGender)targetId || gender == ActorGender.Ze),
        _ => targetType == TreasureTarget.All,
    };

    public bool IsEffectToHero(int heroIdx) => Slots.Any(slot => Reaches(slot, heroIdx));

    /// <param name="optionIdx">The slot, counted from 1.</param>
    public bool IsEffectToHeroByOptionIdx(int heroIdx, int optionIdx) =>
        Reaches(Util.Pick(optionIdx - 1, Slots, default), heroIdx);

    public bool HasGlobalOption() => Slots.Any(slot => slot.IsAccountWide);

    public int GetBuffCount() => Slots.TakeWhile(slot => slot.BuffType != 0).Count();

    /// <summary>The player's level of this treasure; 0 while it is not owned.</summary>
    public int GetLevel() => PlayerDataManager.Instance.m_dicTreasureLevel.GetValueOrDefault(id);

    public bool IsMaxLevel() => GetLevel() >= max_level;

    /// <summary>The player's level as a share of the top level.</summary>
    public float GetLevelRate() => (float)GetLevel() / max_level;

    /// <summary>Describes a bonus at the player's level, or at level 1 while the treasure is not owned.</summary>
    public string GetBuffText(int idx)
    {
        if (idx < 0 || idx >= GetBuffCount())
            return "";
        var slot = Slots[idx];
        return GetBuffText(slot.Content, slot.Target, slot.TargetId, slot.ValueAt(Math.Max(GetLevel(), 1)));
    }

    /// <summary>Adds the bonuses that reach a hero, at a level, to that hero's options.</summary>
    public void ApplyOptionToOptionManager(int heroIdx, int level, OptionManager optionM)
    {
        foreach (var slot in Slots)
        {
            if (slot.BuffType == (int)TreasureBuffKind.OptionBuff && Reaches(slot, heroIdx))
                optionM.AddOptionValue((OptionType)slot.Option, slot.ValueAt(level));
        }
    }

    /// <summary>Adds the account-wide bonuses, at the player's level of this treasure, to the account's options.</summary>
    public void ApplyGlobalOptionToOptionManager()
    {
        foreach (var slot in Slots)
        {
            if (slot.IsAccountWide && slot.BuffType != 0)
                GlobalOptionManager.instance.AddOptionValue((GlobalOptionType)slot.BuffType, slot.ValueAt(GetLevel()));
        }
    }

    static bool Reaches(TreasureSlot slot, int heroIdx) => IsEffectToHero(heroIdx, slot.Target, slot.TargetId);
}
