namespace Drevmoor.Harness;

/// <summary>
/// Clicks, drags and presses Escape at random, and now and then makes sure that a player could still find the lobby.
/// </summary>
public sealed class Monkey(GameDriver game, int seed)
{
    const float kSpell = 60;

    readonly Random m_random = new(seed);

    /// <summary>The scenes and popups that it has got into.</summary>
    public SortedSet<string> Visited { get; } = [];

    /// <summary>Plays for some game time, and throws at a dead end.</summary>
    public void Play(float seconds)
    {
        // Neither a request that the server refuses nor a sign-in that is not set up is a fault of the game's.
        game.Log.AllowWarnings();
        game.Log.Allow("No client id is set");
        for (float played = 0; played < seconds; played += kSpell)
        {
            for (int frames = 0; frames * Driver.FRAME < kSpell;)
                frames += Act();
            game.FindWayToLobby();
        }
    }

    /// <returns>The frames that it then let pass.</returns>
    int Act()
    {
        Visited.Add(Global.popupManager.TopPopup?.GetType().Name ?? $"Scene{game.Scene}");
        switch (m_random.Next(100))
        {
            case < 70 when Reachable() is { Count: > 0 } controls:
                var point = Driver.CenterOf(controls[m_random.Next(controls.Count)].Object);
                for (int clicks = m_random.Next(5) == 0 ? 2 : 1; clicks > 0; clicks--)
                    game.ClickAt(point);
                break;
            case < 85:
                game.ClickAt(AnyPoint());
                break;
            case < 93:
                game.Drag(AnyPoint(), AnyPoint(), fling: true);
                break;
            case < 96:
                Input.PostWheel(m_random.Next(-3, 4));
                break;
            default:
                game.Press(Key.Escape);
                break;
        }
        if (App.IsQuitting)
            game.Restart();

        // Mostly far quicker than a hand, to get between a request and its reply.
        int rest = m_random.Next(4) == 0 ? m_random.Next(60) : m_random.Next(4);
        game.Step(rest);
        return rest + 1;
    }

    Vector2 AnyPoint() => Screen.Size * new Vector2(m_random.NextSingle(), m_random.NextSingle());

    List<Control> Reachable() => Scenes.FindAll<Control>().FindAll(control => control.IsUsable && game.CanClick(control.Object));
}
