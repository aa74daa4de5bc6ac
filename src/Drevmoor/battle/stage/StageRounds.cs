using System.Globalization;

namespace Drevmoor;

/// <summary>Finds the rounds that a stage consists of.</summary>
static class StageRounds
{
    /// <summary>The round rows that a stage names, without those that do not exist.</summary>
    public static List<RoundTable> Listed(StageTable stage)
    {
        List<RoundTable> rounds = [];
        foreach (string word in stage.rounds.Split('/'))
        {
            if (!int.TryParse(word, CultureInfo.InvariantCulture, out int id))
                Log.Warning("not available round id. : " + word);
            else if (TableManager.instance.FindRoundTable(id) is { } round)
                rounds.Add(round);
            else
                Log.Warning("not found round table. id : " + id);
        }
        return rounds;
    }

    /// <summary>A round drawn from a stage's battlefields and waves. It starts and ends at the portal markers.</summary>
    public static RoundTable MakeUp(StageTable stage) => new()
    {
        resource_name = Chance.OneOf(stage.resource_names),
        wave1 = Chance.OneOf(stage.waves),
        wave2 = Chance.OneOf(stage.waves),
        wave3 = Chance.OneOf(stage.waves),
        point1 = RandomPoint(),
        point2 = RandomPoint(),
        point3 = RandomPoint(),
    };

    static string RandomPoint()
    {
        var point = RoundTable.GetRandomPos();
        return $"{point.X}/{point.Y}";
    }
}
