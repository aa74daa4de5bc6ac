/*
 * Walks one session through the team scene with clicks, and with direct server requests where
 * clicking up to a state would take long, taking a named shot at each stop. The helpers share that
 * session and run in a fixed order: each starts from the screen, the selected hero and the account
 * that the one before left behind. The new player's shots come first, because the account is
 * filled only once and nothing here empties it.
 */
namespace Drevmoor.Dev;

/// <summary>The team screen: every tab and side panel, first for a new player and then for a seasoned one.</summary>
sealed class TeamShots : ShotArea
{
    const int HELMET = 31011;
    const int BOOTS = 31014;
    const int RING = 31018;

    /// <summary>The place in the roster of the hero whose leader effect has the longest words.</summary>
    const int DANIEL = 4;

    public override void Take(WindowDriver game)
    {
        game.Enter(SceneType.Team);
        game.Shot("new_player");
        game.Click("ButtonDetail");
        game.Shot("new_detail");
        game.Click("MainPanel/ButtonEquipment");
        game.Shot("new_equipment");

        game.GoTo(SceneType.Lobby);
        game.FillAccount();
        // Later steps spend this gold, above all GiveTopLevelEquipment, which feeds two pieces to
        // their top level at the player's expense.
        game.Send(server => server.RequestEditGold(2_000_000_000));
        game.LogIn();
        game.GoTo(SceneType.Team);
        Hero(game);
        Skills(game);
        Equipment(game);
        Upgrades(game);
        DeckWidgets(game);
    }

    static void Hero(WindowDriver game)
    {
        game.Shot("status");
        game.Click("ButtonDetail");
        game.Shot("detail");
        game.Click("ButtonExit");

        game.Click("PanelStatus/ButtonEnhance");
        game.Shot("hero_enhance", after: 0.6f);
        for (int i = 0; i < 6; i++)
        {
            game.Click("UIPanelHeroEnhance(Clone)/ButtonEnhance");
            game.Wait(2);
        }
        game.Click("Booster");
        game.Shot("hero_enhance_result");
        game.Click("ButtonX");

        // FillAccount left this hero at grade 6, level 34. The level goes to its maximum before
        // the grade, the same order RaiseHero keeps.
        game.GivePieces(0, 2000);
        game.Click("ButtonLevelMax");
        game.Shot("level_up", after: 0.25f);
        game.Click("ButtonGrade");
        game.Shot("grade_up", after: 0.5f);
        game.Shot("upgrade_complete", after: 1.6f);
        game.Click("ButtonConfirm");

        // Set on the client's record alone, with no request sent, so a later login would undo it.
        game.Hero(0).enhance = ConstantValue.HERO_ENHANCE_MAX;
        game.Click("PanelStatus/ButtonEnhance");
        game.Shot("hero_enhance_max");
        game.Click("ButtonX");
        SceneTeamGlobal.uiCanvas.OnHeroUnitButton(game.Hero(DANIEL).uuid);
        game.Click("Join/Leader");
        game.Shot("leader");

        // FillAccount's deck holds heroes 0, 1, 2, 4 and 7, so hero 3 is one left outside it.
        game.Hero(3).unlock = true;
        SceneTeamGlobal.uiCanvas.OnHeroUnitButton(game.Hero(3).uuid);
        game.Shot("full_deck");
        // SlotOf looks pieces up by the current hero's kind, so this selection decides which
        // equipment the next helpers can find.
        game.Click("Roster/ScrollView/Container/Cell_0");
    }

    static void Skills(WindowDriver game)
    {
        game.Click("MainPanel/ButtonSkill");
        game.Click("ActiveGroup/1");
        game.Shot("skill");
        game.Click("PassiveGroup/10");
        game.Shot("skill_locked");
        game.Click("MainPanel/ButtonItem");
        game.Click("PanelItem/ScrollView/Container/Cell_0/1");
        game.Shot("item");
        game.Click("ButtonX");
    }

    static void Equipment(WindowDriver game)
    {
        game.Click("Equipments/Left/Pants");
        game.Shot("equipment_worn");
        game.OpenEquipment(game.GiveEquipment(RING, grade: 3));
        game.Shot("equipment_ring");
        for (int press = 0; press < 3; press++)
            game.Click("UnitSell/Button");
        game.Shot("sale");
        game.Click("ButtonCancel");
        game.Click("ButtonExpandInventory");
        game.Shot("expand");
        game.Answer(yes: false);
    }

    static void Upgrades(WindowDriver game)
    {
        // ToList gives all five boots now, one each of grades 0 to 4, before the panel opens.
        var food = Enumerable.Range(0, 5).Select(grade => game.GiveEquipment(BOOTS, grade)).ToList();
        game.OpenEquipment(game.GiveEquipment(HELMET, grade: 2), "TabLevelUp");
        game.Shot("equipment_level_empty");
        // The slot is worked out anew for each click, since SlotOf scrolls the list: place 7 is
        // row 1, column 2, or Cell_1/2.
        food.ForEach(piece => game.Click(game.SlotOf(piece)));
        game.Shot("equipment_level");

        var (main, sub) = (game.GiveTopLevelEquipment(HELMET, grade: 2), game.GiveTopLevelEquipment(BOOTS, grade: 2));
        // Counts the level reached, not the attempts, so a try that raises nothing is simply
        // repeated.
        while (main.enhance < 10)
            game.Send(server => server.RequestEquipEnhance(main.uuid, EquipItemPart.Head, isProtect: false, useBooster: false));
        game.OpenEquipment(main, "TabIntension");
        game.Click("Protector");
        game.Shot("equipment_enhance", after: 0.6f);
        game.Click("UIPanelEquipmentEnhance(Clone)/ButtonEnhance");
        game.Shot("equipment_enhance_result", after: 1.2f);
        game.Click("TabGradeUp");
        game.Click("ButtonGradeup");
        game.Shot("equipment_grade_up");
        game.Click("TabCombine");
        game.Shot("equipment_combine_empty");
        game.Click(game.SlotOf(sub));
        game.Shot("equipment_combine");
        game.Click("ButtonX");
    }

    /// <summary>The two widgets that no scene holds.</summary>
    static void DeckWidgets(WindowDriver game)
    {
        var canvas = SceneTeamGlobal.uiCanvas.Object;
        Template.Find("Prefabs/UI/UITeamList")!.Instantiate(canvas).At(-170, 0);
        game.Shot("team_list");
        // The team list is still on the canvas here, and neither widget is removed, so this helper
        // runs last.
        Template.Find("Prefabs/UI/UIPanelDeckSetting")!.Instantiate(canvas).Require<UIPanelDeckSetting>().OnPanel();
        game.Shot("deck_setting");
    }
}
