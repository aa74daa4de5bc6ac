/*
 * Opens and closes the balloon of a badge. A tap on the badge opens it and starts a routine that
 * holds it, fades it and hides it; a tap on the balloon closes it at once. The handle of that
 * routine is kept so that each tap can end the one before.
 */
using System.Collections;

namespace Drevmoor;

/// <summary>The badge of a bonus that the account enjoys. A tap shows a balloon that says how long it lasts.</summary>
public sealed class UIBuffDetail : Component
{
    const float kHoldTime = 0.5f;
    const float kFadeTime = 1;

    [Find("Balloon")] readonly SceneObject detailBaloon = null!;
    [Find("Balloon")] readonly Image baloon = null!;
    [Find("Balloon/Text")] readonly Text textDetail = null!;

    Routine? m_waitForClose;

    public static SceneObject Draft(string name, string icon) =>
        Theme.Group(name,
            Theme.RoundButton("Button", icon, Tone.Teal, 80).OnClick<UIBuffDetail>(badge => badge.OnClick(true)),
            Theme.Surface("Balloon", "Lobby/balloon", 560, 96, Theme.Label("Text", 520, 28).Inked().At(0, 10))
                .PivotAt(Anchor.BottomRight).At(48, 26).Clickable().OnClick<UIBuffDetail>(badge => badge.OnClick(false))
                .Hidden())
        .Sized(80, 80).With<UIBuffDetail>();

    public void Init(string text) => textDetail.Value = text;

    public void OnClick(bool isOpen)
    {
        AudioManager.Instance.PlaySFX(isOpen ? "UI/common_button_normal" : "UI/common_close");
        Open(isOpen);
        // Without this, the routine of an earlier tap would go on fading the balloon just
        // reopened.
        m_waitForClose?.Stop();
        m_waitForClose = isOpen ? StartRoutine(WaitForCloseDetailBaloon()) : null;
    }

    public void Open(bool value)
    {
        // A finished or interrupted fade leaves the alpha below 1, so it is restored here.
        baloon.Alpha = textDetail.Alpha = 1;
        detailBaloon.SetActive(value);
    }

    IEnumerator WaitForCloseDetailBaloon()
    {
        yield return YieldInstructionCache.WaitForSeconds(kHoldTime);
        while (baloon.Alpha > 0)
        {
            yield return null;
            // Falls by 1 a second, so the balloon is gone about 1.5 seconds after the tap.
            baloon.Alpha = textDetail.Alpha = Maths.Approach(baloon.Alpha, 0, Time.deltaTime / kFadeTime);
        }
        Open(false);
    }
}
