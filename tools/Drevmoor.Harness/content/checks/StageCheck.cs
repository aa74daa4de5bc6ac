/*
 * Goes down from the chapters to the stages, and on to the rounds, waves, weathers and monster
 * families that they draw on. References are checked from the row that holds them, and each table
 * is walked once for its own contents, so a wave used by several stages is judged only once.
 * Weather and monster rates are percentages, and RequireTotal holds both to a sum of 100.
 */
namespace Drevmoor.Harness;

/// <summary>Every chapter has stages, whose rounds, waves, families and weather exist and add up.</summary>
sealed class StageCheck : ContentCheck
{
    const int ROUNDS = 3;
    const int CERTAIN = 100;
    const int PICK_FAMILY = 1, PICK_CHAPTER_FAMILY = 2;

    protected override void Run()
    {
        // The first family of a chapter has a fixed id: chapter 3 needs family 301.
        Tables.Families.Needs(ContentTables.Chapters.Select(chapter => chapter * 100 + 1));
        foreach (int chapter in ContentTables.Chapters)
            Tables.Stages.Whole.Require(
                Tables.Stages.Rows.Any(stage => stage.area == chapter), "area", $"chapter {chapter} has no stage");

        foreach (var (stage, at) in Tables.Stages)
            CheckStage(stage, at);
        foreach (var (round, at) in Tables.Rounds)
            CheckRound(round, at);
        // The pick decides what actor1_id means: a family for 1, and an actor for anything else
        // that gets this far. Waves with a pick of 2 are left out, so their actor1_id is not
        // looked up.
        foreach (var (wave, at) in Tables.Waves.Where(entry => entry.Row.actor1_pick != PICK_CHAPTER_FAMILY))
            at.Refers(wave.actor1_id, wave.actor1_pick == PICK_FAMILY ? Tables.Families : Tables.Actors);
        foreach (var (sky, at) in Tables.Weathers)
            RequireTotal(sky.sunny + sky.rain + sky.snow + sky.bloom + sky.fall + sky.leaf, at, "sunny to leaf");
        foreach (var (family, at) in Tables.Families)
        {
            CheckMonsters(family.normal_list, ActorClass.Normal, at, "normal_list");
            CheckMonsters(family.elite_list, ActorClass.Elite, at, "elite_list");
            CheckMonsters(family.boss_list, ActorClass.Boss, at, "boss_list");
        }
    }

    void CheckStage(StageTable stage, Place at)
    {
        // Weathers are keyed by chapter, so the stage's area is also the id of its weather.
        at.Refers(stage.area, Tables.Weathers);
        Array.ForEach(stage.waves, wave => at.Refers(wave, Tables.Waves, "waves"));
        // An empty text means that the rounds are made up from the stage's own backgrounds and
        // waves, and there are no round ids to look up.
        if (stage.rounds == "")
        {
            at.Require(stage.resource_names.Length >= ROUNDS, "resource_names", $"made-up rounds need {ROUNDS} backgrounds");
            at.Require(stage.waves.Length > 0, "waves", "made-up rounds need some");
            return;
        }
        // "12/13/14" gives three ids. More than three pass, and each of them must exist.
        var rounds = at.Numbers(stage.rounds, '/');
        at.Require(rounds.Count >= ROUNDS, "rounds", $"a stage has {ROUNDS}");
        rounds.ForEach(round => at.Refers(round, Tables.Rounds, "rounds"));
    }

    void CheckRound(RoundTable round, Place at)
    {
        RequirePosition(round.start_point, "start_point");
        RequirePosition(round.portal_point, "portal_point");
        // Way points count from 0 but their columns from 1, so the first is reported as point1 and
        // wave1.
        for (int i = 0; i < round.GetWayPointCount(); i++)
        {
            RequirePosition(round.GetPoint(i), $"point{i + 1}");
            at.MayRefer(round.GetWave(i), Tables.Waves, $"wave{i + 1}");
        }

        void RequirePosition(string text, string field) =>
            at.Require(RoundTable.TryParsePos(text, out _), field, $"\"{text}\" is no position");
    }

    void CheckMonsters(List<MonsterRate> monsters, ActorClass rank, Place at, string field)
    {
        // An empty list totals 0 and is reported here, so each family needs monsters of all three
        // ranks.
        RequireTotal(monsters.Sum(monster => monster.rate), at, field);
        foreach (var monster in monsters)
        {
            at.Refers(monster.id, Tables.Actors, field);
            // An id without an actor has been reported by the line above, and has no rank to
            // compare.
            if (Tables.Actors.Find(monster.id) is { } actor)
                at.Require((actor.actor_type, actor.actor_class) == (ActorType.Monster, rank), field, $"{actor.id} is no {rank}");
        }
    }

    static void RequireTotal(int total, Place at, string field) =>
        at.Require(total == CERTAIN, field, $"the rates total {total}, not {CERTAIN}");
}
