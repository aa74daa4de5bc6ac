namespace Drevmoor;

// The battle clock, and what the player can switch on and off.
public sealed partial class BattleManager
{
    public const float BaseGameSpeed = 1.15f;

    const float kBoostGameSpeed = 2.3f;
    const float kLeastBoostSpeed = 2;

    float m_timeScale = 1;
    float m_gameSpeed = BaseGameSpeed;
    bool isAutoSkillUse;
    bool m_isLowQuality;
    bool m_isCameraShakeOn = true;
    bool m_isBuffEffectOn = true;

    public bool IsRepeatBattle { get; set; }

    /// <summary>Whether heroes use their ultimates by themselves.</summary>
    public bool IsAutoSkillUse
    {
        get => isAutoSkillUse;
        set => isAutoSkillUse = Save("AutoSkillUseOn", value);
    }

    /// <summary>Whether the battle does without particle effects.</summary>
    public bool IsLowQuality
    {
        get => m_isLowQuality;
        set => m_isLowQuality = Save("LowQualityOn", value);
    }

    public bool IsBoosted => m_gameSpeed >= kLeastBoostSpeed;

    public float GetCurGameSpeed() => m_gameSpeed;

    public bool IsPause() => m_timeScale == 0;

    public void RefreshGameSpeed() => Time.Battle.timeScale = m_timeScale * m_gameSpeed;

    public void PauseAndRelease()
    {
        m_timeScale = m_timeScale > 0 ? 0 : 1;
        RefreshGameSpeed();
    }

    /// <summary>Switches the boost on or off.</summary>
    public void ChangeGameSpeed()
    {
        m_gameSpeed = Save("BattleBoostOn", !IsBoosted) ? kBoostGameSpeed : BaseGameSpeed;
        RefreshGameSpeed();
    }

    public void SwitchCameraShake(bool isOn) => m_isCameraShakeOn = isOn;

    public bool IsCameraShakeOn() => m_isCameraShakeOn;

    public void SwitchBuffEffect(bool isOn) => m_isBuffEffectOn = isOn;

    public bool IsBuffEffectOn() => m_isBuffEffectOn;

    /// <summary>Whether an actor of a team may choose its ultimate by itself. None is wasted on a cleared stage.</summary>
    public bool AllowsAutoUltimate(TeamSide side) => IsAutoSkillUse ? !IsClearStage : side != TeamSide.A;

    static bool Save(string key, bool isOn)
    {
        Settings.SetInt(key, isOn ? 1 : 0);
        return isOn;
    }
}
