/*
 * Drains SDL's event queue once per Poll and passes each event on to the engine's Input, with
 * mouse positions counted from the corner of the view. Before that, FollowFocus compares the
 * engine's focused field with the last one seen and turns SDL's text input on or off to match. Key
 * events go through KeyOf, and those it maps to null are dropped.
 */
namespace Drevmoor.Desktop;

/// <summary>Posts the window's events to the engine, one by one: polling the mouse's state would miss a quick click.</summary>
sealed class WindowInput
{
    const int kLeftButton = 1;
    const int kShift = 0x0003;
    /// <summary>
    /// Left and right keys together: 0x00c0 for the two Control keys and 0x0c00 for the two Command
    /// keys.
    /// </summary>
    const int kControlOrCommand = 0x0cc0;

    /// <summary>
    /// True from a press inside the view until its release, so that a release is posted only after
    /// a posted press.
    /// </summary>
    bool m_isHeld;
    InputField? m_typingInto;

    // Until a field wants them, an input method must not swallow the keys.
    public WindowInput() => Sdl.StopTextInput();

    /// <summary>Posts all that has happened since the last call.</summary>
    /// <param name="view">The part of the window that the game is drawn in.</param>
    public void Poll(Rect view)
    {
        FollowFocus(view);
        while (Sdl.PollEvent(out var next) != 0)
        {
            // Means something for motion and buttons only: in a key event the same bytes hold the
            // key code and modifiers.
            var point = new Vector2(next.X, next.Y);
            switch (next.Kind)
            {
                case SdlEventKind.Quit:
                    App.Quit();
                    break;
                case SdlEventKind.MouseMotion:
                    Input.PostMove(point - view.Min);
                    break;
                // Presses on the bars are ignored. In a 1280x800 window the view starts at y 40,
                // so a press at y 50 is posted as 10 and one at y 20 is dropped.
                case SdlEventKind.MouseDown when next.Button == kLeftButton && view.Contains(point):
                    m_isHeld = true;
                    Input.PostPress(point - view.Min);
                    break;
                // The view is not checked here, so a drag that ends on a bar still gets its
                // release.
                case SdlEventKind.MouseUp when next.Button == kLeftButton && m_isHeld:
                    m_isHeld = false;
                    Input.PostRelease(point - view.Min);
                    break;
                case SdlEventKind.MouseWheel:
                    Input.PostWheel(next.WheelY);
                    break;
                case SdlEventKind.KeyDown when KeyOf(next) is { } key:
                    Input.PostKey(key);
                    break;
                case SdlEventKind.KeyUp when KeyOf(next) is { } key:
                    Input.PostKeyUp(key);
                    break;
                case SdlEventKind.TextEditing:
                    Input.PostComposition(next.Text);
                    break;
                case SdlEventKind.TextInput:
                    Input.PostText(next.Text);
                    break;
            }
        }
    }

    /// <summary>
    /// The order of the arms matters: V with Control or Command must become Paste before the range
    /// of letters takes it. A letter that Key does not name gives null, as does a repeated Escape.
    /// </summary>
    static Key? KeyOf(in SdlEvent press) => (SdlKey)press.KeyCode switch
    {
        SdlKey.Escape when press.IsRepeat == 0 => Key.Escape,
        SdlKey.Return or SdlKey.KeypadEnter => Key.Enter,
        SdlKey.Backspace => Key.Backspace,
        SdlKey.Delete => Key.Delete,
        SdlKey.Left => Key.Left,
        SdlKey.Right => Key.Right,
        SdlKey.Up => Key.Up,
        SdlKey.Down => Key.Down,
        SdlKey.Home => Key.Home,
        SdlKey.End => Key.End,
        SdlKey.V when (press.Modifiers & kControlOrCommand) != 0 => Key.Paste,
        SdlKey.Insert when (press.Modifiers & kShift) != 0 => Key.Paste,
        >= SdlKey.A and <= SdlKey.Z when Enum.TryParse($"{(char)press.KeyCode}", ignoreCase: true, out Key letter) => letter,
        _ => null,
    };

    void FollowFocus(Rect view)
    {
        if (m_typingInto == Input.Focus)
            return;
        m_typingInto = Input.Focus;
        // Ends the input for the former field first, and leaves it off when nothing has the focus.
        Sdl.StopTextInput();
        if (m_typingInto?.Object is not { } field)
            return;
        // The matrices bring the field into the view's coordinates; adding the view's corner below
        // makes them the window's, which SDL expects.
        var area = field.Rect.Transform(field.WorldMatrix * Camera.View);
        Sdl.SetTextInputRect([(int)(view.X + area.X), (int)(view.Y + area.Y), (int)area.Width, (int)area.Height]);
        Sdl.StartTextInput();
    }

    /// <summary>
    /// SDL's key codes: a key that types a character has that character's code, the others their
    /// scancode with bit 30 set, so scancode 0x49 gives 0x40000049.
    /// </summary>
    enum SdlKey
    {
        Backspace = 0x08,
        Return = 0x0d,
        Escape = 0x1b,
        A = 'a',
        V = 'v',
        Z = 'z',
        Delete = 0x7f,
        Insert = 0x40000049,
        Home = 0x4000004a,
        End = 0x4000004d,
        Right = 0x4000004f,
        Left = 0x40000050,
        Down = 0x40000051,
        Up = 0x40000052,
        KeypadEnter = 0x40000058,
    }
}
