namespace Drevmoor;

/// <summary>The phase that a stage is in.</summary>
public enum GameState
{
    /// <summary>The stage is being set up; actors do not update.</summary>
    Ready,

    Play,

    /// <summary>The last round is won; actions stand still until the reward popup closes.</summary>
    Wait,

    /// <summary>The stage has ended, or the scene is being left.</summary>
    GameOver,
}
