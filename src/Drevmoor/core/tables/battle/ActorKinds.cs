namespace Drevmoor;

/// <summary>Which side of the story an actor is on.</summary>
public enum ActorType { None, Hero, Monster }

/// <summary>A monster's rank.</summary>
public enum ActorClass { Normal, Elite, Boss, Max }

/// <summary>An actor's gender. <see cref="Ze"/> takes the bonuses of both others.</summary>
public enum ActorGender { None, Female, Male, Ze }

/// <summary>An actor's role in battle.</summary>
public enum RoleType { None, Normal, Nuke, Healer, Tanker }

/// <summary>The four base stats, as every array of them is indexed.</summary>
public enum ActorGrowthStatusType { Hp, Attack, PhysicsDef, MagicDef, Max }
