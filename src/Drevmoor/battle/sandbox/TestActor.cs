/*
 * Reads the held keys every update, turns them into one direction and moves the figure by it at
 * one unit per second. The direction also selects the idle or move animation, and SetPosition
 * keeps the figure inside the battlefield.
 */
namespace Drevmoor;

/// <summary>A figure that is walked about the battlefield with W, A, S and D.</summary>
public sealed class TestActor : Component
{
    static readonly (Key Key, Vector2 Way)[] s_ways =
        [(Key.W, new(0, 1)), (Key.S, new(0, -1)), (Key.A, new(-1, 0)), (Key.D, new(1, 0))];

    [Find("Spine")] Skeleton m_spineAnimation = null!;

    TestActorState m_curState;

    enum TestActorState { Idle, Move }

    public Vector2 GetPosition() => Object.Position;

    public void SetPosition(Vector2 pos)
    {
        Object.Position = Battlefield.Clamp(pos);
        // Reads the position back after clamping, so the sorting order matches where the figure
        // really stands.
        m_spineAnimation.SortOrder = Util.GetBaseSortingOrder(GetPosition().Y);
    }

    public void PlayAnimation(string aniName, bool isLoop)
    {
        if (UtilSpine.GetAnimationInSkeletonAnimation(m_spineAnimation, aniName) is not null)
        {
            m_spineAnimation.Play(aniName, isLoop);
            return;
        }
        Log.Warning("not found animation! ani name : " + aniName);
        m_spineAnimation.Play("idle", loops: true);
    }

    protected override void OnFirstFrame() => PlayAnimation("idle", isLoop: true);

    protected override void OnUpdate() => UpdateControll(Time.deltaTime);

    // Of several keys, the first one counts.
    void UpdateControll(float dt)
    {
        // With no key held, Find returns the default pair, whose Way is zero, and that means Idle.
        // W and D together give (0, 1), as W comes first.
        var way = Array.Find(s_ways, static choice => Input.IsKeyHeld(choice.Key)).Way;
        // Walking straight up or down keeps the last facing.
        if (way.X != 0)
            m_spineAnimation.FlipX = way.X < 0;
        var state = way == Vector2.Zero ? TestActorState.Idle : TestActorState.Move;
        // Plays only on a change of state; otherwise the animation would be started over every
        // frame.
        if (state != m_curState)
            PlayAnimation(state == TestActorState.Move ? "move" : "idle", isLoop: true);
        m_curState = state;
        SetPosition(GetPosition() + way * dt);
    }
}
