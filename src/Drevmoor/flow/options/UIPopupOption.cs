/*
 * Connects the settings popup to the managers behind it. Init, run by PopupManager before the
 * popup is pushed, fills in the texts, sets the toggles to the current state and adds the button
 * handlers. Toggles act as soon as they change, while Settings.Save runs when the close button is
 * used. Logging out asks first and ends in the title scene.
 */
namespace Drevmoor;

/// <summary>The settings: music, sounds and battle quality, and the player's account.</summary>
public sealed partial class UIPopupOption : UIPopupBase
{
    const string CLICK_SOUND = "UI/common_button_normal";

    [Find("Info/GameVersion/Text")] readonly Text m_versionText = null!;
    [Find("Info/MemberNumber/Text")] readonly Text m_memberID = null!;
    [Find("BGM/On")] readonly Toggle m_onMusic = null!;
    [Find("BGM/Off")] readonly Toggle m_offMusic = null!;
    [Find("FX/On")] readonly Toggle m_onFX = null!;
    [Find("FX/Off")] readonly Toggle m_offFX = null!;
    [Find("LowQuality/On")] readonly Toggle m_onLow = null!;
    [Find("LowQuality/Off")] readonly Toggle m_offLow = null!;
    [Find("ButtonService")] readonly Button m_serviceCenter = null!;
    [Find("ButtonConnectGoogle")] readonly Button m_connectGoogle = null!;
    [Find("ButtonLogout")] readonly Button m_logout = null!;
    [Find("Info/ButtonCopy")] readonly Button m_copyMemberID = null!;
    [Find("ButtonClose")] readonly Button m_exit = null!;

    static PlayerDataManager Player => PlayerDataManager.Instance;

    static AudioManager Audio => AudioManager.Instance;

    static BattleManager Battle => BattleManager.instance;

    public void Init()
    {
        m_versionText.Value = App.Version;
        // Reading it once is enough: linking a Google account keeps the member id, so a link
        // refreshes only the account button.
        m_memberID.Value = Player.uuid;

        Bind(m_onMusic, m_offMusic, Audio.EnableBGM, isOn => Audio.EnableBGM = isOn, CLICK_SOUND);
        Bind(m_onFX, m_offFX, Audio.EnableSFX, isOn => Audio.EnableSFX = isOn, CLICK_SOUND);
        Bind(m_onLow, m_offLow, Battle.IsLowQuality, isOn => Battle.IsLowQuality = isOn, sound: null);

        m_serviceCenter.Clicked.Add(OnServiceCenter);
        m_connectGoogle.Clicked.Add(OnConnectToGoogle);
        m_logout.Clicked.Add(OnClickLogout);
        m_exit.Clicked.Add(OnExit);
        m_copyMemberID.Clicked.Add(OnCopyMemberID);
        ShowAccountButton();
    }

    /// <summary>
    /// Only the On toggle gets handlers, as its value is already the setting; the Off toggle would
    /// report the opposite. The state is set silently and before the handlers are added, so opening
    /// the popup neither writes a setting nor plays a click.
    /// </summary>
    static void Bind(Toggle on, Toggle off, bool isOn, Action<bool> apply, string? sound)
    {
        (isOn ? on : off).SetSilently(true);
        on.Changed.Add(apply);
        if (sound is not null)
            on.Changed.Add(() => Audio.PlaySFX(sound));
    }

    // A guest who logged out could never come back.
    void ShowAccountButton()
    {
        // The two buttons stand in the same place, so exactly one is active. CheckAuth calls this
        // again after a successful link.
        m_connectGoogle.Object.SetActive(Player.IsAnonymous);
        m_logout.Object.SetActive(!Player.IsAnonymous);
    }

    void OnServiceCenter()
    {
        Audio.PlaySFX(CLICK_SOUND);
        Global.popupManager.PopupNotReady();
    }

    void OnCopyMemberID()
    {
        App.Clipboard = Player.uuid;
        Audio.PlaySFX(CLICK_SOUND);
        Global.popupManager.Notify("417", "418");
    }

    void OnExit()
    {
        Audio.PlaySFX("UI/common_close");
        Settings.Save();
        Pop();
    }

    void OnClickLogout() => Global.popupManager.Ask("423", "424", Logout);

    /// <summary>
    /// Runs only on a yes to OnClickLogout. The settings are cleared before the title scene is
    /// asked for, so that it does not start from the old account's entries.
    /// </summary>
    void Logout()
    {
        Player.SignOut();
        Settings.DeleteAll();
        Global.sceneManager.ChangeScene(SceneType.Title);
    }
}
