using System.Text.Json;

namespace Drevmoor.Server;

/// <summary>Everything that is saved of one player. The names of the settable properties are the save format.</summary>
sealed partial class Player
{
    static readonly JsonSerializerOptions s_format = new() { IgnoreReadOnlyProperties = true, RespectNullableAnnotations = true };

    public required string Nickname { get; init; }
    public long Gold { get; set; }
    public int Cash { get; set; }
    public int Mileage { get; set; }
    public long BoostMinutes { get; set; }

    public List<Hero> Heroes { get; init; } = [];
    public List<Equip> Equipment { get; init; } = [];
    public int InventoryCapacity { get; set; }
    public OrderedDictionary<int, int> Items { get; init; } = [];
    public Dictionary<int, int> Treasures { get; init; } = [];
    public List<Mail> Mail { get; init; } = [];

    /// <summary>The stage to fight next in each chapter; 0 while the chapter is locked.</summary>
    public int[] Stages { get; init; } = new int[Fixed.CHAPTER_COUNT];
    public int[] HighestCleared { get; init; } = new int[Fixed.CHAPTER_COUNT];
    public int LastChapter { get; set; }
    public Battle? Battle { get; set; }
    public Dictionary<int, Chest> Chests { get; init; } = [];

    public int TutorialStep { get; set; }
    public HashSet<GachaBox> TutorialBoxesOpened { get; init; } = [];
    public int MainQuestStep { get; set; } = 1;
    public int MainQuestChapter { get; set; } = 1;
    public Dictionary<int, int> Achievements { get; init; } = [];
    public Dictionary<int, int> SideQuestClears { get; init; } = [];

    /// <summary>The step to claim next in each growth fund; 0 while the fund is not bought.</summary>
    public int[] GoalSteps { get; init; } = new int[(int)GoalType.PvPRank + 1];
    public HashSet<int> ProductsBought { get; init; } = [];

    /// <summary>The latest day on which the player was seen.</summary>
    public DateTime Today { get; set; }
    public bool HasUnreportedDay { get; set; }
    public DailyState Daily { get; set; } = new();
    public int AttendanceDay { get; set; }
    public int CashSupplyDays { get; set; }
    public int GoldSupplyDays { get; set; }
    public int SpecialTreasureDays { get; set; } = Fixed.DAYS_PER_FREE_SPECIAL_TREASURE;
    public DateTime? LastFreeNormalTreasure { get; set; }

    public int CoinValue => Prices.CoinValue(HighestCleared.Max());

    /// <summary>Worn equipment takes no room. A box or a mail may overfill the inventory, which makes this negative.</summary>
    public int InventoryRoom => InventoryCapacity - Equipment.Count + Heroes.Sum(hero => hero.Slots.Count(id => id is not null));

    public static Player Load(byte[] save)
    {
        try
        {
            return JsonSerializer.Deserialize<Player>(save, s_format) ?? throw new JsonException("The save is empty.");
        }
        catch (JsonException fault)
        {
            throw new DamagedSaveException("A player's save cannot be read, and was left as it is.", fault);
        }
    }

    public byte[] Save() => JsonSerializer.SerializeToUtf8Bytes(this, s_format);

    /// <summary>The hero of an actor-table id, joined or not; null for an id that is no hero's.</summary>
    public Hero? HeroOf(int id) => Heroes.Find(hero => hero.Id == id);

    public bool Wears(Equip equip) => Heroes.Exists(hero => hero.Slots.Contains(equip.Id));

    public int CountOf(Achievement achievement) => Achievements.GetValueOrDefault((int)achievement);

    public void Achieve(Achievement achievement, int count = 1)
    {
        foreach (var counters in new[] { Achievements, Daily.Achievements })
            counters[(int)achievement] = Math.Min(counters.GetValueOrDefault((int)achievement) + count, MAX_COUNT);
    }

    public bool TakeUnreportedDay()
    {
        var hadOne = HasUnreportedDay;
        HasUnreportedDay = false;
        return hadOne;
    }
}
