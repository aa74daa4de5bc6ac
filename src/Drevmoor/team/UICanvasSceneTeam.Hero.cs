/*
 * Holds the selected hero in m_curHeroUnitData, which the deck, growth and side panel code also
 * read, and draws it with its name tag, join buttons and worn equipment. OnHeroUnitButton changes
 * the selection, redraws the deck and hero, and then the main panel. Replies about equipment come
 * in through the callbacks and redraw without changing the selection. FindEquipmentSlots must run
 * before RefreshEquipments, which walks the lists it fills.
 */
namespace Drevmoor;

// The selected hero, and the middle of the screen where it stands among its equipment.
public sealed partial class UICanvasSceneTeam
{
    [Find("Roster")]
    readonly UIHeroUnitList m_uiHeroUnitList = null!;

    [Find("Mid/HeroScreen/HeroSpineAnimation")]
    readonly Skeleton m_heroSceenAnimation = null!;

    [Find("Mid/HeroScreen/NameTag/Text")]
    readonly Text m_textHeroName = null!;

    [Find("Mid/HeroScreen/NameTag/IconRole")]
    readonly Image m_iconRole = null!;

    [Find("Mid/HeroScreen/NameTag/IconIsLeader")]
    readonly Image m_iconIsLeader = null!;

    [Find("Mid/HeroScreen/NameTag/TextLeaderBuff")]
    readonly Text m_textLeaderBuff = null!;

    [Find("Mid/HeroScreen/Join/In")]
    readonly Button m_buttonJoinIn = null!;

    [Find("Mid/HeroScreen/Join/Out")]
    readonly Button m_buttonJoinOut = null!;

    [Find("Mid/HeroScreen/Join/Leader")]
    readonly Button m_buttonSetLeader = null!;

    [Find("Mid/HeroScreen/Join/In/Text")]
    readonly Text m_textJoinIn = null!;

    [Find("Mid/HeroScreen/Join/Out/Text")]
    readonly Text m_textJoinOut = null!;

    [Find("Mid/HeroScreen/Join/Leader/Text")]
    readonly Text m_textSetLeader = null!;

    // Both in the order of EquipItemPart.
    readonly List<UIEquipmentIcon> m_uiEquipmentIcon = [];
    readonly List<SceneObject> m_uiEquipmentEmptyIcon = [];

    UnitData? m_curHeroUnitData;

    /// <summary>
    /// 0 stands for no selection.
    /// </summary>
    public int GetCurHeroId() => m_curHeroUnitData?.tableId ?? 0;

    public string? GetCurHeroUuid() => m_curHeroUnitData?.uuid;

    public void OnHeroUnitButton(string uuid)
    {
        TeamSounds.Select();
        // Touching the selected hero again must stop here, because RefreshDeckAndHero would close
        // side panels the player has open.
        if (uuid == GetCurHeroUuid())
            return;
        m_curHeroUnitData = UnitDataManager.instance.FindUnitData(uuid);
        if (m_curHeroUnitData is null)
        {
            Log.Warning($"not found unit data ! uuid : {uuid}");
            return;
        }
        RefreshDeckAndHero();
        RefreshMainPanel();
    }

    /// <param name="idx">An <see cref="EquipItemPart"/>.</param>
    public void OnEquipedEquipItemButton(int idx)
    {
        // Switching the tab closes the side panels, so it has to come before the frame is opened.
        // An empty place gives null, and then just the tab changes.
        OnClickMainPanelTab(MainPanelState.Equipment);
        CreatePanelEquipItemFrame(WornIn((EquipItemPart)idx));
    }

    public EquipItemData? ForcedTutorialGetEquipInfo() => WornIn(EquipItemPart.Weapon);

    public void ForcedTutorialEquipClick() => OnEquipedEquipItemButton((int)EquipItemPart.Weapon);

    public void EquipEquipmentCallback(string reply)
    {
        if (!this.IsOpen())
            return;
        // RefreshHeroScreen redraws the worn icons but reaches the equipment list only when the
        // list state changes, hence the separate call after it.
        RefreshHeroScreen();
        RefreshPanelEquipment();
        RefreshPanelStatus();
    }

    public void ReleaseEquipmentCallback(string reply) => EquipEquipmentCallback(reply);

    public void LockCallback()
    {
        RefreshEquipments();
        RefreshPanelEquipment();
    }

