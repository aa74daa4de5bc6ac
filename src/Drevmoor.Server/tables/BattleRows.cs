namespace Drevmoor.Server;

/// <summary>A hero or monster; <paramref name="SkillAll"/> lists a hero's skill rows, joined by ";".</summary>
sealed record ActorRow(int Id, string SkillAll = "");

/// <summary>A hero's skill; <paramref name="Number"/> is its place among the hero's skill levels.</summary>
sealed record HeroSkillRow(int Id, int Number, int OpenCondition)
{
    public int OpeningGrade => OpenCondition + 1;
}

/// <summary>A stage layout of the chapter <paramref name="Area"/>; without rounds, the client makes them up.</summary>
sealed record StageRow(int Id, int Area, string Rounds = "");

/// <summary>One round of a stage, with up to four way points.</summary>
sealed record RoundRow(
    int Id, string? Point1, int Wave1, string? Point2, int Wave2, string? Point3, int Wave3, string? Point4, int Wave4)
{
    public IEnumerable<int> WaveIds =>
        new[] { (Point1, Wave1), (Point2, Wave2), (Point3, Wave3), (Point4, Wave4) }
            .TakeWhile(wayPoint => wayPoint.Item1 != "none")
            .Select(wayPoint => wayPoint.Item2);
}

/// <summary>The monsters of one way point.</summary>
sealed record WaveRow(int Id, int Actor1Id, int Actor1Pick)
{
    const int PICK_CHAPTER_FAMILY = 2;

    public bool SpawnsMonsters => Actor1Id != 0 || Actor1Pick == PICK_CHAPTER_FAMILY;
}

/// <summary>A stat that equipment can raise; one that has values by grade can be a random option.</summary>
sealed record BattleOptionRow(int Id, float ValueUr);
