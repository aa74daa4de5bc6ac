/*
 * Places a hero's figure by its reach and kind, and shows or hides it through the inner
 * "RenderObject", so that the model's own object stays active. Init leaves the figure hidden until
 * Set is called.
 */
namespace Drevmoor;

/// <summary>A hero's figure in the deck setting panel. The longer its reach, the further back it stands.</summary>
public sealed class UIDeckSettingActorModel : Component
{
    const float kFrontX = 650;
    const float kStepPerRange = -550;
    const float kFirstLaneY = -280;
    const float kLaneHeight = 80;
    const int kLanes = 4;
    const int kSortOrderAtZero = 19;

    [Find("RenderObject")]
    readonly SceneObject m_renderObject = null!;

    [Find("RenderObject/Figure")]
    readonly Skeleton m_spineAnimation = null!;

    public static SceneObject Draft(string name) =>
        Theme.Group(name,
            Theme.Group("RenderObject",
                Theme.Figure("Figure", null).Set<Skeleton>(figure => figure.StartingAnimation = "idle").Scaled(4)))
        .With<UIDeckSettingActorModel>();

    public void Init(ActorTable actor)
    {
        m_spineAnimation.TryShow(actor.spine_name);
        Set(false);
        // The kind picks one of four lanes: kind 6 gives 6 % 4 = 2, so y = 2 * 80 - 280 = -120 and
        // a sort order of 19 + 120 = 139. Lower lanes get higher orders.
        float y = actor.actor_kind % kLanes * kLaneHeight + kFirstLaneY;
        Object.LocalPosition = new Vector2(actor.TargetRange * kStepPerRange + kFrontX, y);
        m_spineAnimation.SortOrder = kSortOrderAtZero - (int)y;

        // A canvas draws in the order of its tree.
        var models = Object.Parent!.GetAllInChildren<UIDeckSettingActorModel>();
        // Going up in sort order, the lowest lane is moved last and so covers the lanes behind it.
        foreach (var model in models.OrderBy(model => model.m_spineAnimation.SortOrder))
            model.Object.MoveToFront();
    }

    public void Set(bool on) => m_renderObject.SetActive(on);
}
