namespace Drevmoor;

/// <summary>What an actor can be doing.</summary>
public enum ActionType { None, Stand, Move, Attack, Support, Damage, Die }

/// <summary>Why an action is entered. For an attack or a support it is the skill slot.</summary>
public enum ActionInfo
{
    None = 0,
    Skill1 = 1,
    Skill2 = 2,
    Skill3 = 3,
    Ultimate = 4,
    Appearance = 10,
    Stun = 11,
    Shock = 12,
    Gravity = 13,
}

/// <summary>A request to play an action.</summary>
public readonly record struct ActionInitData(ActionType m_actionType, ActionInfo m_actionInfo = ActionInfo.None);

/// <summary>Compares action types by their number.</summary>
public sealed class ActionTypeComparer : IEqualityComparer<ActionType>
{
    public bool Equals(ActionType x, ActionType y) => x == y;

    public int GetHashCode(ActionType type) => (int)type;
}
