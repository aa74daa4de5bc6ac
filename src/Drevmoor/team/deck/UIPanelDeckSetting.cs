/*
 * Shows every hero of the unit list as a button and a model, chosen at first if the single deck
 * holds it. OnPanel opens the panel and loads the heroes; InitActorButton finds or makes the pair
 * for each, and RefreshActorButtons then lines the buttons up. Later clicks run between button and
 * model alone, so opening the panel again resets the choices to the deck's.
 */
namespace Drevmoor;

/// <summary>
/// Lines the heroes up as they would stand in battle, with a button for each that shows or hides it. It changes no deck.
/// </summary>
public sealed class UIPanelDeckSetting : Component
{
    const float actorButtonPosX = -667;
    const float actorButtonPosY = -410;
    const float actorButtonIntervalX = 191;

    /// <summary>
    /// Buttons in the order they were first made, which is also their order from left to right. It
    /// outlives a closing of the panel.
    /// </summary>
    readonly List<UIDeckSettingActorButton> m_buttons = [];

    [Find("Object")]
    readonly SceneObject m_object = null!;

    [Find("Object/ActorButtonLine")]
    readonly SceneObject m_actorButtonLine = null!;

    [Find("Object/ActorModelLine")]
    readonly SceneObject m_actorModelLine = null!;

    [Find("Object/ActorButtonLine/ActorButton")]
    readonly UIDeckSettingActorButton m_actorButtonBase = null!;

    [Find("Object/ActorModelLine/ActorModel")]
    readonly UIDeckSettingActorModel m_actorModelBase = null!;

    /// <summary>
    /// Each button stands 191 further right: index 2 gives x = -667 + 2 * 191 = -285.
    /// </summary>
    public static Vector2 GetActorButtonPos(int i) => new(actorButtonPosX + actorButtonIntervalX * i, actorButtonPosY);

    public void OnPanel()
    {
        m_object.SetActive(true);
        LoadUnitList();
    }

    /// <summary>Decks are edited on the team screen, so there is nothing to send.</summary>
    public void OnConfirm()
    {
    }

    public void ConfirmCallback(string reply) => m_object.SetActive(false);

    /// <summary>A line's copy of a hidden pattern, made at the first call.</summary>
    static T CopyFor<T>(T pattern, SceneObject line, string name) where T : Component
    {
        // The name serves as the key: a later call with the same name returns the existing copy,
        // so reopening adds no second button or model.
        var copy = line.FindChild(name) ?? pattern.Object.Copy(line).Named(name);
        // The pattern is hidden, so its copy must be switched on. For a model this does not show
        // the figure, which has its own switch.
        copy.SetActive(true);
        return copy.Require<T>();
    }

    [Template("Prefabs/UI/UIPanelDeckSetting")]
    static SceneObject Build() =>
        Theme.Group("DeckSetting",
            Theme.Panel("Object", 1680, 1032,
                Theme.Inset("Field", 1616, 784).At(0, 92),
                Theme.Group("ActorModelLine", UIDeckSettingActorModel.Draft("ActorModel").Hidden()).At(0, 92),
                Theme.Group("ActorButtonLine", UIDeckSettingActorButton.Draft("ActorButton").Hidden())).Hidden())
        .With<UIPanelDeckSetting>();

    void LoadUnitList()
    {
        UnitDataManager.instance.GetUnitList().ForEach(InitActorButton);
        RefreshActorButtons();
    }

    void InitActorButton(UnitData hero)
    {
        // Without a single deck no hero counts as chosen.
        bool isChosen = DeckDataManager.instance.GetDeckData(DeckType.Single)?.listUnitIdx.Contains(hero.idx) ?? false;
        int kind = hero.actorTable.actor_kind;
        var button = CopyFor(m_actorButtonBase, m_actorButtonLine, "ActorButton_" + kind);
        button.Init(hero, CopyFor(m_actorModelBase, m_actorModelLine, "ActorModel_" + kind), isChosen);
        // A reused button is already in the list, and a second entry would give it two places and
        // leave a gap in the line.
        if (!m_buttons.Contains(button))
            m_buttons.Add(button);
    }

    void RefreshActorButtons()
    {
        foreach (var (i, button) in m_buttons.Index())
            button.SetPosition(GetActorButtonPos(i).X, GetActorButtonPos(i).Y);
    }
}
