namespace Drevmoor.Harness;

/// <summary>Fills the deck, and spends on its heroes' levels, grades, skills and enhancement.</summary>
sealed class Training(GameDriver game) : Errand(game)
{
    const int kDeckSize = 5;
    const int kSkillsInView = 3;

    static readonly string[] s_growth = ["ButtonGrade", "ButtonLevelMax", "ButtonLevel10"];

    int m_visits;

    public override void Run()
    {
        Visit("LBottom/Team", SceneType.Team);
        foreach (var hero in UnitDataManager.instance.GetUnitList().ToList())
        {
            if (!hero.unlock || (!Deck.Contains(hero.idx) && Deck.Count == kDeckSize))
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

    void Select(int hero) => Tap($"Roster/ScrollView/Container/Cell_{hero}");

    void Grow(int hero)
    {
        if (Game.Hero(hero).CanGradeUp)
            Repeat(s_growth[0], most: 1, show: 2.5f);
        foreach (string button in s_growth[1..])
            Repeat(button, most: 2);
    }

    void Enhance()
    {
        if (Items.GetItemCount(ConstantValue.HERO_ENHANCE_MATERIAL_ID) == 0)
            return;
        Tap("PanelStatus/ButtonEnhance");
        Repeat("UIPanelHeroEnhance(Clone)/ButtonEnhance", most: 3, show: 2.5f);
        if (Game.IsShown("ButtonX"))
            Tap("ButtonX");
    }

    void Study()
    {
        Tap("MainPanel/ButtonSkill");
        for (int skill = 0; skill < kSkillsInView && Items.GetItemCount(ConstantValue.SKILL_LEVELUP_MATERIAL_ID) > 0; skill++)
        {
            Tap($"ActiveGroup/Icons/{skill}");
            Repeat("UIPanelSkillInfo(Clone)/ButtonEnhance", most: 2, show: 1);
        }
    }
}
