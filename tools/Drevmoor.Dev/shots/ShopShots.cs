/*
 * Shows what the player buys, opens and is given: the shop, the treasure screen and the reward
 * popups. Clicks drive most of it, while requests sent straight to the server bring about states
 * that would take long to reach, such as a paid fund or days of attendance. Each reward popup is
 * closed before the next step, because the following clicks aim at the screen beneath.
 */
namespace Drevmoor.Dev;

/// <summary>Every page of the shop, and the opening of its boxes.</summary>
sealed class ShopShots : ShotArea
{
    const int STAGE_FUND = 501;

    public override void Take(WindowDriver game)
    {
        game.Enter(SceneType.Shop, filled: true);
        // Values below zero in the enum have no tab button to click.
        foreach (var tab in Enum.GetValues<UICanvasSceneShop.ShopTab>().Where(tab => tab >= 0))
        {
            game.Click($"Tabs/{tab}");
            game.Shot($"tab_{tab}".ToLowerInvariant());
        }

        game.Click("Tabs/Gacha");
        game.Click("WeaponBox/SlotObject/BuyButton");
        game.Shot("box_opening", after: 1);
        game.Shot("reward_one", after: 1.8f);
        game.Click("OkButton");
        game.Click("EtcBox/SlotObject/MultipleButton");
        game.Shot("reward_many", after: 3.4f);
        game.Click("OkButton");
        game.Shot("box_paid");

        // The fund is bought before its goals are claimed, and the tab is opened after both, so
        // that the page is drawn with their results. Each request brings a message that has to be
        // confirmed first.
        game.Send(server => server.RequestPurchaseShop(STAGE_FUND));
        game.Confirm();
        game.Send(server => server.RequestClearGoal(GoalType.StageClear));
        game.Confirm();
        game.Click("Tabs/Goal");
        game.Shot("fund_open");
    }
}

/// <summary>The treasure screen, empty and filled, and the opening of its boxes.</summary>
sealed class TreasureShots : ShotArea
{
    public override void Take(WindowDriver game)
    {
        game.Enter(SceneType.Treasure);
        game.Shot("empty");
        game.Click("NormalBox/FreeButton");
        game.Shot("opening", after: 1);
        game.Shot("found_one", after: 1.6f);
        game.Click("OkButton");

        game.FillAccount();
        // The account was filled behind the open screen's back, so the scene has to be refreshed
        // before its cells can be clicked.
        Global.sceneManager.RefreshCurScene();
        game.Click("Cell_0/0");
        game.Shot("main");
        game.Click("Detail/Enhance");
        game.Shot("level_up", after: 0.25f);
        game.Send(server => server.RequestOpenTreasureBox(PlayerDataManager.SPECIAL_TREASURE_BOX, 1, (int)OpenKind.Free));
        game.Click("SpecialBox/UseButton/Ten");
        game.Shot("found_many", after: 3);
    }
}

/// <summary>The popups that hand out rewards: quests, mail, attendance and rewinds.</summary>
sealed class RewardsShots : ShotArea
{
    public override void Take(WindowDriver game)
    {
        game.Enter(SceneType.Lobby, filled: true);
        var popups = Global.popupManager;
        popups.CloseAllPopup();
        popups.PopupQuest();
        game.Shot("quest_main");
        game.Click("DailyTab");
        game.Click("Cell_0/OnButton");
        game.Shot("quest_reward");
        game.Confirm();
        game.Shot("quest_daily");
        popups.CloseAllPopup();

        // One day at a time with a check after each gives nine separate attendances; a single jump
        // of nine days would leave room for one check.
        for (int day = 0; day < 9; day++)
        {
            game.SkipTime(days: 1);
            game.Send(server => server.RequestDailyCheck());
        }
        popups.PopupEvent(firstOpen: true);
        game.Shot("attendance", after: 1.4f);
        popups.CloseAllPopup();

        // The popup opens in the reply's callback, so the list has arrived by the time it is
        // shown.
        game.Send(server => server.RequestListMail(_ => popups.PopupMail()));
        game.Shot("mail");
        game.Click("ButtonReceiveAll");
        game.Shot("mail_received", after: 1.6f);
        game.Click("OkButton");
        game.Shot("mail_empty");

        game.GoTo(SceneType.WorldMap);
        popups.PopupAreaRewind();
        game.Shot("rewind");
        game.Click("Chest0/On");
        game.Shot("rewind_reward", after: 1.6f);
    }
}
