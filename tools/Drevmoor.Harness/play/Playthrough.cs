namespace Drevmoor.Harness;

/// <summary>What a playthrough came to. The last three figures should be 0.</summary>
/// <param name="Warnings">Unexpected log lines and exceptions.</param>
/// <param name="Stalls">Waits of two minutes without a way forward.</param>
/// <param name="Mismatches">
/// Facts in which the client's stores differed from a fresh login, and rewards that were paid twice.
/// </param>
public sealed record PlayReport(
    int TutorialStep, int StagesCleared, int ChaptersOpen, int HeroesUnlocked, int Warnings, int Stalls, int Mismatches);

/// <summary>Plays a new account by clicks, as a keen player would, for two hours a day.</summary>
/// <param name="faults">The share of requests that go wrong. Above 0, the game is also killed now and then.</param>
public sealed class Playthrough(int seed, double faults, Action<string> tell) : IDisposable
{
    const double kHour = 3600;
    const double kHoursADay = 2;

    readonly UnluckyGame m_game = new(seed, faults);
    int m_stalls;
    int m_mismatches;

    /// <summary>The requests that were sent, counted by type.</summary>
    public SortedDictionary<string, int> Requests { get; } = [];

    double Hours => m_game.SecondsPlayed / kHour;

    PlayerDataManager Player => m_game.Player;

    int StagesCleared => Player.m_stage.Sum(stage => Math.Max(0, stage - 1));

    public PlayReport Play(double hours)
    {
        var campaign = new Campaigning(m_game);
        Errand[] round =
        [
            new Claiming(m_game), new Rewinding(m_game), new Shopping(m_game), new TreasureHunting(m_game),
            new Training(m_game), new Outfitting(m_game), campaign,
        ];
        m_game.Spared(() => Attempt(m_game.OpenTitle));
        for (int day = 1; Hours < hours;)
        {
            foreach (var errand in round.TakeWhile(_ => Hours < hours))
                Do(errand);
            TellProgress(campaign);
            if (Hours >= day * kHoursADay && Hours < hours)
            {
                day++;
                m_game.SkipTime(hours: 24 - kHoursADay);
                Restart(killed: false);
            }
        }
        GoHome();
        return Report();
    }

    public void Dispose() => m_game.Dispose();

    void Do(Errand errand)
    {
        GoHome();
        if (errand.IsDue)
            Attempt(errand.Run);
    }

    /// <summary>
    /// Gets to the lobby whatever happens on the way, and there holds the client's stores against the server's.
    /// </summary>
    void GoHome()
    {
        const int kMostStalls = 20;
        while (!Attempt(() => m_game.FindWayToLobby(StoryPace.Read)))
        {
            if (m_stalls > kMostStalls)
                throw new InvalidOperationException($"The game cannot be played on.{m_game.Log.Report()}");
        }

        bool mayDiffer = m_game.HasMissedNews;
        var differences = m_game.Spared(m_game.DifferencesFromLogin);
        if (!mayDiffer)
        {
            m_mismatches += differences.Count;
            differences.ForEach(difference => Say($"mismatch: {difference}"));
        }
        foreach (string type in m_game.Network.Types)
            Requests[type] = Requests.GetValueOrDefault(type) + 1;
        m_game.Network.Sent.Clear();
    }

    bool Attempt(Action work)
    {
        try
        {
            work();
            return true;
        }
        catch (OutOfReachException miss)
        {
            Say($"gave up: {miss.Message}");
        }
        catch (KilledException)
        {
            Restart(killed: true);
        }
        catch (StallException stall)
        {
            m_stalls++;
            Say($"stall: {stall.Message}");
            Restart(killed: false);
        }
        return false;
    }

    void Restart(bool killed) => m_game.Spared(() => Attempt(() => m_game.Restart(killed)));

    void TellProgress(Campaigning campaign)
    {
        var heroes = UnitDataManager.instance.GetUnitList().Where(hero => hero.unlock);
        Say($"stages {string.Join(' ', Player.m_stage)}, {campaign.Defeats} lost; "
            + $"{Player.gold:N0} gold, {Player.cash:N0} rubies; "
            + $"heroes {string.Join(' ', heroes.Select(hero => $"{hero.grade}/{hero.level}+{hero.enhance}"))}");
    }

    PlayReport Report()
    {
        var warnings = m_game.Log.Unexpected;
        foreach (string line in warnings.Distinct())
        {
            Say($"logged: {line}");
            m_game.Log.Allow(line);
        }
        return new PlayReport(
            (int)Global.tutorialManager.nowStep,
            StagesCleared,
            Player.m_stage.Count(stage => stage > 0),
            UnitDataManager.instance.GetUnitList().Count(hero => hero.unlock),
            warnings.Count,
            m_stalls,
            m_mismatches + m_game.DoubleGrants);
    }

    void Say(string news) => tell($"{(int)Hours,3}:{(int)(Hours * 60) % 60:00}  {news}");
}
