/*
 * Posts presses, moves, wheel turns and keys to the static Input and checks which control reacts.
 * Input is queued first and takes effect when a frame is stepped, which the Engine helpers do
 * themselves, while tests that post directly call Engine.Step. Buttons from the Button helper
 * write their name to Journal when clicked, and Saw checks and empties it.
 */
namespace Drevmoor.Engine.Tests;

public class PointerTests : EngineTest
{
    /// <summary>
    /// The centre of a 1280 by 720 screen, where a box without an offset or a dock lies.
    /// </summary>
    static readonly Vector2 s_middle = new(640, 360);

    [Fact]
    public void The_topmost_graphic_takes_a_click_and_it_bubbles_to_the_nearest_enabled_button()
    {
        SpawnCanvas(Button("under"), Button("outer", Button("inner", Box("face", 50, 50))).As(out var outer));
        var inner = outer.Child<Button>("inner");

        Engine.ClickAt(s_middle);
        // A disabled button is passed over on the way up, so the click on the same face now
        // reaches outer.
        inner.Enabled = false;
        Engine.ClickAt(s_middle);
        Saw("inner", "outer");

        // Unlike a disabled button, one that is not interactable still swallows the click: nothing
        // is logged, not even by the button underneath.
        outer.Require<Button>().Interactable = false;
        Engine.ClickAt(s_middle);
        Saw();

        outer.Add(new CanvasGroup { TakesClicks = false });
        Engine.ClickAt(s_middle);
        Saw("under");
    }

    [Fact]
    public void A_press_that_is_released_elsewhere_or_clipped_away_is_no_click()
    {
        // The window spans 400 to 500 from the centre and the clipped button 200 to 400, so its
        // middle lies well outside the clip but on no other button.
        SpawnCanvas(
            Button("button"),
            new SceneObject("window", Button("clipped").At(-150, 0)).Sized(100, 100).At(450, 0).With<Clipper>());

        Engine.Drag(s_middle, s_middle + new Vector2(0, 200));
        Engine.ClickAt(Driver.CenterOf(Engine.Find("clipped")));

        Saw();
    }

    [Fact]
    public void Two_clicks_within_a_frame_do_not_both_reach_a_button_that_the_first_destroys()
    {
        SpawnCanvas(Button("button").As(out var button));
        button.Require<Button>().Clicked.Add(button.Destroy);

        // Both clicks are queued before a frame runs, so the second is already waiting when the
        // first destroys the button.
        for (int i = 0; i < 2; i++)
        {
            Input.PostPress(s_middle);
            Input.PostRelease(s_middle);
        }
        Engine.Step(3);

        Saw("button");
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(2400, 1080)]
    public void A_canvas_stays_on_the_screen_wherever_the_camera_goes(int width, int height)
    {
        Screen.Resize(width, height);
        SpawnCanvas(Button("corner").Docked(Anchor.BottomRight));
        new SceneObject("camera").At(5, 3).With(new Camera { Size = 1.5f }).Spawn();

        Engine.ClickAt(new Vector2(width - 5, height - 5));

        Saw("corner");
    }

    [Fact]
    public void The_wheel_pinches_the_world_but_not_through_the_interface()
    {
        SpawnCanvas(Button("button"));
        Engine.Wheel("button", 1);
        Assert.Equal(0, Input.Touches.Length);

        Input.PostMove(Vector2.Zero);
        Input.PostWheel(1);
        var gaps = new List<float>();
        // One wheel notch is played as two touches moving apart over several frames. The loop
        // gathers their distance until they are lifted.
        for (Engine.Step(); Input.Touches is [var a, var b]; Engine.Step())
            gaps.Add(Vector2.Distance(a.Position, b.Position));

        Assert.Equal(100, gaps[^1] - gaps[0]);
    }

