/*
 * Ties one button to one model: the button keeps the chosen flag and the model only obeys it. Init
 * must come first, since it supplies the hero and the model; before that GetUUId gives null and a
 * click flips the flag without showing anything.
 */
namespace Drevmoor;

/// <summary>A hero's button in the deck setting panel, which shows and hides its model.</summary>
public sealed class UIDeckSettingActorButton : Component
{
    [Find("ButtonImage")]
    readonly Image m_buttonImage = null!;

    UnitData? m_unitData;
    UIDeckSettingActorModel? m_model;
    bool m_isChoise;

    public static SceneObject Draft(string name) =>
        Theme.Card(name, 168, 168, Theme.Icon("ButtonImage", null, 152)).Clickable()
            .With<UIDeckSettingActorButton>().OnClick<UIDeckSettingActorButton>(button => button.OnClick());

    public void Init(UnitData hero, UIDeckSettingActorModel model, bool isChosen)
    {
        (m_unitData, m_model, m_isChoise) = (hero, model, isChosen);
        // Two digits at least: kind 7 asks for "cha07".
        m_buttonImage.TryShow("Battle", $"cha{hero.actorTable.actor_kind:D2}");
        model.Init(hero.actorTable);
        // Has to follow model.Init, which hides the figure whatever the flag says.
        RefreshChoise();
    }

    public bool IsChoise() => m_isChoise;

    public string? GetUUId() => m_unitData?.uuid;

    public void SetPosition(float x, float y) => Object.LocalPosition = new Vector2(x, y);

    public void OnClick()
    {
        m_isChoise = !m_isChoise;
        RefreshChoise();
    }

    void RefreshChoise() => m_model?.Set(m_isChoise);
}
