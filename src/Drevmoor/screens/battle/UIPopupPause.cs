/*
 * Routes the three buttons of the pause popup to the functions given to Init. Each button goes
 * through Choose, which plays the click, closes the popup and then calls the function chosen.
 * Resuming isn't tied to a button: OnDestroy calls it, so it also happens when the popup goes away
 * without a choice.
 */
using SelectFunction = Drevmoor.PopupManager.SelectFunction;

namespace Drevmoor;

/// <summary>Offers to play on or to leave the battle. However it goes away, the battle resumes.</summary>
public sealed class UIPopupPause : UIPopupBase
{
    const float SPACING = 304;

    SelectFunction? m_resumeFunction;
    SelectFunction? m_teamFunction;
    SelectFunction? m_lobbyFunction;

    /// <summary>
    /// Must run before the popup goes, since OnDestroy calls the resume function held by then. A
    /// null function is skipped.
    /// </summary>
    public void Init(SelectFunction? resumeFunction, SelectFunction? teamFunction, SelectFunction? lobbyFunction) =>
        (m_resumeFunction, m_teamFunction, m_lobbyFunction) = (resumeFunction, teamFunction, lobbyFunction);

    /// <summary>
    /// Passes null because closing already leads to the resume function; passing that here would
    /// call it twice.
    /// </summary>
    public void OnPlay() => Choose(null);

    public void OnEditTeam() => Choose(m_teamFunction);

    public void OnReturnLobby() => Choose(m_lobbyFunction);

    protected override void OnDestroy() => m_resumeFunction?.Invoke();

    [Template("Prefabs/UI/UIPopupPause")]
    static SceneObject Build() =>
        Theme.Popup<UIPopupPause>(1056, 544,
            Theme.Title("TextTitle").Says("310115"),
            Choice("ButtonLobby", "Battle/home", Tone.Navy, -SPACING).OnClick<UIPopupPause>(popup => popup.OnReturnLobby()),
            Choice("ButtonTeam", "Lobby/menu_team", Tone.Teal, 0).OnClick<UIPopupPause>(popup => popup.OnEditTeam()),
            Choice("ButtonPlay", "Battle/play", Tone.Amber, SPACING).OnClick<UIPopupPause>(popup => popup.OnPlay()),
            Theme.Heading("TextLobby", 240, 36).Says("34").At(-SPACING, -60),
            Theme.Heading("TextTeam", 240, 36).Says("33").At(0, -60),
            Theme.Heading("TextPlay", 240, 36).Says("32").At(SPACING, -60),
            Theme.Caption("TextNote", 920, 28).Says("310116").At(Anchor.Bottom, 0, 88));

    static SceneObject Choice(string name, string icon, Tone tone, float x) =>
        Theme.BareButton(name, tone, 272, 272, Theme.Icon("Icon", icon, 144).At(0, 36)).At(x, 16);

    void Choose(SelectFunction? function)
    {
        AudioManager.Instance.PlaySFX("UI/common_button_normal");
        Pop();
        function?.Invoke();
    }
}
