namespace Drevmoor.Server;

/// <summary>One of the player's eight heroes, joined or not.</summary>
sealed class Hero
{
    public required int Id { get; init; }
    public bool IsUnlocked { get; set; }
    public int Level { get; set; } = 1;
    public int Grade { get; set; } = 1;
    public int Enhance { get; set; }
    public int Pieces { get; set; }

    /// <summary>0 is a skill that has not opened yet.</summary>
    public int[] SkillLevels { get; init; } = new int[Fixed.SKILL_COUNT];

    /// <summary>The id of the equipment worn on each <see cref="EquipPart"/>.</summary>
    public string?[] Slots { get; init; } = new string?[(int)EquipPart.Ring2 + 1];

    public int Kind => Id - Fixed.HERO_ID_BASE;

    /// <summary>Returns how many of the pieces there was room for.</summary>
    public int AddPieces(int count)
    {
        var added = Math.Min(count, Player.MAX_COUNT - Pieces);
        Pieces += added;
        return added;
    }
}

/// <summary>One piece of equipment.</summary>
sealed class Equip
{
    public required string Id { get; init; }
    public required int TableId { get; init; }
    public required int[] RandomOptions { get; init; }
    public int Grade { get; set; }
    public int Exp { get; set; }
    public int Enhance { get; set; }
    public bool IsLocked { get; set; }

    public int Level(Constants constants) => Math.Min(Exp / constants.EquipExpPerLevel(Grade) + 1, constants.EquipMaxLevel);

    public bool IsAtMaxLevel(Constants constants) => Level(constants) == constants.EquipMaxLevel;
}

/// <summary>One mail; with <paramref name="KeepDays"/> 0 it never expires.</summary>
sealed record Mail(string Id, string Title, Reward Reward, DateTime Date, int KeepDays);

/// <summary>A rewind chest. Its rewards are rolled ahead, because the world map shows them.</summary>
sealed record Chest(int GoalStage, int ClearCount, List<Reward> Rewards);

/// <summary>The classes of monster, numbered as on the wire.</summary>
enum MonsterClass { Normal, Elite, Boss }

/// <summary>The stage being fought, and the most that it can yield.</summary>
sealed record Battle(int Chapter, int MonsterCount, List<Reward> Drops);

/// <summary>What starts over at midnight.</summary>
sealed class DailyState
{
    public int FreeRewinds { get; set; } = Fixed.FREE_REWINDS_PER_DAY;
    public int FreeNormalTreasures { get; set; } = Fixed.FREE_NORMAL_TREASURES_PER_DAY;
    public HashSet<GachaBox> FreeBoxesOpened { get; init; } = [];
    public Dictionary<int, int> Achievements { get; init; } = [];
    public HashSet<int> QuestsClaimed { get; init; } = [];
    public HashSet<int> ProductsBought { get; init; } = [];

    /// <summary>Whether the box's free opening of the day is still to be had.</summary>
    public bool HasFreeOpening(GachaBox box) => !FreeBoxesOpened.Contains(box);

    /// <summary>The day's count, which the daily quests follow.</summary>
    public int CountOf(Achievement achievement) => Achievements.GetValueOrDefault((int)achievement);
}

/// <summary>The shop's two boxes, numbered as on the wire.</summary>
enum GachaBox { Equipment = 1, Consumables }
