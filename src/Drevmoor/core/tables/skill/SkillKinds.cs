namespace Drevmoor;

/// <summary>What a skill does. An <see cref="AddOn"/> is merged into the skill that it enhances.</summary>
public enum SkillType { None = 0, Missile = 1, Aggro = 2, ChangeForm = 3, Support = 10, AddOn = 20 }

/// <summary>The layer in which a skill's missiles are drawn.</summary>
public enum SkillOrderType { Normal, Over, Under }

/// <summary>How an attack fires its missiles.</summary>
public enum MissileShootType
{
    None = 0,
    NormalBase = 1,
    TargetBase = 2,
    NormalRapid = 3,
    TargetBaseRandomInterval = 4,
    AddIndexOneTime = 5,
    TargetRapid = 6,
    DirRapidInterval = 11,
    DirRapidIntervalAngle = 12,
}
