namespace Drevmoor.Engine;

/// <summary>A control that a click switches on and off. Under a <see cref="ToggleGroup"/> only one is on.</summary>
public sealed class Toggle : Control
{
    [Templated]
    bool m_isOn;

    /// <summary>Raised with the new state whenever it changes, by a click or by code.</summary>
    [Templated]
    public Signal<bool> Changed { get; private set; } = new();

    /// <summary>What is shown while it is on.</summary>
    public SceneObject? OnLook { get; set; }

    /// <summary>What is shown while it is off.</summary>
    public SceneObject? OffLook { get; set; }

    /// <summary>Whether it is on. Switching it on switches the others of its group off.</summary>
    public bool IsOn
    {
        get => m_isOn;
        set
        {
            if (value == m_isOn)
                return;
            SetSilently(value);
            Changed.Raise(value);
        }
    }

    ToggleGroup? Group => Object?.GetInParents<ToggleGroup>();

    /// <summary>Switches it without telling its own listeners.</summary>
    public void SetSilently(bool isOn)
    {
        m_isOn = isOn;
        ShowState();
        if (isOn)
            Group?.SwitchOffAllBut(this);
    }

    internal override void OnEnterScene() => Changed.Connect(Object);

    protected override void OnCreate() => ShowState();

    // In a group, the toggle that is on stays on until another is chosen.
    protected override void OnClick() => IsOn = !IsOn || Group is not null;

    void ShowState()
    {
        OnLook?.SetActive(m_isOn);
        OffLook?.SetActive(!m_isOn);
    }
}

/// <summary>Lets only one of the toggles below it be on; a click on that one leaves it on.</summary>
public sealed class ToggleGroup : Component
{
    internal void SwitchOffAllBut(Toggle chosen)
    {
        foreach (var toggle in Object.GetAllInChildren<Toggle>().Where(toggle => toggle != chosen))
            toggle.IsOn = false;
    }
}
