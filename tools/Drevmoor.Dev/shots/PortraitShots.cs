namespace Drevmoor.Dev;

/// <summary>Every guide and hero where the lobby stands them, at rest and when touched.</summary>
sealed class PortraitShots : ShotArea
{
    const int kHeroCount = 8;

    public override void Take(WindowDriver game)
    {
        game.Enter(SceneType.Lobby, filled: true);
        var lobby = game.Find("UICanvas").Get<UICanvasSceneLobby>()!;
        var deck = DeckDataManager.instance.GetDeckData(DeckType.Single, 0)!.listUnitIdx;
        deck.Clear();
        deck.AddRange(Enumerable.Range(0, kHeroCount));

        foreach (var speaker in (NpcType[])[NpcType.CodeW, NpcType.CodeB, .. deck.Select(Util.heroIdxToNpcType)])
        {
            // The lobby draws lots for its character.
            while (lobby.npcType != speaker)
                lobby.RefreshNpcSpine();
            string name = speaker.ToString().ToLowerInvariant();
            game.Shot(name);
            lobby.OnNPCTouch();
            game.Shot(name + "_touch");
        }
    }
}
