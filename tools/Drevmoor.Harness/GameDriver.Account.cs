namespace Drevmoor.Harness;

// Shortcuts to a player's progress. All of it is earned from the server, so a later login finds it again.
public partial class GameDriver
{
    const int FIRST_SET_ID = 31010;
    const int PAID_WITH_CASH = 2;

    /// <summary>
    /// Makes the player one who has played for some hours: five chapters open, Korea at stage 62 and current; Zun, Kanna,
    /// Johnson, Daniel and Sorelle in the deck at grades 6 to 3, with pieces left; a full set on Zun; one of every piece of
    /// equipment; treasures; over 100 million gold, 15,000 rubies and 200 of every item; quests to claim, and mail.
    /// </summary>
    public void FillAccount()
    {
        Send(server => server.RequestEditGold(200_000_000));
        Send(server => server.RequestEditCash(24_000));
        (Chapter, int)[] wins = [(Chapter.SouthKorea, 60), (Chapter.Japan, 23), (Chapter.USA, 41), (Chapter.Taiwan, 60)];
        foreach (var (chapter, stages) in wins)
        {
            WinStages(chapter, stages);
            OpenChapters();
        }
        WinStages(Chapter.SouthKorea, 1);

        // The story's gift of boost has switched it on.
        if (BattleManager.instance.IsBoosted)
            BattleManager.instance.ChangeGameSpeed();

        JoinDeck(1, 2, 4, 7);
        foreach (var (hero, grade, level) in new[] { (0, 6, 34), (1, 5, 27), (2, 4, 40), (4, 3, 12), (7, 3, 21) })
            RaiseHero(hero, grade, level);
        FillEquipment();
        Send(server => server.RequestOpenTreasureBox(PlayerDataManager.NORMAL_TREASURE_BOX, 10, PAID_WITH_CASH));
        Send(server => server.RequestOpenTreasureBox(PlayerDataManager.SPECIAL_TREASURE_BOX, 10, PAID_WITH_CASH));

        foreach (int id in ItemIds().Where(id => ItemDataManager.instance.GetItemCount(id) < 200))
            GiveItem(id, 200 - ItemDataManager.instance.GetItemCount(id));
    }

    /// <summary>Reports wins in a chapter that is open, without fighting.</summary>
    public void WinStages(Chapter chapter, int count)
    {
        for (int i = 0; i < count; i++)
        {
            Send(server => server.RequestStartStage((int)chapter));
            while (BattleManager.instance.GetEnemyCount() > 0)
                BattleManager.instance.KillMonster();
            Send(server => server.RequestClearStage(isRepeat: false, isClear: true, dropGold: 0));
        }
    }

    /// <summary>Opens the chapters whose conditions are met, without their stories.</summary>
    public void OpenChapters()
    {
        foreach (int chapter in Enumerable.Range(0, (int)Chapter.Max).Where(chapter => Player.GetStage(chapter) == 0))
        {
            if (TableManager.instance.FindUnlockContentTable(UnlockContentType.World, chapter + 1)?.CheckUnlockable() == true)
                Send(server => server.RequestUnlockContent(UnlockContentType.World, chapter));
        }
    }

    /// <summary>Adds heroes, by their places in the roster, to the first deck.</summary>
    public void JoinDeck(params int[] heroes)
    {
        var decks = DeckDataManager.instance;
        foreach (int hero in heroes.Except(decks.GetDeckData(DeckType.Single, 0)!.listUnitIdx).ToList())
            decks.JoinInHero(DeckType.Single, hero, 0);
    }

    public void GiveItem(int id, int count) => Send(server => server.RequestEditItem(id, count));

    public EquipItemData GiveEquipment(int id, int grade = 0)
    {
        Send(server => server.RequestEditEquipItem(id, 1, grade));
        return ItemDataManager.instance.AllEquipment.Last();
    }

    /// <summary>Gives pieces of the hero at a place of the roster.</summary>
    public void GivePieces(int heroIdx, int count)
    {
        const string kTitle = "pieces";
        int heroId = Hero(heroIdx).tableId;
        Send(server => server.RequestSendMail(kTitle, (int)RewardInfo.RewardType.piece, heroId, count, eraseRemain: 1));
        Send(server => server.RequestListMail());
        Send(server => server.RequestReceiveMail(Player.m_mailInventory.Find(mail => mail.title == kTitle)!.uuid));
    }

    /// <summary>Raises a hero to a grade and a level of it. The pieces are given; the gold is the player's own.</summary>
    public void RaiseHero(int heroIdx, int grade, int level)
    {
        var (hero, constants) = (Hero(heroIdx), ConstantTableValue.instance);
        while (hero.grade < grade)
        {
            LevelUpTo(constants.hero_growth_max_level[hero.grade - 1]);
            GivePieces(heroIdx, (int)constants.hero_gradeup_cost[hero.grade]);
            Send(server => server.RequestHeroGradeUp(hero.tableId));
        }
        LevelUpTo(level);

        void LevelUpTo(int target)
        {
            if (target > hero.level)
                Send(server => server.RequestHeroLevelUp(hero.tableId, target - hero.level));
        }
    }

    /// <summary>The hero at a place of the roster. A login replaces the record.</summary>
    public UnitData Hero(int heroIdx) =>
        UnitDataManager.instance.FindUnitData(heroIdx) ?? throw Failure($"There is no hero {heroIdx}");

    static IEnumerable<int> ItemIds() =>
        Enumerable.Range(10001, 40).Where(id => TableManager.instance.FindItemTable(id) is not null);

    void FillEquipment()
    {
        for (int i = 0; i < 10; i++)
            Send(server => server.RequestExpandEquipInventory());
        Send(server => server.RequestEditCollectAllEquip());
        for (var part = EquipItemPart.Head; part <= EquipItemPart.Ring1; part++)
        {
            var worn = GiveEquipment(FIRST_SET_ID + (int)part, grade: 1 + (int)part % 4);
            Send(server => server.RequestEquipWear(worn.uuid, Hero(0).tableId, part));
            GiveEquipment(FIRST_SET_ID + 10 + (int)part, grade: (int)part % 5);
        }
    }
}
