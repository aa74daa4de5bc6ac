namespace Drevmoor;

/// <summary>The visual of a buff, which stays on the actor until the buff removes it.</summary>
public sealed class SpineBuffEffect : AttachedEffect
{
    /// <summary>Sorelle's mind link, the one buff that hums.</summary>
    const int HUMMING_BUFF_ID = 100024;

    BuffBase? m_buffBase;
    int m_soundID;

    public void Init(in SpineBuffEffectInitData data)
    {
        m_buffBase = data.m_buffBase;
        LoadSpine(data.m_resourceName);
        Attach(data.m_actor, data.m_pos, data.m_scale, SkillOrderType.Normal);
        PlayAnimation(data.m_aniName, data.m_isLoop);
        if (m_buffBase.GetTableId() == HUMMING_BUFF_ID)
            m_soundID = AudioManager.Instance.PlaySFX("Battle/Spine/cha08_ex1", loop: true);
    }

    protected override void OnDeactivate()
    {
        base.OnDeactivate();
        StopHumming();
    }

    protected override void AnimationCompleteCallback(string animation)
    {
        if (m_isLoopNowAni)
            return;
        m_buffBase?.BuffEffectCompleteCallback(animation);
        StopHumming();
    }

    void StopHumming()
    {
        if (m_soundID > 0)
            AudioManager.Instance?.StopSFX(m_soundID);
        m_soundID = 0;
    }
}
