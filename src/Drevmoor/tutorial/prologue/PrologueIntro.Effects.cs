using System.Collections;

namespace Drevmoor;

// How lines are typed and fade, and how pictures come and go.
public sealed partial class PrologueIntro
{
    /// <summary>Stretches or shortens the whole cut-scene.</summary>
    const float PROLOGUE_TIME_SCALE = 57 / 70f;

    const float kFadeSpeed = 0.7f / PROLOGUE_TIME_SCALE;
    const float kRedFadeSpeed = 0.4f / PROLOGUE_TIME_SCALE;
    const float kZoomSpeed = 0.01f;

    static readonly Wait s_letterTime = Wait.Seconds(0.05f * PROLOGUE_TIME_SCALE);
    static readonly Wait s_pause = Wait.Seconds(0.5f * PROLOGUE_TIME_SCALE);

    Routine? m_boom;

    static IEnumerator FadeRoutine(Graphic target, float goal)
    {
        while (target.Alpha != goal)
        {
            target.Alpha = Maths.Approach(target.Alpha, goal, kFadeSpeed * Time.deltaTime);
            yield return null;
        }
    }

    static IEnumerator FadeOutImageRoutine(Image target) => FadeRoutine(target, 0);

    /// <summary>Starts an object a little large, and lets it sink back to its size over some seconds.</summary>
    static IEnumerator BoomRoutine(SceneObject target, float time)
    {
        for (; time > 0; time -= Time.deltaTime)
        {
            target.Scaled(1 + time * kZoomSpeed);
            yield return null;
        }
        target.Scaled(1);
    }

    /// <summary>Types a line from a place on, holds it and fades it out.</summary>
    /// <param name="redCount">How many of its first letters are red.</param>
    IEnumerator Narrate(string key, int slot, float x, float y = UNDER_TEXT_Y, int redCount = 0)
    {
        m_typingText[slot].Object.LocalPosition = new Vector2(x, y);
        return TypingRoutine(slot, redCount, Localized.Get(key));
    }

    IEnumerator TypingRoutine(int useIdx, int redCount, string target)
    {
        for (int length = 1; length <= target.Length; length++)
        {
            int red = Math.Min(length, redCount);
            m_typingText[useIdx].Value = red == 0
                ? target[..length]
                : $"<color=#CC2222>{target[..red]}</color>{target[red..length]}";
            yield return s_letterTime;
        }
        yield return s_pause;
        yield return BloomRoutine(useIdx);
    }

    IEnumerator BloomRoutine(int useIdx)
    {
        var text = m_typingText[useIdx];
        yield return FadeRoutine(text, 0);
        (text.Value, text.Alpha) = ("", 1);
    }

    void SetShadows(bool on)
    {
        foreach (var text in m_typingText)
            text.HasShadow = on;
    }

    IEnumerator ShowPicture(int index, float boomTime)
    {
        (m_prologueImage.Sprite, m_prologueImage.Color) = (proSprites[index], Color.White.WithAlpha(0));
        return FadeInImageRoutine(m_prologueImage, boomTime);
    }

    IEnumerator FadeInImageRoutine(Image target, float boomTime)
    {
        m_boom?.Stop();
        m_boom = StartRoutine(BoomRoutine(target.Object, boomTime));
        return FadeRoutine(target, 1);
    }

    /// <summary>Fades the picture out through red.</summary>
    IEnumerator FadeOutRedImageRoutine()
    {
        for (float left = 1; left >= 0; left -= kRedFadeSpeed * Time.deltaTime)
        {
            m_prologueImage.Color = new Color(1, left, left, left);
            yield return null;
        }
        m_prologueImage.Color = Color.White.WithAlpha(0);
    }
}
