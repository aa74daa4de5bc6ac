/*
 * Shows one floating number or word for a hit, a miss, a heal or a similar event. OnCreate loads
 * the fonts, Init then places the object, chooses its text and look from the kind of event and
 * starts the clip, and the clip's last step calls EndAni, which switches the object off so it can
 * be used again. Because objects are reused, Init sets every property that differs between kinds.
 */
namespace Drevmoor;

/// <summary>A number or a word that floats up from an actor, and then returns to its pool.</summary>
public sealed class UIDamageText : Component
{
    const float kLifetime = 0.7f;

    /// <summary>
    /// The text climbs 44 in the first 0.2 seconds and only 40 more in the remaining 0.5, while it
    /// swells to 1.3 and settles at 1. It stays opaque until 0.45 and is gone at the end, which is
    /// when EndAni is called.
    /// </summary>
    static readonly Clip s_float = new Clip("DamageText", kLifetime)
        .Y("Text", (0, 0), (0.2f, 44, Ease.Out), (kLifetime, 84, Ease.Linear))
        .Scale("Text", (0, 0.5f), (0.08f, 1.3f, Ease.Out), (0.2f, 1))
        .Alpha("Text", (0.45f, 1), (kLifetime, 0))
        .Call<UIDamageText>(kLifetime, number => number.EndAni());

    public Color normalColor = Color.White;
    public Color missColor = Color.Rgb(0x8fc2ff);
    public Color instantKillColor = Color.Rgb(0xff3b3b);

    [Find] readonly ClipPlayer m_ani = null!;
    [Find("Text")] readonly Text m_text = null!;

    Font? m_normalFont;
    Font? m_criticalFont;
    Font? m_healFont;
    Font? m_charFont;
    Font? m_bloodFont;
    Font? m_poisonFont;

    /// <summary>
    /// The kind is tested before the critical flag, so a critical heal still looks like a heal; the
    /// flag only changes an ordinary number.
    /// </summary>
    public void Init(UIDamageTextInitData data)
    {
        Object.Position = data.m_pos;

        // The fonts of heals, blood and poison bring their own colours.
        (m_text.Font, m_text.FontSize, m_text.Color, m_text.Value) = data.m_kind switch
        {
            DamageTextKind.Miss => (m_charFont, 10, missColor, "Miss"),
            DamageTextKind.InstantKill => (m_charFont, 10, instantKillColor, "KILL SHOT!!!"),
            DamageTextKind.Heal => (m_healFont, 15, Color.White, $"+{data.m_damage}"),
            DamageTextKind.Blood => (m_bloodFont, 13, Color.White, $"{data.m_damage}"),
            DamageTextKind.Poison => (m_poisonFont, 13, Color.White, $"{data.m_damage}"),
            _ when data.m_isCritical => (m_criticalFont, 18, normalColor, $"{data.m_damage}"),
            _ => (m_normalFont, 15, normalColor, $"{data.m_damage}"),
        };

        // With the boost, blows come twice as fast; so do the numbers go, or they would bury the fight.
        m_ani.Speed = MathF.Max(1, Time.Battle.timeScale);
        // With a time scale of 2 the clip takes 0.35 seconds instead of 0.7. A scale below 1, even
        // 0, leaves it at normal speed, so the text still ends and is switched off.
        m_ani.Play(s_float.Name);
    }

    /// <summary>
    /// Called by the clip itself; were that call dropped, finished texts would stay active, though
    /// invisible.
    /// </summary>
    public void EndAni() => Object.SetActive(false);

    protected override void OnCreate()
    {
        var resources = ResourceManager.instance;
        m_normalFont = resources.LoadFont("battlefont_gray");
        m_criticalFont = resources.LoadFont("battlefont_yellow");
        m_healFont = resources.LoadFont("battlefont_green");
        m_charFont = resources.LoadFont("Fnt_Point_30");
        m_bloodFont = resources.LoadFont("battlefont_red");
        m_poisonFont = resources.LoadFont("battlefont_purple");
    }

    [Template(Pool.FOLDER + Pool.DAMAGE_TEXT)]
    static SceneObject Build() =>
        Theme.Group(Pool.DAMAGE_TEXT, Theme.Group("Text").Sized(480, 96).With<Text>())
            .With(new ClipPlayer { Clips = [s_float] }, new UIDamageText());
}
