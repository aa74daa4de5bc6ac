namespace Drevmoor;

// The boss's bar. What the boss loses stays behind as a white trail, which drains away.
public sealed partial class UICanvasSceneBattle
{
    /// <summary>Seconds between two measurements of the trail. Each sets the speed that would drain it in one second.</summary>
    const float REMAIN_TERM = 0.4f;

    const float kDrained = 0.01f;

    [Find("Hide/BossHP")] readonly SceneObject m_bossHpObject = null!;
    [Find("Hide/BossHP/bar_gauge")] readonly UIGauge m_bossHpGuage = null!;
    [Find("Hide/BossHP/bar_gauge/bar_white")] readonly UIGauge m_bossHPRemain = null!;
    [Find("Hide/BossHP/Boss_name")] readonly Text m_bossHpName = null!;
    [Find("Hide/BossHP/number")] readonly Text m_bossHpNumber = null!;

    float remainHp;
    float remainSpeed;
    float remainTimer;

    public void InitBossHP(Actor boss)
    {
        m_bossHpObject.SetActive(true);
        m_bossHpGuage.Rate = 1;
        m_bossHPRemain.Rate = remainHp = remainTimer = remainSpeed = 0;
        m_bossHpName.Value = boss.GetActorTable().description;
        m_bossHpNumber.Value = $"{(long)boss.m_hpMax}";
    }

    public void RefreshBossHP()
    {
        if (!m_bossHpObject.ActiveSelf)
            return;
        if (ActorManager.instance.GetBoss() is { } boss)
        {
            float rate = Maths.Clamp01(boss.GetHPRate());
            remainHp = Maths.Clamp01(remainHp + m_bossHpGuage.Rate - rate);
            m_bossHpGuage.Rate = rate;
            m_bossHpNumber.Value = $"{Math.Max((long)boss.m_hp, 0)}";
        }
        else if (remainHp <= kDrained)
        {
            m_bossHpObject.SetActive(false);
        }

        remainTimer += Time.deltaTime;
        if (remainTimer > REMAIN_TERM)
            (remainTimer, remainSpeed) = (0, remainHp);
        m_bossHPRemain.Rate = remainHp = Maths.Clamp01(remainHp - remainSpeed * Time.deltaTime);
    }
}
