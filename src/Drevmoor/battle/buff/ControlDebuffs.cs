/*
 * Debuffs that switch a state of the actor on in Afflict and off again in Exit.
 * ResistibleDebuff.Enter rolls the resistance and shortens the time before it calls Afflict; a
 * resisted debuff is never listed, so its Exit does not run either. None of them stacks: a further
 * cast renews the running one, which keeps each switch on paired with one switch off.
 */
namespace Drevmoor;

/// <summary>Encases the actor in ice: it neither moves nor acts.</summary>
public sealed class BuffFreeze() : ResistibleDebuff(OptionType.ResistFreezeValue, "빙결 저항")
{
    const string ICE = "ef_ice";
    const float kSmallIceHeight = 0.3f;
    const float kLargeIceHeight = 0.7f;

    static readonly Color freezeColor = new(0.4f, 0.4f, 1);
    static readonly (string Start, string Loop, string End) s_largeIce = ("iceA_start", "iceA_loop", "iceA_end");
    static readonly (string Start, string Loop, string End) s_smallIce = ("iceB_start", "iceB_loop", "iceB_end");

    bool m_isSmallIce;

    (string Start, string Loop, string End) Animations => m_isSmallIce ? s_smallIce : s_largeIce;

    /// <summary>
    /// The ice forms once and then loops until the buff exits; the end of any other animation is
    /// ignored.
    /// </summary>
    public override void BuffEffectCompleteCallback(string animation)
    {
        if (animation == Animations.Start)
            m_buffEffect?.PlayAnimation(Animations.Loop, isLoop: true);
    }

    public override void Exit()
    {
        m_actor.SetColor(Color.White);
        m_actor.Freeze(false);
        // There is no ice when the row or the player's setting turns visuals off, and then neither
        // the shards nor the sound are played. Shatter reads the ice's position, order and scale,
        // so it must come before base.Exit removes it.
        if (m_buffEffect is { } ice)
            Shatter(ice);
        base.Exit();
    }

    protected override void Afflict()
    {
        m_actor.SetColor(freezeColor);
        m_actor.Freeze(true);
        // Must be set before SetBuffEffect, since Animations picks the set by it. An actor of
        // height 0.3 or less gets the small ice unscaled; one of height 1.4 gets the large ice at
        // 1.4 / 0.7 = 2.
        m_isSmallIce = m_actor.GetHeight() <= kSmallIceHeight;
        float scale = m_isSmallIce ? 1 : m_actor.GetHeight() / kLargeIceHeight;
        SetBuffEffect(new(ICE, Animations.Start) { m_scale = new Vector2(scale) });
    }

    void Shatter(SpineBuffEffect ice)
    {
        EffectManager.instance.PerformSpineEffect(new(ICE, Animations.End)
        {
            m_pos = ice.GetPosition(),
            m_sortingOrder = ice.GetSortingOrder(),
            m_scale = ice.GetScale(),
        });
        AudioManager.Instance.PlaySFX("Battle/battle_cha_broken_ice");
    }
}

/// <summary>Leaves the actor standing dazed.</summary>
public sealed class BuffStun() : ResistibleDebuff(OptionType.ResistStunValue, "기절 저항")
{
    public override void Exit()
    {
        m_actor.Stun(false);
        base.Exit();
    }

    protected override void Afflict()
    {
        m_actor.Stun(true);
        SetBuffEffect(new("ef_stun") { m_isLoop = true, m_pos = new Vector2(0, m_actor.GetHeight()) });
    }
}

/// <summary>Leaves the actor nothing but its normal attack.</summary>
public sealed class BuffSilence() : ResistibleDebuff(OptionType.ResistSilenceValue, "침묵 저항")
{
    public override void Exit()
    {
        m_actor.Silence(false);
        base.Exit();
    }

    protected override void Afflict()
    {
        m_actor.Silence(true);
        SetBuffEffect(new("ef_silence") { m_isLoop = true, m_pos = new Vector2(0, m_actor.GetHeight()) });
    }
}
