/*
 * Handles the switches on the right of the battle screen and the small settings panel at the
 * bottom. The state itself lives in the battle manager and the player's data. A press changes it
 * there, and RefreshToggleUI then reads it back to redraw the buttons, so the screen keeps no copy
 * that could drift. The one thing remembered here is the number of boost minutes last shown, which
 * spares the text and its box a rebuild while that number stands still.
 */
namespace Drevmoor;

// What the player can switch on and off during a fight, and the boost's remaining time.
public sealed partial class UICanvasSceneBattle
{
    const float BOOST_TIME_BOX_HEIGHT_BASE = 30;

    [Find("Right/Repeat")] readonly SceneObject m_repeatButton = null!;
    [Find("Right/AutoSkill")] readonly SceneObject m_autoSkillButton = null!;
    [Find("Right/Faster")] readonly SceneObject m_fasterButton = null!;
    [Find("Right/Faster/TimeBG")] readonly SceneObject boostTimeBox = null!;
    [Find("Right/Faster/TimeBG/Text")] readonly Text boostTimeText = null!;
    [Find("Bottom/Settings")] readonly SceneObject m_settings = null!;
    [Find("Bottom/Settings/Speed")] readonly Text speedText = null!;
    [Find("Bottom/Settings/CameraShake")] readonly Toggle cameraShakeToggleOn = null!;
    [Find("Bottom/Settings/BuffEffect")] readonly Toggle buffEffectToggleOn = null!;

    /// <summary>
    /// Null until the first refresh, so that even 0 minutes counts as a change then and the box
    /// gets hidden.
    /// </summary>
    long? m_shownBoostMinutes;

    public void RefreshToggleUI()
    {
        m_repeatButton.ShowOn(Battle.IsRepeatBattle);
        m_autoSkillButton.ShowOn(Battle.IsAutoSkillUse);
        m_fasterButton.ShowOn(Battle.IsBoosted);
        RefreshBoostTime();
        RefreshGameSpeed();
    }

    public void RefreshGameSpeed() => speedText.Value = $"Speed x {Battle.GetCurGameSpeed():F1}";

    public void RefreshBoostTime()
    {
        long minutes = Player.m_boostTimeRemainMinutes;
        // The screen's update comes here every frame, and nearly all of those calls end at this
        // test.
        if (minutes == m_shownBoostMinutes)
            return;
        m_shownBoostMinutes = minutes;
        boostTimeBox.SetActive(minutes > 0);
        boostTimeText.Value = Util.GetTimeTextFromMinutes(minutes, useCrlf: true);
        // The box is 30 high for one line and 60 when the time text holds a line break. The text
        // must be set before this, because it is what gets measured.
        boostTimeBox.Size =
            boostTimeBox.Size with { Y = BOOST_TIME_BOX_HEIGHT_BASE * (boostTimeText.Value.Contains('\n') ? 2 : 1) };
    }

    public void RefreshCameraShakeToggle() => cameraShakeToggleOn.SetSilently(Battle.IsCameraShakeOn());

    public void RefreshBuffEffectToggle() => buffEffectToggleOn.SetSilently(Battle.IsBuffEffectOn());

    public void SwitchCameraShakeMode(bool isOn) => Battle.SwitchCameraShake(isOn);

    public void SwitchBuffEffectRender(bool isOn) => Battle.SwitchBuffEffect(isOn);

    public void OnSettingsButton()
    {
        AudioManager.Instance.PlaySFX("UI/common_button_normal");
        m_settings.SetActive(!m_settings.ActiveSelf);
    }

    /// <summary>The back key closes the settings, as it would a popup, before it pauses.</summary>
    public void OnReturnKey()
    {
        // Goes through the button's own handler, so the key makes the same sound as a press.
        if (m_settings.ActiveSelf)
            OnSettingsButton();
        else
            PauseAndRelease();
    }

    /// <summary>
    /// The assignment yields the new value, so Switched hears the state after the flip. The same
    /// goes for the skill button below.
    /// </summary>
    public void OnRepeatButton() => Switched(Battle.IsRepeatBattle = !Battle.IsRepeatBattle);

    public void OnAutoSkillButton() => Switched(Battle.IsAutoSkillUse = !Battle.IsAutoSkillUse);

    /// <summary>Double speed comes with the second chapter, and needs boost time.</summary>
    public void OnFasterButton()
    {
        // A stage of 0 in that chapter means the player has not reached it. This is tested before
        // the boost time, so a player who is still locked out is never offered the trade popup.
        if (Player.GetStage((int)Chapter.Japan) <= 0)
        {
            SayLocked();
        }
        else if (Player.m_boostTimeRemainMinutes > 0)
        {
            Battle.ChangeGameSpeed();
            // Read after the speed has changed, so that the sound fits the new state.
            Switched(Battle.IsBoosted);
        }
        else
        {
            Global.popupManager.PopupTrade(ConstantValue.BATTLE_BOOST_ITEM_ID);
            AudioManager.Instance.PlaySFX("UI/common_back");
        }
    }

    /// <summary>
    /// Plays the sound for the state just reached and redraws all the switches from the battle
    /// manager, so callers must have stored the change first.
    /// </summary>
    void Switched(bool isOn)
    {
        AudioManager.Instance.PlaySFX(isOn ? "UI/common_button_impact" : "UI/common_back");
        RefreshToggleUI();
    }
}
