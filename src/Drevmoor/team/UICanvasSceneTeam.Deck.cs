/*
 * Keeps the column of deck slots and the deck's texts in step with DeckDataManager. A button
 * changes the stored Single deck through that manager and then calls RefreshDeckAndHero, which
 * reads the deck afresh, so no copy of its members is kept here. m_listDeckSlot holds the slots on
 * screen and is rebuilt on each such refresh; focus and the join-out buttons work on that list.
 */
namespace Drevmoor;

// The shown deck and who belongs to it. Decks live on the device: nothing here reaches the server.
public sealed partial class UICanvasSceneTeam
{
    readonly List<UIHeroDeckSlot> m_listDeckSlot = [];

    [Find("LMid/HeroDeckSlots")]
    readonly SceneObject m_heroDeckSlotParent = null!;

    [Find("LMid/LeaderBuff/Text")]
    readonly Text m_textCurLeaderBuff = null!;

    [Find("LBottom/TextCurTeamNum")]
    readonly Text m_textCurTeamNum = null!;

    static DeckDataManager Decks => DeckDataManager.instance;

    static int DeckIndex => Decks.GetDeckIndex(DeckType.Single);

    static DeckData Deck => Decks.GetDeckData(DeckType.Single)!;

    public void OnPrevTeam() => CycleDeck(-1);

    public void OnNextTeam() => CycleDeck(1);

    public void OnSetLeader()
    {
        TeamSounds.Button();
        // Without a selected hero, or when SetLeader returns false, nothing is redrawn.
        if (m_curHeroUnitData is not null && Decks.SetLeader(DeckType.Single, m_curHeroUnitData.idx, DeckIndex))
            RefreshDeckAndHero();
    }

    public void OnClickJoinIn()
    {
        TeamSounds.Button();
        JoinCurHero();
    }

    public void JoinCurHero()
    {
        if (m_curHeroUnitData is null)
            return;
        Decks.JoinInHero(DeckType.Single, m_curHeroUnitData.idx, DeckIndex);
        RefreshDeckAndHero();
    }

    public void OnClickJoinOut()
    {
        TeamSounds.Button();
        if (m_curHeroUnitData is not null)
            OnClickJoinOut(m_curHeroUnitData.idx);
    }

    /// <param name="idx">The hero's place in the roster.</param>
    public void OnClickJoinOut(int idx)
    {
        Decks.JoinOutHero(DeckType.Single, idx, DeckIndex);
        RefreshDeckAndHero();
    }

    /// <summary>
    /// The slots come first because later steps act on the new ones: focus is set by uuid, and
    /// RefreshHeroScreen leads to PerformDeckSlotJoinOutButton. The other way round, both settings
    /// would be lost with the removed slots.
    /// </summary>
    public void RefreshDeckAndHero()
    {
        RefreshDeckSlots();
        RefreshDeckSlotFocus();
        RefreshHeroScreen();
        RefreshLevelUpButtons(false);
    }

    static void ShowLeaderBuff(Text label, UnitData? hero)
    {
        // The buff's text is preferred, and its description stands in when the text is empty.
        if (hero is not null && TableManager.instance.FindBuffTable(hero.actorTable.leader_buff) is { } buff)
            label.Value = Localized.Format("291", buff.text.Length > 0 ? buff.text : buff.description);
    }

    void CycleDeck(int step)
    {
        TeamSounds.Select();
        Decks.CycleDeck(step);
        RefreshDeckAndHero();
    }

    void RefreshDeckSlots()
    {
        m_listDeckSlot.ForEach(slot => slot.Remove());
        m_listDeckSlot.Clear();
        var members = Deck.listUnitIdx.ConvertAll(UnitDataManager.instance.FindUnitData);
        var leader = UnitDataManager.instance.FindUnitData(Deck.leaderUnitIdx);
        // The loop counts places, not members, so places beyond the last member still get a slot,
        // made with a null hero.
        for (int place = 0; place < ConstantValue.heroCountSingleDeck; place++)
        {
            var hero = members.ElementAtOrDefault(place);
            var slot = CreateDeckSlot(hero);
            m_listDeckSlot.Add(slot);
            // Without the null check an empty place would be shown as leader whenever no leader is
            // found, since null equals null.
            if (hero is not null && hero == leader)
                slot.ShowAsLeader();
        }
        // DeckIndex counts from 0, so deck 0 is shown as 1.
        m_textCurTeamNum.Value = Localized.Format("290", DeckIndex + 1);
        ShowLeaderBuff(m_textCurLeaderBuff, leader);
    }

    UIHeroDeckSlot CreateDeckSlot(UnitData? hero)
    {
        var slot = TeamLook.Instantiate<UIHeroDeckSlot>(m_heroDeckSlotParent);
        slot.Init(hero);
        return slot;
    }

    void RefreshDeckSlotFocus() => m_listDeckSlot.ForEach(slot => slot.FocusHero(GetCurHeroUuid()));

    void PerformDeckSlotJoinOutButton(bool on) => m_listDeckSlot.ForEach(slot => slot.PerformJoinOutButton(on));
}
