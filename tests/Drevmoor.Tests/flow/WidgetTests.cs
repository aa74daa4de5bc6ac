/*
 * Checks small interface widgets one at a time on a bare engine, without the game around them.
 * Each test spawns a scene object with the widget, lets time, a move or typed input act on it
 * through EngineDriver, and reads the result from the neighbouring component that the widget
 * controls.
 */
namespace Drevmoor.Tests;

public sealed class WidgetTests : IDisposable
{
    readonly EngineDriver m_engine = new();

    public void Dispose() => m_engine.Dispose();

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    [InlineData(0.4f, 0)]
    public void A_blinking_image_reaches_both_ends_from_any_start(float start, float firstEnd)
    {
        var image = new Image { Alpha = start };
        new SceneObject("blink").With(image, new BlinkImage { m_blinkTime = 0.5f }).Spawn();

        // The ends are compared exactly, so the fade has to land on 0 and 1 and not merely come
        // near. One crossing takes 0.5 s, with 0.05 s to spare.
        m_engine.WaitUntil(() => image.Alpha == firstEnd, seconds: 0.55f);
        // After 0.4 s of the next 0.5 s crossing the image is about four fifths of the way, so it
        // is still between the ends, and 0.15 s more must bring it to the other one.
        m_engine.Wait(0.4f);
        Assert.InRange(image.Alpha, 0.1f, 0.9f);
        m_engine.WaitUntil(() => image.Alpha == 1 - firstEnd, seconds: 0.15f);
    }

    [Fact]
    public void A_flip_book_loops_and_starts_over_when_shown_again()
    {
        var image = new Image();
        Sprite[] sprites = [Theme.Sprite("left")!, Theme.Sprite("up")!, Theme.Sprite("right")!];
        var book = new SceneObject("book").With(image, new ImageAnimation { sprites = sprites, interval = 0.2f }).Spawn();

        foreach (string name in (string[])["up", "right", "left", "up"])
        {
            m_engine.Wait(0.2f);
            Assert.Equal(name, image.Sprite!.Name);
        }
        book.SetActive(false);
        book.SetActive(true);
        // Read without a frame in between, so showing the book again must itself put back the
        // first sprite.
        Assert.Equal("left", image.Sprite!.Name);
    }

    [Fact]
    public void A_chaser_follows_only_on_its_axes()
    {
        var target = new SceneObject("target").At(10, 10).Spawn();
        var chaser = new SceneObject("chaser").At(1, 2).Spawn().Add(new ObjectChaser { chaseY = true });
        chaser.SetTarget(target);

        target.Position += new Vector2(50, 30);
        m_engine.Step();

        // The distance at SetTarget is kept: y goes from 2 to 32 with the target's move of 30 and
        // does not jump to the target's 40. x stays at 1 because only chaseY is set.
        Assert.Equal(new Vector2(1, 32), chaser.Object.Position);
    }

    [Fact]
    public void An_input_bar_snaps_the_bar_to_steps_and_ignores_what_is_no_number()
    {
        var (field, bar) = (new InputField(), new ScrollBar());
        var widget = new UIInputBar { input = field, bar = bar, amountScale = 100, stepValue = 20 };
        new SceneObject("bar", new SceneObject("a").With(field), new SceneObject("b").With(bar)).With(widget).Spawn();
        var reported = new List<float>();
        widget.OnValueChange += () => reported.Add(widget.Amount);

        // Half of 100 is 50, which the steps of 20 turn into 40. Typed numbers are not snapped, so
        // 75 stays 75, and the word after it brings back the 75 without a report.
        bar.Value = 0.5f;
        foreach (string typed in (string[])["75", "많이"])
        {
            field.BeginEditing();
            field.Value = typed;
            m_engine.Press(Key.Enter);
        }

        Assert.Equal([40, 75], reported);
        Assert.Equal(("75", 0.75f), (field.Value, bar.Value));
    }
}
