namespace Drevmoor.Engine;

/// <summary>One line of text that the player types, with a caret, pasting and an input method's composition.</summary>
public sealed class InputField : Control
{
    const float kBlinkTime = 0.53f;

    [Templated]
    string m_value = "";

    string m_composition = "";
    int m_caret;
    double m_typedAt;

    /// <summary>A field does not sink in when pressed.</summary>
    public InputField() => PressedScale = 1;

    /// <summary>Raised with the text when Enter is pressed or the player clicks elsewhere.</summary>
    [Templated]
    public Signal<string> EditEnded { get; private set; } = new();

    /// <summary>Where the text is shown.</summary>
    public Text? Label { get; set; }

    /// <summary>What is shown while there is no text.</summary>
    public SceneObject? Placeholder { get; set; }

    /// <summary>A thin child of the label that marks where typing goes.</summary>
    public SceneObject? Caret { get; set; }

    /// <summary>The most characters that can be typed.</summary>
    public int MaxLength { get; set; } = int.MaxValue;

    /// <summary>The text typed so far, without what is still being composed. Setting it puts the caret at its end.</summary>
    public string Value
    {
        get => m_value;
        set => Edit(value, value.Length);
    }

    /// <summary>Whether it has the keyboard.</summary>
    public bool IsEditing => Input.Focus == this;

    /// <summary>Gives it the keyboard.</summary>
    public void BeginEditing()
    {
        if (!IsEditing)
            Input.Focus?.EndEditing();
        Input.Focus = this;
        Show();
    }

    /// <summary>Gives the keyboard up, keeping a syllable that was still being composed.</summary>
    public void EndEditing()
    {
        if (!IsEditing)
            return;
        Insert(m_composition);
        Input.Focus = null;
        EditEnded.Raise(Value);
    }

    internal override void OnEnterScene() => EditEnded.Connect(Object);

    internal void Insert(string text)
    {
        text = string.Concat(
            text.Where(character => !char.IsControl(character) && !char.IsSurrogate(character)).Take(MaxLength - Value.Length));
        m_composition = "";
        Edit(Value.Insert(m_caret, text), m_caret + text.Length);
    }

    internal void Compose(string text)
    {
        m_composition = Value.Length < MaxLength ? text : "";
        Show();
    }

    internal void Press(Key key)
    {
        // While a syllable is being composed, the keys belong to the input method.
        if (m_composition.Length > 0)
            return;
        switch (key)
        {
            case Key.Enter:
                EndEditing();
                break;
            case Key.Paste:
                Insert(App.Clipboard);
                break;
            case Key.Backspace when m_caret > 0:
                Edit(Value.Remove(m_caret - 1, 1), m_caret - 1);
                break;
            case Key.Delete when m_caret < Value.Length:
                Edit(Value.Remove(m_caret, 1), m_caret);
                break;
            case Key.Left or Key.Right:
                Edit(Value, m_caret + (key == Key.Left ? -1 : 1));
                break;
            case Key.Home or Key.End:
                Edit(Value, key == Key.Home ? 0 : Value.Length);
                break;
        }
    }

    protected override void OnCreate() => Show();

    protected override void OnPress(Vector2 point)
    {
        BeginEditing();
        if (Label is null || m_composition.Length > 0)
            return;
        float x = Label.Object.ToLocal(point).X;
        Edit(Value, Enumerable.Range(0, Value.Length + 1).MinBy(index => MathF.Abs(PlaceOf(Label, index) - x)));
    }

    protected override void OnLayout() =>
        Caret?.SetActive(IsEditing && (Clock.UnscaledTime - m_typedAt) % (2 * kBlinkTime) < kBlinkTime);

    protected override void OnDeactivate()
    {
        base.OnDeactivate();
        EndEditing();
    }

    static float PlaceOf(Text label, int index)
    {
        var rect = label.Object.Rect;
        return rect.X + (rect.Width - label.PreferredWidth) * label.Alignment.X + label.WidthOf(label.Value.AsSpan(0, index));
    }

    void Edit(string value, int caret)
    {
        (m_value, m_caret) = (value, Math.Clamp(caret, 0, value.Length));
        Show();
    }

    void Show()
    {
        m_typedAt = Clock.UnscaledTime;
        Placeholder?.SetActive(Value.Length + m_composition.Length == 0);
        if (Label is null)
            return;
        Label.ReadsTags = false;
        Label.Value = Value.Insert(m_caret, m_composition);
        Caret?.LocalPosition = Caret.LocalPosition with { X = PlaceOf(Label, m_caret + m_composition.Length) };
    }
}
