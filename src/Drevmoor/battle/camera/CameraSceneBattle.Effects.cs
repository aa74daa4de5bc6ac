using System.Collections;

namespace Drevmoor;

// Fades, shakes, and the dark moment of an ultimate.
public sealed partial class CameraSceneBattle
{
    const float kDarkeningSpeed = 1.5f;
    const float kDarkest = 0.75f;
    const float kDarkTime = 0.6f;

    [Find] ClipPlayer m_fadeAni = null!;
    [Find("Main Camera")] ClipPlayer m_shakeAni = null!;
    [Find("FadeImage2")] WorldSprite m_darkImage = null!;

    bool m_isFadeIn = true;
    Routine? m_darkCoroutine;
    Routine? m_focusMomentCoroutine;

    /// <summary>The point that the view is held on instead of the followed actor; zero when there is none.</summary>
    Vector2 m_focusMomentPos;

    public void Fade(bool isFadeIn)
    {
        if (isFadeIn != m_isFadeIn)
            m_fadeAni.Play(isFadeIn ? s_fadeIn.Name : s_fadeOut.Name);
        m_isFadeIn = isFadeIn;
    }

    public void ShakeCamera()
    {
        if (BattleManager.instance.IsCameraShakeOn())
            m_shakeAni.Play(s_shake.Name);
    }

    public void FocusMoment(Vector2 pos, float time)
    {
        m_focusMomentPos = pos;
        m_focusMomentCoroutine?.Stop();
        m_focusMomentCoroutine = StartRoutine(CoFocusMoment(time));
    }

    public void PerformDarkness()
    {
        m_darkCoroutine?.Stop();
        m_darkCoroutine = StartRoutine(CoPerformDarkness());
    }

    IEnumerator CoFocusMoment(float time)
    {
        yield return Wait.Seconds(time);
        m_focusMomentPos = Vector2.Zero;
    }

    // One ultimate hard upon another darkens on from where the first has got to, so that the field does not flicker.
    IEnumerator CoPerformDarkness()
    {
        m_darkImage.Enabled = true;
        yield return Darken(kDarkest);
        for (float left = kDarkTime; left > 0; left -= Time.Battle.deltaTime)
            yield return null;
        yield return Darken(0);
        m_darkImage.Enabled = false;
    }

    IEnumerator Darken(float alpha)
    {
        while ((m_darkImage.Alpha = Maths.Approach(m_darkImage.Alpha, alpha, kDarkeningSpeed * Time.Battle.deltaTime)) != alpha)
            yield return null;
    }
}
