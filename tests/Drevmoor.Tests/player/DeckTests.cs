/*
 * Checks how DeckDataManager loads, changes and refuses changes to decks, with a new engine for
 * each test. A deck is saved as its leader followed by its heroes, split by slashes, and Describe
 * writes a loaded deck in the same form so that the two can be compared. The tests call
 * LoadDeckData after they write a setting or restart the engine, because only then does the
 * manager hold what was saved.
 */
namespace Drevmoor.Tests;

public sealed class DeckTests : IDisposable
{
    const DeckType SINGLE = DeckType.Single;

    readonly EngineDriver m_engine = new();

    static DeckDataManager Decks => DeckDataManager.instance;

    public void Dispose() => m_engine.Dispose();

    /// <summary>
    /// In "x/1/y/2" the unreadable leader becomes 0 and the unreadable hero is dropped. "3" names a
    /// leader but no heroes, so the whole deck falls back to hero 0 led by hero 0.
    /// </summary>
    [Theory]
    [InlineData("", "0/0")]
    [InlineData("2/2/4/1", "2/2/4/1")]
    [InlineData("x/1/y/2", "0/1/2")]
    [InlineData("3", "0/0")]
    public void A_saved_deck_loads_as_far_as_it_is_readable(string saved, string loaded)
    {
        Settings.SetString("deck_s_1", saved);
        Decks.LoadDeckData();
        Assert.Equal(loaded, Describe(Decks.GetDeckData(SINGLE, 1)!));
    }

    [Fact]
    public void Every_change_outlasts_a_quit_and_touches_only_its_deck()
    {
        Decks.LoadDeckData();
        Decks.SetDeckIndex(SINGLE, 2);
        Action[] changes =
            [() => Decks.JoinInHero(SINGLE, 4, 2), () => Decks.SetLeader(SINGLE, 4, 2), () => Decks.JoinOutHero(SINGLE, 4, 2)];

        // GetDeckData without an index returns the selected deck, so "0/0/4" also proves that the
        // choice of deck 2 survived the restart. Taking out hero 4 while it leads hands the lead
        // back to hero 0.
        foreach (var (change, deck) in changes.Zip(["0/0/4", "4/0/4", "0/0"]))
        {
            change();
            m_engine.Restart();
            Decks.LoadDeckData();
            Assert.Equal((deck, "0/0"), (Describe(Decks.GetDeckData(SINGLE)!), Describe(Decks.GetDeckData(SINGLE, 0)!)));
        }
    }

    [Fact]
    public void Impossible_changes_are_refused_with_their_reason()
    {
        // Five heroes, 0 to 4, led by hero 0: a sixth does not fit. Deck 0 keeps its single hero
        // 0, which therefore cannot leave.
        Settings.SetString("deck_s_1", "0/0/1/2/3/4");
        Decks.LoadDeckData();
        (Func<bool> Change, string Warning)[] refusals =
        [
            (() => Decks.JoinInHero(SINGLE, 5, 1), "already full deck"),
            (() => Decks.JoinInHero(SINGLE, 0, 0), "already joined hero"),
            (() => Decks.JoinInHero(SINGLE, 1, 3), "out of index deck count"),
            (() => Decks.JoinOutHero(SINGLE, 5, 1), "not joined hero"),
            (() => Decks.JoinOutHero(SINGLE, 0, 0), "not available join out"),
            (() => Decks.SetLeader(SINGLE, 5, 1), "not found hero in deck"),
        ];

        foreach (var (change, warning) in refusals)
        {
            Assert.False(change());
            m_engine.Log.Expect(warning);
        }
        // Only the result is checked here, with no warning expected.
        Assert.False(Decks.JoinInHero(DeckType.Dungeon8, 1, 0));
    }

    static string Describe(DeckData deck) => $"{deck.leaderUnitIdx}/{string.Join('/', deck.listUnitIdx)}";
}
