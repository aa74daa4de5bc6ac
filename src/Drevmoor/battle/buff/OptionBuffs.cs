namespace Drevmoor;

/// <summary>Raises or, as a debuff, lowers one of the actor's stat options while it lasts. It cannot be resisted.</summary>
public abstract class OptionChange : BuffBase
{
    /// <summary>The height of the actor that the visuals are drawn for.</summary>
    const float kEffectHeight = 0.8f;

    OptionType m_optionType;
    float m_value;

    protected virtual string EffectName => "ef_buff";

    public override bool Enter()
    {
        (m_optionType, m_value) = (m_buffTable.option_type, Value);
        Shift(IsDebuff() ? -m_value : m_value);
        SetBuffEffect(new(EffectName, IsDebuff() ? "ef_debuff" : "ef_buff")
        {
            m_isLoop = !IsDebuff(),
            m_scale = new Vector2(m_actor.GetHeight() / kEffectHeight),
        });
        return true;
    }

    public override void Exit()
    {
        Shift(IsDebuff() ? m_value : -m_value);
        base.Exit();
    }

    void Shift(float amount)
    {
        m_actor.AddOptionValue(m_optionType, amount);

        // A walk that is under way keeps in step with the new speed.
        if (m_optionType == OptionType.MoveSpeedRate && m_actor.GetNowActionType() == ActionType.Move)
            m_actor.SetTimeScale(m_actor.GetOptionValue(OptionType.MoveSpeedRate));
    }
}

/// <summary>A raised option; casts add up.</summary>
public sealed class BuffOptionBuff : OptionChange
{
    public override bool Stacks => true;

    protected override string EffectName => GetTableId() == ConstantValue.BERSERK_EFFECT_BUFF_ID ? "ef_berserk" : base.EffectName;
}

/// <summary>A raised option; a cast of the same row renews it.</summary>
public sealed class BuffOptionSelfPassive : OptionChange;

/// <summary>A lowered option; casts add up.</summary>
public sealed class BuffOptionDebuff : OptionChange
{
    public override bool Stacks => true;
}

/// <summary>A lowered option; a cast of the same row renews it.</summary>
public sealed class BuffOptionNoOverlapDebuff : OptionChange;