    [Fact]
    public void A_group_keeps_one_toggle_on_and_a_slider_follows_the_pointer()
    {
        var canvas = SpawnCanvas(
            new SceneObject("group", Box("a", 99, 99).With<Toggle>().At(-99, 0), Box("b", 99, 99).With<Toggle>().At(99, 0))
                .With<ToggleGroup>(),
            Box("slider", 400, 40).At(0, 300).With(new Slider { Max = 8, IsWhole = true }));

        // The second click on b would switch it off if it stood alone, but the group keeps its
        // last active toggle on.
        foreach (string name in (string[])["a", "b", "b"])
            Engine.Click(name);
        // From the middle of a 400 wide slider, 110 to the right is 310 / 400 x 8 = 6.2, which
        // becomes 6 because the value is whole.
        Engine.Drag("slider", 110, 0);

        Assert.Equal([false, true], canvas.GetAllInChildren<Toggle>().Select(toggle => toggle.IsOn));
        Assert.Equal(6, canvas.Child<Slider>("slider").Value);
    }

    [Fact]
    public void A_field_takes_composed_pasted_and_edited_text_up_to_its_limit()
    {
        var label = new SceneObject("label").Add<Text>();
        var field = new InputField { Label = label, MaxLength = 5 };
        SpawnCanvas(Box("field", 400, 80, label.Object).With(field));
        field.EditEnded.Add(Journal.Add);
        Engine.Click("field");

        Input.PostComposition("조");
        // While a syllable is being composed, Backspace belongs to the composition. The label
        // shows the syllable, but the value stays empty.
        Engine.Press(Key.Backspace);
        Assert.Equal(("조", ""), (label.Value, field.Value));
        Engine.Type("좀비");
        // Left and Backspace delete 좀 before the caret and leave 비. The paste then drops its line
        // break and gives abc비.
        Engine.Press(Key.Left);
        Engine.Press(Key.Backspace);
        App.Clipboard = "a\nbc";
        Engine.Press(Key.Paste);
        Engine.Press(Key.End);
        Input.PostComposition("왕");
        // Clicking elsewhere takes over the unfinished 왕 and ends the edit, the first of the two
        // logged values. The field is then full at five characters, so the next typing adds
        // nothing before Enter logs the same value again.
        Engine.ClickAt(Vector2.Zero);
        Engine.Click("field");
        Engine.Type("넘침");
        Engine.Press(Key.Enter);

        Saw("abc비왕", "abc비왕");
    }

    [Fact]
    public void A_new_run_forgets_what_the_last_frame_of_the_old_one_was_told()
    {
        Input.PostPress(s_middle);
        Input.PostKey(Key.Enter);
        Engine.Step();

        // Input is static and outlives a run, so the held press and key would leak into the new
        // one unless the restart clears them.
        Engine.Restart();

        Assert.False(Input.WasPressed || Input.IsHeld || Input.WasKeyPressed(Key.Enter) || Input.IsKeyHeld(Key.Enter));
        Assert.Equal(0, Input.Touches.Length);
    }

    [Fact]
    public void A_listener_that_throws_ends_only_its_own_call()
    {
        var toggle = new SceneObject("toggle").With<Blank>().With<Toggle>()
            .OnToggle<Blank>((_, _) => throw new InvalidOperationException("bound and broken")).Spawn().Require<Toggle>();
        toggle.Changed.Add(_ => throw new InvalidOperationException("added and broken"));
        toggle.Changed.Add(isOn => Journal.Add($"on: {isOn}"));

        // The setter returns normally although two of its three listeners throw. The third is
        // still called, and both messages end up in the log.
        toggle.IsOn = true;
        Journal.Add("went on");

        Saw("on: True", "went on");
        Engine.Log.Expect("bound and broken");
        Engine.Log.Expect("added and broken");
    }

    SceneObject Button(string name, params SceneObject[] children) =>
        Box(name, 200, 200, children).With<Button>().Set<Button>(button => button.Clicked.Add(() => Journal.Add(name)));
}
