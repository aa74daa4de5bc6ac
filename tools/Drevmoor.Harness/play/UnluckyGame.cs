using System.Text.Json.Nodes;

namespace Drevmoor.Harness;

/// <summary>The game has been killed in the middle of whatever the player was doing.</summary>
sealed class KilledException : Exception;

/// <summary>A game on the live endpoint whose network spoils a share of the requests, and which is killed now and then.</summary>
sealed class UnluckyGame : GameDriver
{
    const double kMeanSecondsToKill = 1200;
    const float kLongestDelay = 25;

    readonly Random m_luck;
    readonly double m_faults;
    readonly HashSet<SentRequest> m_awaited = new(ReferenceEqualityComparer.Instance);
    (SentRequest Request, string Reply)? m_lastAnswer;
    bool m_isSpared;

    public UnluckyGame(int seed, double faults)
        : base(new DriverOptions { Seed = seed }, server => server with { IsTestEndpoint = false })
    {
        (m_luck, m_faults) = (new Random(seed), faults);
        Network.Sending += Spoil;
        Network.Answered += Audit;

        // Several ultimates on one crowd can want more floating numbers at once than were made ahead. The pool then grows.
        Log.Allow("not enough Object pool : DamageText");
        if (faults > 0)
            Array.ForEach([" failed : ", "is unreadable : System.Text.Json"], Log.Allow);
    }

    /// <summary>
    /// Whether a reply has been lost since the last login, so that the client cannot know all that the server did.
    /// </summary>
    public bool HasMissedNews { get; private set; }

    /// <summary>The stage reports that were sent again and paid again.</summary>
    public int DoubleGrants { get; private set; }

    /// <summary>The seconds that have been played, over all runs.</summary>
    public double SecondsPlayed { get; private set; }

    /// <summary>Does something with no ill luck.</summary>
    public T Spared<T>(Func<T> work)
    {
        m_isSpared = true;
        try
        {
            return work();
        }
        finally
        {
            m_isSpared = false;
        }
    }

    public override void Restart(bool killed = false)
    {
        m_awaited.Clear();
        base.Restart(killed);
    }

    protected override void RunFrame()
    {
        base.RunFrame();
        SecondsPlayed += FRAME;
        if (m_faults > 0 && !m_isSpared && m_luck.NextDouble() < FRAME / kMeanSecondsToKill)
            throw new KilledException();
    }

    void Spoil(SentRequest request)
    {
        m_awaited.Add(request);
        HasMissedNews &= request.Type != "LOG_IN";
        if (m_isSpared || m_luck.NextDouble() >= m_faults)
            return;
        switch (m_luck.Next(4))
        {
            case 0:
                Network.Fail(request.Type);
                break;
            case 1:
                Network.Delay(request.Type, m_luck.NextSingle() * kLongestDelay);
                break;
            case 2:
                Network.LoseReply(request.Type);
                HasMissedNews = true;
                break;
            default:
                Network.Garble(request.Type);
                HasMissedNews = true;
                break;
        }
    }

    void Audit(SentRequest request, string reply)
    {
        // A slow request can outlive the run that sent it.
        HasMissedNews |= !m_awaited.Remove(request);

        if (request.Type == "CLEAR_STAGE" && m_lastAnswer is var (last, lastReply) && last.Form == request.Form)
            DoubleGrants += GoldIn(reply) == GoldIn(lastReply) ? 0 : 1;

        // A client that has missed news may ask for what is no longer there, and is rightly refused.
        if (HasMissedNews && JsonNode.Parse(reply) is { } answer && (int)answer["code"]! == NetworkManager.ERR_DEFAULT)
            Log.AllowOnce((string)answer["msg"]!);
        m_lastAnswer = (request, reply);

        static string GoldIn(string reply) => JsonNode.Parse(reply)!["gold"]!.ToString();
    }
}
