namespace Drevmoor;

/// <summary>Where a hero stands on its way up, and the skills on that way.</summary>
static class HeroGrowth
{
    extension(UnitData hero)
    {
        public int LevelCap => ConstantTableValue.instance.hero_growth_max_level[hero.grade - 1];

        public int LevelsLeft => Math.Max(hero.LevelCap - hero.level, 0);

        public bool IsTopGrade => hero.grade >= ConstantTableValue.instance.hero_growth_max_grade;

        /// <summary>The pieces for the next grade; none at the top.</summary>
        public long GradeUpCost => hero.IsTopGrade ? 0 : ConstantTableValue.instance.hero_gradeup_cost[hero.grade];

        public IEnumerable<(int Index, HeroSkillTable Row, int Level)> Skills =>
            HeroSkillList.Of(hero.actorTable, hero.skillLevel);
    }
}
