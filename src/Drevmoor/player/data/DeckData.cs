namespace Drevmoor;

/// <summary>The kinds of deck. The game has only single decks.</summary>
public enum DeckType { Single, Dungeon3, Dungeon8, Max }

/// <summary>A squad: its members in their order and its leader, by their places in the roster.</summary>
public sealed class DeckData
{
    public int leaderUnitIdx;
    public List<int> listUnitIdx = [];

    /// <summary>The deck that every player starts with.</summary>
    public static DeckData FirstHeroAlone() => new() { listUnitIdx = [0] };
}