    /// <summary>
    /// Compares enum values, so the parts from Head to Gloves must stay together in EquipItemPart.
    /// </summary>
    static string SideOf(EquipItemPart part) => part is >= EquipItemPart.Head and <= EquipItemPart.Gloves ? "Left" : "Right";

    /// <summary>
    /// The button locks itself and changes its sprite when the choice isn't offered; the caption
    /// then gives the reason, so key and color are picked by the caller for each case.
    /// </summary>
    static void ShowChoice(Button button, Text caption, bool isOffered, string key, Color color)
    {
        button.Interactable = isOffered;
        button.Object.Require<Image>().Sprite = Theme.Sprite(isOffered ? "button_teal" : "tab_off");
        (caption.Value, caption.Color) = (Localized.Get(key), color);
    }

    EquipItemData? WornIn(EquipItemPart part) => m_curHeroUnitData?.GetEquipItemData(part);

    void RefreshHeroScreen()
    {
        if (m_curHeroUnitData is not { } hero)
            return;
        // When TryShow returns false nothing below runs, so the name tag, join buttons and list
        // state keep what they had.
        if (!m_heroSceenAnimation.TryShow(hero.actorTable.spine_name))
            return;
        RefreshJoinButtons(hero);
        ShowLeaderBuff(m_textLeaderBuff, hero);
        m_iconIsLeader.Enabled = hero.idx == Deck.leaderUnitIdx;
        m_iconRole.ShowRole(hero);
        m_textHeroName.Value = hero.actorTable.description;
        m_uiHeroUnitList.RefreshCells(hero.uuid);

        Close(m_curPanelEquipment, m_curPanelItemInfo, m_panelStatusDetail);
        // A level-up, combine or sale begun in the list ends whenever the hero screen is redrawn.
        SetEquipmentListState(EquipmentListState.Normal);
        RefreshEquipments();
    }

    /// <summary>
    /// A member can leave, and can become leader unless it already is. An outsider can join while
    /// there is room. Once the deck has heroCountSingleDeck members, an outsider finds all three
    /// buttons locked, with key 296 in red on the first, and the deck slots are told to offer their
    /// join-out buttons, so that a place can be freed.
    /// </summary>
    void RefreshJoinButtons(UnitData hero)
    {
        bool isMember = Deck.listUnitIdx.Contains(hero.idx);
        bool isShutOut = !isMember && Deck.listUnitIdx.Count >= ConstantValue.heroCountSingleDeck;
        var memberColor = isMember ? Color.White : Palette.Red;
        if (isMember)
            ShowChoice(m_buttonJoinIn, m_textJoinIn, false, "292", Palette.Amber);
        else if (isShutOut)
            ShowChoice(m_buttonJoinIn, m_textJoinIn, false, "296", Palette.Red);
        else
            ShowChoice(m_buttonJoinIn, m_textJoinIn, true, "297", Color.White);
        ShowChoice(m_buttonJoinOut, m_textJoinOut, isMember, "293", memberColor);
        if (isMember && hero.idx == Deck.leaderUnitIdx)
            ShowChoice(m_buttonSetLeader, m_textSetLeader, false, "294", Palette.Amber);
        else
            ShowChoice(m_buttonSetLeader, m_textSetLeader, isMember, "295", memberColor);
        PerformDeckSlotJoinOutButton(isShutOut);
    }

    /// <summary>
    /// Adds without clearing, so a second call would double the lists. GetValues yields the parts
    /// by value, and RefreshEquipments casts a list index back to a part, so the values have to run
    /// 0, 1, 2 and on without gaps.
    /// </summary>
    void FindEquipmentSlots()
    {
        foreach (var part in Enum.GetValues<EquipItemPart>())
        {
            var slot = Object.Child($"Mid/HeroScreen/Equipments/{SideOf(part)}/{part}");
            m_uiEquipmentIcon.Add(slot.Child<UIEquipmentIcon>("EquipmentIcon"));
            m_uiEquipmentEmptyIcon.Add(slot.Child("Icon"));
        }
    }

    /// <summary>
    /// With no hero selected WornIn gives null for each part, and the empty icons show.
    /// </summary>
    void RefreshEquipments()
    {
        foreach (var (idx, icon) in m_uiEquipmentIcon.Index())
        {
            var piece = WornIn((EquipItemPart)idx);
            m_uiEquipmentEmptyIcon[idx].SetActive(piece is null);
            icon.Init(piece);
        }
    }
}
