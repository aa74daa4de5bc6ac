namespace Drevmoor;

/// <summary>The two teams: A for the heroes, B for the monsters.</summary>
public enum TeamSide { A, B }

/// <summary>How the teams stand to each other.</summary>
public static class TeamSides
{
    public static TeamSide Opposite(this TeamSide side) => side == TeamSide.A ? TeamSide.B : TeamSide.A;
}
