/*
 * Shows how far a stage has got as a row of dots. Draft builds one place per round and fills both
 * image arrays from these, so index i stands for round i + 1 in each. Init then sets the count and
 * the pictures, and SetProgress moves the marks. Before Init the count is 0, and SetProgress
 * changes nothing.
 */
namespace Drevmoor;

/// <summary>A dot for each round of a stage, up to the next one. The round being fought pulses, and the last is red.</summary>
public sealed class UIBattleProcess : Component
{
    const float SPACING = 88;
    const string orangeDot = "round_orange";
    const string orangePulse = "round_orange_pulse";
    const string redDot = "round_red";
    const string redPulse = "round_red_pulse";

    public Image[] m_innerBrights = [];
    public Image[] m_outerBrights = [];

    int count;

    public static SceneObject Draft(string name, int rounds)
    {
        // The row is centred on 0: three places stand at -88, 0 and 88, and the line of 2 * 88 =
        // 176 joins the outer centres.
        SceneObject[] places =
            [.. Enumerable.Range(0, rounds).Select(i => Place($"{i}").At((i - (rounds - 1) / 2f) * SPACING, 0))];
        return Theme.Pill(name, rounds * SPACING, 64,
            Theme.Shape("Line", "white", Palette.Muted.WithAlpha(0.4f), (rounds - 1) * SPACING, 6))
            .Holding(places).ClickThrough()
            .With(new UIBattleProcess
            {
                m_innerBrights = [.. places.Select(place => place.Child<Image>("Dot"))],
                m_outerBrights = [.. places.Select(place => place.Child<Image>("Pulse"))],
            });

        static SceneObject Place(string name) =>
            Theme.Group(name,
                Theme.Icon("Pulse", null, 72).Pulsing(1.25f, 0.9f),
                Theme.Shape("Socket", "disc", Palette.Navy, 28, 28),
                Theme.Icon("Dot", null, 48));
    }

    /// <summary>
    /// The count may not exceed the rounds given to Draft, or the arrays are indexed past their
    /// end. With a count of 1 the only dot is red.
    /// </summary>
    public void Init(int count)
    {
        this.count = count;
        for (int i = 0; i < count; i++)
        {
            bool isLast = i == count - 1;
            m_innerBrights[i].TryShow("Battle", isLast ? redDot : orangeDot);
            m_outerBrights[i].TryShow("Battle", isLast ? redPulse : orangePulse);
        }
    }

    /// <param name="now">The round being fought, counted from 1.</param>
    public void SetProgress(int now)
    {
        // With 4 rounds and now = 2, dots 0 and 1 are white, 2 is grey, 3 is hidden, and the pulse
        // is on 1.
        for (int i = 0; i < count; i++)
        {
            m_innerBrights[i].Object.SetActive(i <= now);
            m_innerBrights[i].Color = i < now ? Color.White : Color.Gray;
            m_outerBrights[i].Object.SetActive(i == now - 1);
        }
    }
}
