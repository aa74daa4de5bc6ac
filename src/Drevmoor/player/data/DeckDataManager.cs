using System.Globalization;

namespace Drevmoor;

/// <summary>The player's three decks. They live only on the device, and every change is saved at once.</summary>
public sealed class DeckDataManager : Singleton<DeckDataManager>
{
    const string INDEX_SETTING = "deck_idx_s";
    const char SEPARATOR = '/';

    readonly DeckData?[] singleDeck = new DeckData?[ConstantValue.deckCountSingleDeck];

    public void LoadDeckData()
    {
        for (int i = 0; i < singleDeck.Length; i++)
            singleDeck[i] = Parse(Settings.GetString(SettingOf(i)));
    }

    /// <summary>Writes each deck as its leader followed by its members: "0/0/3/5".</summary>
    public void SaveDeckData()
    {
        for (int i = 0; i < singleDeck.Length; i++)
        {
            if (singleDeck[i] is { } deck)
            {
                var numbers = deck.listUnitIdx.Prepend(deck.leaderUnitIdx).Select(idx => idx.ToString(CultureInfo.InvariantCulture));
                Settings.SetString(SettingOf(i), string.Join(SEPARATOR, numbers));
            }
        }
    }

    public void SetDeckData(DeckType deckType, DeckData deckData, int idx)
    {
        if (IsDeck(deckType, idx))
            singleDeck[idx] = deckData;
    }

    /// <summary>The index of the deck that the battle fields.</summary>
    public int GetDeckIndex(DeckType deckType)
    {
        int idx = deckType == DeckType.Single ? Settings.GetInt(INDEX_SETTING) : 0;
        if (idx < singleDeck.Length)
            return Math.Max(idx, 0);
        Log.Warning("out of index deck count : single");
        return 0;
    }

    public void SetDeckIndex(DeckType deckType, int idx)
    {
        if (IsDeck(deckType, idx))
            Settings.SetInt(INDEX_SETTING, idx);
    }

    /// <summary>The deck that the battle fields.</summary>
    public DeckData? GetDeckData(DeckType deckType) => GetDeckData(deckType, GetDeckIndex(deckType));

    public DeckData? GetDeckData(DeckType deckType, int idx) => IsDeck(deckType, idx) ? singleDeck[idx] : null;

    public bool JoinInHero(DeckType deckType, int heroIdx, int deckIdx)
    {
        if (GetDeckData(deckType, deckIdx) is not { } deck)
            return false;
        if (deck.listUnitIdx.Count >= ConstantValue.heroCountSingleDeck)
            return Refuse("already full deck");
        if (deck.listUnitIdx.Contains(heroIdx))
            return Refuse("already joined hero");
        deck.listUnitIdx.Add(heroIdx);
        SaveDeckData();
        return true;
    }

    /// <summary>Takes a hero out of a deck. If it led, the first of those who remain takes over.</summary>
    public bool JoinOutHero(DeckType deckType, int heroIdx, int deckIdx)
    {
        if (GetDeckData(deckType, deckIdx) is not { } deck)
            return false;
        if (!deck.listUnitIdx.Contains(heroIdx))
            return Refuse("not joined hero");
        if (deck.listUnitIdx.Count == 1)
            return Refuse("not available join out");
        deck.listUnitIdx.Remove(heroIdx);
        if (deck.leaderUnitIdx == heroIdx)
            deck.leaderUnitIdx = deck.listUnitIdx[0];
        SaveDeckData();
        return true;
    }

    public bool SetLeader(DeckType deckType, int heroIdx, int deckIdx)
    {
        if (GetDeckData(deckType, deckIdx) is not { } deck)
            return false;
        if (deck.leaderUnitIdx == heroIdx)
        {
            Log.Info("already leader");
            return false;
        }
        if (!deck.listUnitIdx.Contains(heroIdx))
            return Refuse("not found hero in deck");
        deck.leaderUnitIdx = heroIdx;
        SaveDeckData();
        return true;
    }

    /// <summary>
    /// Takes out the heroes that this account lacks or has not unlocked: another account may have saved the decks.
    /// </summary>
    public void DropUnavailableHeroes()
    {
        foreach (var deck in singleDeck.OfType<DeckData>())
        {
            deck.listUnitIdx = [.. deck.listUnitIdx.Distinct().Where(IsAvailable).Take(ConstantValue.heroCountSingleDeck)];
            if (deck.listUnitIdx.Count == 0)
                deck.listUnitIdx = DeckData.FirstHeroAlone().listUnitIdx;
            if (!deck.listUnitIdx.Contains(deck.leaderUnitIdx))
                deck.leaderUnitIdx = deck.listUnitIdx[0];
        }

        static bool IsAvailable(int idx) => UnitDataManager.instance.FindUnitData(idx) is { unlock: true };
    }

    /// <summary>Moves on to the next deck, or with a step of -1 back to the one before, round and round.</summary>
    public void CycleDeck(int step) =>
        SetDeckIndex(DeckType.Single, (GetDeckIndex(DeckType.Single) + step + singleDeck.Length) % singleDeck.Length);

    /// <summary>Leaves the first hero alone in the first deck, for the tutorial's first fight.</summary>
    public void SetTutorialDeck()
    {
        singleDeck[0] = DeckData.FirstHeroAlone();
        SaveDeckData();
    }

    static string SettingOf(int idx) => $"deck_s_{idx}";

    // A deck without members could fight no battle, so such a text counts as missing.
    static DeckData Parse(string text)
    {
        var numbers = text.Split(SEPARATOR)
            .Select(piece => int.TryParse(piece, CultureInfo.InvariantCulture, out int number) ? number : (int?)null)
            .ToList();
        var deck = new DeckData { leaderUnitIdx = numbers[0] ?? 0, listUnitIdx = [.. numbers.Skip(1).OfType<int>()] };
        return deck.listUnitIdx.Count > 0 ? deck : DeckData.FirstHeroAlone();
    }

    static bool Refuse(string warning)
    {
        Log.Warning(warning);
        return false;
    }

    bool IsDeck(DeckType deckType, int idx) =>
        deckType == DeckType.Single && ((idx >= 0 && idx < singleDeck.Length) || Refuse("out of index deck count"));
}
