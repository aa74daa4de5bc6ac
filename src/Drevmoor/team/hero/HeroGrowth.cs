namespace Drevmoor;

/// <summary>Where a hero stands on its way up, and the skills on that way.</summary>
static class HeroGrowth
{
    const string NO_SKILLS = "empty";

    extension(UnitData hero)
    {
        public int LevelCap => ConstantTableValue.instance.hero_growth_max_level[hero.grade - 1];

        public int LevelsLeft => Math.Max(hero.LevelCap - hero.level, 0);

        public bool IsTopGrade => hero.grade >= ConstantTableValue.instance.hero_growth_max_grade;

        /// <summary>The pieces for the next grade; none at the top.</summary>
        public long GradeUpCost => hero.IsTopGrade ? 0 : ConstantTableValue.instance.hero_gradeup_cost[hero.grade];
    }

    /// <summary>The entries of a hero's skill list, open or not. Faulty ones are reported and left out.</summary>
    public static IEnumerable<(int Index, HeroSkillTable Row, int Level)> Skills(this UnitData hero)
    {
        if (hero.actorTable.skill_all == NO_SKILLS)
            yield break;
        foreach (var (index, entry) in hero.actorTable.skill_all.Split(';').Take(ConstantValue.maxAllSkillCount).Index())
        {
            if (!int.TryParse(entry, out int id))
                Log.Warning($"please check actor table skill_all. id : {hero.actorTable.id}");
            else if (TableManager.instance.FindHeroSkillTable(id) is not { } row)
                Log.Warning($"not found hero skill table. id : {id}");
            else
                yield return (index, row, hero.skillLevel[index]);
        }
    }
}
