using System.Diagnostics;

namespace Drevmoor.Desktop;

/// <summary>Turns the engine in a window by the real clock, and sleeps between frames.</summary>
sealed class MainLoop(Window window)
{
    const int kHighestFrameRate = 240;

    readonly Stopwatch m_clock = Stopwatch.StartNew();
    TimeSpan m_lastFrame;
    TimeSpan m_due;
    bool m_hasShownFrame;

    public Speaker? Speaker { get; set; }

    public void RunFrame()
    {
        var now = m_clock.Elapsed;
        window.Poll();

        // The first frame goes out with what there is, for the window to show the game soonest. What was painted while the
        // game started is taken in with the second.
        if (m_hasShownFrame)
            window.Rasteriser.Update();
        Runtime.Step((float)(now - m_lastFrame).TotalSeconds);
        m_lastFrame = now;
        Speaker?.Play(Runtime.Listen());
        if (!window.IsMinimised)
        {
            window.Draw();
            window.Present();
        }
        m_hasShownFrame = true;
        Rest();
    }

    void Rest()
    {
        // Deadlines follow one another, so that oversleeping does not add up; but time lost in a slow frame is not chased.
        var now = m_clock.Elapsed;
        m_due += TimeSpan.FromSeconds(1.0 / (App.TargetFrameRate > 0 ? App.TargetFrameRate : kHighestFrameRate));
        if (m_due > now)
            Thread.Sleep(m_due - now);
        else
            m_due = now;
    }
}
