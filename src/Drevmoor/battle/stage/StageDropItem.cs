using System.Collections;
using RewardType = Drevmoor.RewardInfo.RewardType;

namespace Drevmoor;

/// <summary>
/// One drop of a dead monster: it bounces out, rests, and flies to its counter. Gold and cash count as picked up once
/// the object goes away, however that comes about.
/// </summary>
public sealed partial class StageDropItem() : SkeletalObject("not found skeleton animation component in stage drop item prefab")
{
    const float kRestTime = 1.6f;
    const float kFlightPull = 3;
    const int kFlightOrder = 1;

    static readonly Vector2 s_fastestBounce = new(1, 0.9f);
    static readonly Vector2 s_catchReach = new(0.4f, 0.2f);

    Vector2 m_dir;
    RewardInfo m_info = new();
    long m_value;
    DropItemState m_state;

    /// <summary>The stations of a drop's way. <see cref="Suck"/> is the flight to the counter.</summary>
    public enum DropItemState { None, Bounce, Wait, Suck }

    public void Init(RewardInfo info, Vector2 pos)
    {
        (m_info, m_value, m_state) = (info, info.count, DropItemState.Bounce);
        if (info.type == RewardType.gold)
            BattleManager.instance.m_droppingGold += m_value;
        Dress();
        SetPosition(pos);
        m_dir = new Vector2(Rng.Range(-s_fastestBounce.X, s_fastestBounce.X), Rng.Range(-s_fastestBounce.Y, s_fastestBounce.Y));
        m_ani.Play(s_bounce.Name);
    }

    /// <summary>The bounce's clip has come to rest.</summary>
    public void StopBounce()
    {
        m_state = DropItemState.Wait;
        if (m_info.type == RewardType.equip)
            PlayBox("open_", isLoop: false);
        StartRoutine(CoWait());
    }

    protected override void OnUpdate()
    {
        // Unlike the skeleton, the clip runs on the frame clock, and must be told to pause and hurry with the battle.
        SetTimeScale(clipSpeed: Time.Battle.timeScale, skeletonSpeed: 1);
        if (m_state == DropItemState.Bounce)
            SetPosition(GetPosition() + m_dir * Time.Battle.deltaTime);
        else if (m_state == DropItemState.Suck)
            Fly(Time.Battle.deltaTime);
    }

    protected override void OnDeactivate()
    {
        base.OnDeactivate();
        if (m_state != DropItemState.None)
            Credit();
        m_state = DropItemState.None;
    }

    IEnumerator CoWait()
    {
        for (float left = kRestTime; left >= 0; left -= Time.Battle.deltaTime)
            yield return null;
        m_state = DropItemState.Suck;
        SetSortingOrder(kFlightOrder);
        m_shadowRenderer.Enabled = false;
    }

    void Fly(float dt)
    {
        var screen = SceneBattleGlobal.uiCanvas;
        var counter = m_info.type switch
        {
            RewardType.gold => screen.GetItemReceiverPosGold(),
            RewardType.cash => screen.GetItemReceiverPosCash(),
            RewardType.equip or RewardType.item or RewardType.piece => screen.GetItemReceiverPosBox(),
            _ => Vector2.Zero,
        };
        Object.Position = Maths.Lerp(GetPosition(), counter, kFlightPull * dt);
        var gap = Vector2.Abs(GetPosition() - counter);
        if (gap.X > s_catchReach.X || gap.Y > s_catchReach.Y)
            return;
        AudioManager.Instance.PlaySFX("Battle/battle_getgold");
        ReturnToPool();
    }

    // Equipment, items and pieces are only for show here: the server hands them over with the stage's result.
    void Credit()
    {
        var battle = BattleManager.instance;
        if (m_info.type == RewardType.gold)
        {
            battle.m_droppingGold -= m_value;
            battle.AddTempDropGold(m_value, 1);
        }
        else if (m_info.type == RewardType.cash)
        {
            battle.AddTempDropCash(m_value, 1);
        }
    }

    void SetTimeScale(float clipSpeed, float skeletonSpeed) =>
        (m_ani.Speed, m_spineAnimation.TimeScale) = (clipSpeed, skeletonSpeed > 0 ? skeletonSpeed : 1);

    void SetPosition(Vector2 pos)
    {
        Object.Position = pos;
        RefreshSortingOrder();
    }

    void RefreshSortingOrder() => SetSortingOrder(Util.GetBaseSortingOrder(GetPosition().Y));
}
