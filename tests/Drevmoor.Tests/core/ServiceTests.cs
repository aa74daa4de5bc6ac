/*
 * Checks the services around the game: texts, resources, the battle clock, self-ending effects and
 * component singletons. The files handed to the base class stand in for the resources on disk, so
 * a test decides what exists, what is empty and what is missing. Time passes only when the engine
 * is told to wait or step.
 */
namespace Drevmoor.Tests;

public sealed class ServiceTests() : CoreTest(new()
{
    ["LocalizedTexts/ko.json"] = """{"items": [{"key": "5", "value": "a\\nb"}, {"key": "5", "value": "later"}]}""",
    ["LocalizedTexts/en.json"] = """{"items": [{"key": "5", "value": "five"}]}""",
    ["LocalizedTexts/empty.json"] = "",
    ["UI/SpriteAtlas/Common/test.svg"] = """<svg viewBox="0 0 9 9"><g id="character_italic_piece_12"/></svg>""",
})
{
    [Fact]
    public void LabelsFollowTheLanguageFileAndShowTheKeysThatItLacks()
    {
        var label = new SceneObject("Label").With(new Text(), new LocalizedText { m_key = "5" }).Spawn().Require<Text>();
        // No language has been chosen, so the Korean file is in use. The first of two equal keys
        // wins, and a written backslash and n become a line break.
        Assert.Equal("a\nb", label.Value);

        // English comes first to show that a file which is missing or empty also clears the
        // earlier texts. The service counts as ready even then.
        foreach (var (language, text) in new[] { ("en", "five"), ("absent", "5"), ("empty", "5") })
        {
            LocalizationManager.instance.ReloadTexts(language);
            Assert.Equal((text, true), (label.Value, LocalizationManager.instance.GetIsReady()));
        }
        Engine.Log.Expect("Cannot find file!");
    }

    [Fact]
    public void AMissingResourceIsReportedAtEveryRequestButAMissingSpriteIsNot()
    {
        var resources = ResourceManager.instance;
        // Asked twice, because a failure must not be remembered in silence.
        for (int i = 0; i < 2; i++)
        {
            Assert.Null(resources.LoadSpine("nil"));
            Engine.Log.Expect("not found spine resource. resource name : nil");
        }
        // Piece 10012 is looked up as number 12, and the atlas holds only its italic drawing.
        Assert.True(resources.TryLoadPieceSprite(10012, italic: true, out _));
        Assert.False(resources.TryLoadPieceSprite(10012, italic: false, out _));
        Assert.False(resources.TryLoadItemSprite(7, out _));
    }

    [Fact]
    public void TheBattleClockChangesPaceWithoutAJump()
    {
        Engine.Wait(5);
        Time.Battle.timeScale = 0;
        Engine.Wait(3);
        Assert.Equal((5, 0), (MathF.Round(Time.Battle.time, 3), Time.Battle.deltaTime));

        Time.Battle.timeScale = 2.3f;
        Engine.Wait(10);
        // The paused 3 seconds add nothing and the last 10 count 2.3 times: 5 + 23 = 28. A new
        // pace does not touch the time already passed.
        Assert.Equal(28, Time.Battle.time, 0.001f);
    }

    [Fact]
    public void AnEffectSwitchesItselfOffAfterEveryActivation()
    {
        var sparks = new Particles { Duration = 0.5f, Lifetime = 0.5f };
        var effect = new SceneObject("Effect").With(sparks, new AutoDisablePS { psChild = sparks }).Spawn();
        for (int i = 0; i < 2; i++)
        {
            effect.SetActive(true);
            // Duration and lifetime add up to 1 second, so the effect is still on at 0.9 and off
            // at 1.1. The second round shows that the count starts afresh.
            Engine.Wait(0.9f);
            Assert.True(effect.IsActive);
            Engine.Wait(0.2f);
            Assert.False(effect.IsActive);
        }
    }

    [Fact]
    public void AComponentSingletonIsFoundOrMadeUntilTheGameQuits()
    {
        var first = new SceneObject("A").With<AudioManager>().Spawn();
        var second = new SceneObject("B").With<AudioManager>().Spawn();
        Assert.Same(first, AudioManager.Instance.Object);
        Engine.Log.Expect("There is more than one AudioManager in the scene.");

        first.Destroy();
        second.Destroy();
        // Lets the destruction take effect, so that Instance finds nobody and makes an object
        // named after the type.
        Engine.Step();
        Assert.Equal("AudioManager", AudioManager.Instance.Object.Name);

        Runtime.Stop();
        // Once the game has stopped, no new object is made, so callers at shutdown must expect
        // null.
        Assert.Null(AudioManager.Instance);
    }
}
