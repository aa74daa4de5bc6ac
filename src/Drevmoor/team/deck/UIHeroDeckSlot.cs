/*
 * Shows one deck place and passes its clicks to the team canvas, which does the joining and
 * selecting. Init sets the hero or null and switches between banner and hint text; Refresh redraws
 * the same hero after its values change. The canvas is looked up at each use, so the slot works
 * only while the team scene has one.
 */
namespace Drevmoor;

/// <summary>One place of the shown deck: a hero, or room for one.</summary>
public sealed class UIHeroDeckSlot : Component
{
    const float kFocusScale = 1.1f;
    const float kFocusShift = 20;

    [Find("Object")]
    readonly SceneObject m_object = null!;

    [Find("Object/HeroPanel")]
    readonly HeroBanner m_heroPanelObject = null!;

    [Find("Object/ButtonJoinOut")]
    readonly Button m_buttonJoinOut = null!;

    UnitData? m_unitData;

    static UICanvasSceneTeam Team => SceneTeamGlobal.uiCanvas;

    public void Init(UnitData? hero)
    {
        m_unitData = hero;
        m_heroPanelObject.Object.SetActive(hero is not null);
        m_object.Child("Text").SetActive(hero is null);
        Refresh();
    }

    public void Refresh()
    {
        // An empty place has nothing to redraw, and its banner was already hidden by Init.
        if (m_unitData is not null)
            m_heroPanelObject.Show(m_unitData);
    }

    /// <summary>Moves it to the top of the deck, under a crown.</summary>
    public void ShowAsLeader()
    {
        Object.SiblingIndex = 0;
        m_object.Child("Leader").SetActive(true);
    }

    public void FocusHero(string? uuid)
    {
        // The null test keeps an empty place from gaining focus when the uuid is null too.
        bool hasFocus = m_unitData is not null && m_unitData.uuid == uuid;
        // Only the inner object grows and shifts, so the slot itself keeps its size and place in
        // the deck. Losing focus restores scale 1 and offset 0.
        m_object.Scaled(hasFocus ? kFocusScale : 1).At(hasFocus ? kFocusShift : 0, 0);
        m_object.Child("Focus").SetActive(hasFocus);
    }

    /// <summary>Offers to replace this hero by the selected one.</summary>
    public void PerformJoinOutButton(bool on) => m_buttonJoinOut.Object.SetActive(m_buttonJoinOut.Interactable = on);

    /// <summary>Destroys the whole slot, not only this component.</summary>
    public new void Remove() => Object.Discard();

    /// <summary>
    /// An empty place asks to take a hero in; a filled one selects its own hero by uuid.
    /// </summary>
    public void OnHeroPanel()
    {
        if (m_unitData is null)
            Team.OnClickJoinIn();
        else
            Team.OnHeroUnitButton(m_unitData.uuid);
    }

    public void OnChangeHero()
    {
        if (m_unitData is null)
            return;
        TeamSounds.Button();
        // The order matters for a swap: this hero leaves the deck by its idx before the selected
        // one joins.
        Team.OnClickJoinOut(m_unitData.idx);
        Team.JoinCurHero();
    }

    [Template("Prefabs/UI/UIHeroDeckSlot")]
    static SceneObject Build() =>
        Theme.Group("Slot",
            Theme.Surface("Object", "Team/slot", HeroBanner.WIDTH, HeroBanner.HEIGHT,
                Theme.Icon("Plus", "plus", 44).Tinted(Palette.Muted).At(-72, 0),
                Theme.Caption("Text", 176, 30).Says("2").FromLeft().At(-36, 0),
                HeroBanner.Draft("HeroPanel"),
                Theme.Shape("Focus", "outline", Palette.Amber).Stretched(-2).Hidden(),
                Theme.Icon("Leader", "crown", 52).At(Anchor.TopLeft, 14, -10).Turned(20).Hidden(),
                Theme.RoundButton("ButtonJoinOut", "refresh", Tone.Amber, 80).At(Anchor.Right, -8, 0).Hidden()
                    .OnClick<UIHeroDeckSlot>(slot => slot.OnChangeHero()))
            .Clickable().OnClick<UIHeroDeckSlot>(slot => slot.OnHeroPanel()))
        .Sized(HeroBanner.WIDTH, HeroBanner.HEIGHT).With<UIHeroDeckSlot>();
}
