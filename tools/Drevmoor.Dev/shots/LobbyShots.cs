namespace Drevmoor.Dev;

/// <summary>The hub, with every bonus badge, and what its buttons open on top of it.</summary>
sealed class LobbyShots : ShotArea
{
    public override void Take(WindowDriver game)
    {
        game.SignIn(filled: true);
        (game.Player.m_goldSupplyRemainDays, game.Player.m_cashSupplyRemainDays) = (12, 29);
        game.Player.m_boostTimeRemainMinutes = 1530;
        game.GoTo(SceneType.Lobby);
        game.Shot("main");
        game.Click("Buffs/Boost/Button");
        game.Shot("bonus", after: 0.2f);
        game.Click("Cafe/Button");
        game.Shot("community");
        game.Answer(yes: false);
        game.Click("Dungeon/Button");
        game.Shot("locked");
        game.Confirm();
        game.Click("Google/Button");
        game.Shot("review");
    }
}

/// <summary>The map of a new player and of a seasoned one, and a chapter's popup.</summary>
sealed class WorldMapShots : ShotArea
{
    public override void Take(WindowDriver game)
    {
        game.Enter(SceneType.WorldMap);
        game.Shot("new");
        game.Click("ChapterIcons/2/Button/Idle");
        game.Shot("locked");
        game.Confirm();

        game.FillAccount();
        game.GoTo(SceneType.Lobby);
        game.GoTo(SceneType.WorldMap);
        game.Shot("main");
        game.Click("ChapterIcons/1/Button");
        game.Shot("area");
    }
}
