/*
 * Raises every unlocked hero that is in the deck or can still join it, then spends enhancement and
 * skill materials on a single deck hero. That hero is selected once, and both Enhance and Study
 * work on this selection, so nothing may select another in between.
 */
namespace Drevmoor.Harness;

/// <summary>Fills the deck, and spends on its heroes' levels, grades, skills and enhancement.</summary>
sealed class Training(GameDriver game) : Errand(game)
{
    const int kSkillsInView = 3;
    const float kMachineEntry = 1.5f;

    /// <summary>
    /// Moves the single hero on by one each run: with three in the deck, runs 0 to 3 take heroes 0,
    /// 1, 2 and 0.
    /// </summary>
    int m_visits;

    public override void Run()
    {
        Visit("LBottom/Team", SceneType.Team);
        foreach (var hero in UnitDataManager.instance.GetUnitList().ToList())
        {
            if (!hero.unlock || (!Deck.Contains(hero.idx) && Deck.Count == ConstantValue.heroCountSingleDeck))
                continue;
            Select(hero.idx);
            Try("Join/In");
            Grow(hero.idx);
        }

        // What is left goes to one hero at a time.
        Select(Deck[m_visits++ % Deck.Count]);
        Enhance();
        Study();
    }

    void Grow(int hero)
    {
        if (Game.Hero(hero).CanGradeUp)
            Repeat("ButtonGrade", most: 1, show: 2.5f);
        Repeat("ButtonLevelMax", most: 1);
        Repeat("ButtonLevel10", most: 6);
    }

    void Enhance()
    {
        if (Items.GetItemCount(ConstantValue.HERO_ENHANCE_MATERIAL_ID) == 0)
            return;
        Tap("PanelStatus/ButtonEnhance");
        Game.Wait(kMachineEntry);
        Repeat("UIPanelHeroEnhance(Clone)/ButtonEnhance", most: 3, show: 2.5f);
        if (Game.IsShown("ButtonX"))
            Tap("ButtonX");
    }

    void Study()
    {
        Tap("MainPanel/ButtonSkill");
        // The material is counted again before each skill, so the loop stops early once it has run
        // out.
        for (int skill = 0; skill < kSkillsInView && Items.GetItemCount(ConstantValue.SKILL_LEVELUP_MATERIAL_ID) > 0; skill++)
        {
            Tap($"ActiveGroup/{skill}");
            Repeat("UIPanelSkillInfo(Clone)/ButtonEnhance", most: 2, show: 1);
        }
    }
}
