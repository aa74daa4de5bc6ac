namespace Drevmoor;

/// <summary>The gauge over a monster's head. It stays out of sight until the monster's health first changes.</summary>
public sealed class UIActorHud : Component
{
    [Find("GaugeObject")] readonly SceneObject m_gaugeObject = null!;
    [Find("GaugeObject/Gauge")] readonly Image m_gauge = null!;

    public void SetPosition(Vector2 pos) => Object.Position = pos;

    public void PerformHP(float rate)
    {
        m_gaugeObject.SetActive(true);
        m_gauge.Fill = rate;
    }

    /// <summary>Returns it to its pool.</summary>
    public new void Remove() => Object.SetActive(false);

    protected override void OnActivate() => m_gaugeObject.SetActive(false);

    [Template(Pool.FOLDER + Pool.ACTOR_HUD)]
    static SceneObject Build() =>
        Theme.Group(Pool.ACTOR_HUD, Theme.Gauge("GaugeObject", 104, 20, Palette.Red).Hidden()).With<UIActorHud>();
}
