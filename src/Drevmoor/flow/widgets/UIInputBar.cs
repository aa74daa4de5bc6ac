/*
 * Keeps one number in step between a text field and a scroll bar. An edit in either control
 * reaches its handler, which passes the new number to Choose; that stores it, redraws both
 * controls and then raises OnValueChange. Assigning Amount from code redraws in the same way but
 * raises no event.
 */
using System.Globalization;

namespace Drevmoor;

/// <summary>One amount that can be typed into a field or set with a bar.</summary>
public class UIInputBar : Component
{
    public InputField? input;
    public ScrollBar? bar;
    public Image? gauge;
    public float amount;
    public bool hasBar = true;
    public bool hasInput = true;

    /// <summary>The amount at a full bar.</summary>
    public float amountScale = 1;

    public float stepValue = 1;

    /// <summary>The format of the field's text; empty for the plain number.</summary>
    public string formStr = "";

    /// <summary>
    /// True only while Refresh writes the bar. IsBarValid is false meanwhile, so a Changed callback
    /// during that write cannot round the amount and choose it again.
    /// </summary>
    bool isBarRefresh;

    /// <summary>Raised when the player changes the amount.</summary>
    public event Action? OnValueChange;

    public float Amount
    {
        get => amount;
        set
        {
            amount = value;
            Refresh();
        }
    }

    string PlainAmount => amount.ToString(CultureInfo.InvariantCulture);

    public bool IsBarValid() =>
        !isBarRefresh && bar != null && MathF.Abs(amountScale) > float.Epsilon && MathF.Abs(stepValue) > float.Epsilon;

    public virtual void Refresh()
    {
        input?.Value = formStr == "" ? PlainAmount : string.Format(CultureInfo.InvariantCulture, formStr, amount);
        input?.Object.SetActive(hasInput);
        // With no bar, or a scale or step of zero, only the field is updated.
        if (!IsBarValid())
            return;
        isBarRefresh = true;
        bar!.Value = amount / amountScale;
        isBarRefresh = false;
        gauge?.Fill = bar.Value;
        bar.Object.SetActive(hasBar);
    }

    public virtual void OnBarValueChange()
    {
        // Snaps to the nearest multiple of stepValue: with a scale of 50 and a step of 5, a bar at
        // 0.33 gives 16.5, which is 3.3 steps, so 15 is chosen.
        if (IsBarValid())
            Choose(MathF.Round(bar!.Value * amountScale / stepValue) * stepValue);
    }

    public virtual void OnInputEditEnd()
    {
        // A typed number is taken as it is, neither rounded to the step nor limited to the scale.
        // Text that is no finite number is replaced by the current amount, and no event is raised.
        if (float.TryParse(input?.Value, CultureInfo.InvariantCulture, out float typed) && float.IsFinite(typed))
            Choose(typed);
        else
            input?.Value = PlainAmount;
    }

    protected override void OnCreate()
    {
        bar?.Changed.Add(OnBarValueChange);
        input?.EditEnded.Add(OnInputEditEnd);
    }

    void Choose(float value)
    {
        Amount = value;
        OnValueChange?.Invoke();
    }
}
