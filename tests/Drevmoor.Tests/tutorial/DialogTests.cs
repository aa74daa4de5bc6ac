/*
 * Drives the dialog popup inside a running signed-in game and checks its typing, clicks, speakers,
 * name plate and skip button. Most tests open a line through Say, let game time pass with
 * m_game.Wait or WaitFor, and then read the screen by object path. Ids that the dialog confirms
 * are collected in m_confirmed through the callback that Say passes. Dialog, Left and Right look
 * up the open popup at each use, so a line has to be opened before they are read.
 */
namespace Drevmoor.Tests;

public sealed class DialogTests : IDisposable
{
    const string SENTENCE = "하나 둘 셋 넷 다섯 여섯";
    /// <summary>
    /// Red channel expected on the side that is not speaking, about 0.51, while the speaking side
    /// has 1.
    /// </summary>
    const float GRAY = 130 / 255f;

    readonly GameDriver m_game = GameDriver.SignedIn();
    readonly List<int> m_confirmed = [];

    static UIPopupDialog Dialog => Global.popupManager.GetDialogPopup()!;

    static Skeleton Left => Dialog.Object.Child<Skeleton>("Left");

    static Skeleton Right => Dialog.Object.Child<Skeleton>("Right");

    string Typed => m_game.TextOf("Box/Sentence");

    public void Dispose() => m_game.Dispose();

    [Fact]
    public void One_click_completes_a_line_and_the_next_confirms_it()
    {
        Say(1, NpcType.CodeW, 0);
        m_game.Wait(1.5f);
        // SENTENCE has 14 characters, so after 1.5 seconds between 1 and 13 must stand there:
        // typing has begun but is not done.
        Assert.InRange(Typed.Length, 1, SENTENCE.Length - 1);
        Assert.StartsWith(Typed, SENTENCE);

        m_game.Click("Screen");
        m_game.Wait(0.1f);
        // The first click only fills in the rest and brings up Next, so nothing is confirmed yet;
        // the second click delivers id 1.
        Assert.Equal((SENTENCE, true, 0), (Typed, m_game.IsShown("Box/Next"), m_confirmed.Count));
        m_game.Click("Screen");
        Assert.Equal([1], m_confirmed);
    }

    [Fact]
    public void A_line_that_was_hurried_through_does_not_type_over_the_next()
    {
        Say(1, NpcType.CodeW, 0);
        m_game.Wait(1.4f);
        Dialog.OnClickScreen();
        Dialog.OnClickScreen();
        Say(2, NpcType.Me, 0, sentence: "끝");
        m_game.Wait(2);
        Assert.Equal(("끝", GameDriver.NICKNAME), (Typed, m_game.TextOf("Box/Name")));
    }

    [Fact]
    public void Speakers_take_turns_change_sides_and_leave()
    {
        Say(1, NpcType.CodeW, 0);
        m_game.Wait(2);
        Say(2, NpcType.Zun, 1, "angry");
        m_game.Wait(2);
        Assert.Equal((GRAY, 1, "angry"), (Left.Color.R, Right.Color.R, Right.Current()!.Name));
        Assert.Equal((new Vector2(-340, -335), false), (Right.Object.Offset, Right.FlipX));

        Say(3, NpcType.CodeW, 1, "happy");
        // No time passes after Say here: CodeW, who stood on the left, must be gone from there and
        // stand mirrored on the right at once.
        Assert.Equal((false, 1, "npc1_happy", true), (Left.IsRunning, Right.Color.R, Right.Current()!.Name, Right.FlipX));
        Dialog.AddNpc(0, NpcType.Kanna, "angry");
        Assert.Equal("칸나 & 코드W", m_game.TextOf("Box/Name"));

        Dialog.ExitNpc(1, UIPopupDialog.ExitType.runAway);
        m_game.Wait(0.5f);
        // Half a second into the exit the figure is still moving; the click below must end the
        // exit without waiting for it.
        Assert.True(Right.IsRunning && Right.Object.Offset.X > -100);
        m_game.Click("Screen");
        Assert.False(Right.IsRunning);
    }

    [Fact]
    public void Every_line_of_the_tutorial_and_the_stories_and_every_pair_of_names_fits_the_box()
    {
        Say(1, NpcType.CodeW, 0);
        m_game.WaitFor("Box/Next");
        var (sentence, plate) = (Dialog.Object.Child<Text>("Box/Sentence"), Dialog.Object.Child<Text>("Box/Name/Text"));
        // Covers ids 1000 to 10999 and 100100 to 100899, keeping those that have a text.
        var keys = Enumerable.Range(1000, 10000).Concat(Enumerable.Range(100100, 800)).Select(id => $"{id}")
            .Where(LocalizationManager.instance.ContainsKey).ToList();
        // Without this bound an empty key list would let the check for misfits pass.
        Assert.InRange(keys.Count, 150, 300);

        // Two lines, broken where the writer chose: a line that wrapped by itself would end in a stray word.
        float room = sentence.Object.Rect.Width;
        var misfits = keys.Where(key => Localized.Get(key).Split('\n') is var lines
            && (lines.Length > 2 || lines.Any(line => sentence.WidthOf(line) > room))).ToList();
        Assert.Empty(misfits);
        // Shows that WidthOf can exceed the room at all, as the nickname joined to itself does for
        // Overflows below.
        Assert.True(sentence.WidthOf(new string('가', 40)) > room);

        // The longest nickname that the title lets one choose.
        string[] names = ["가나다라마바사아자차카타", .. Enum.GetValues<NpcType>().Select(UIPopupDialog.GetNameFromNpcType)];
        foreach (var pair in names.Skip(1).SelectMany(left => names.Skip(1), (left, right) => $"{left} & {right}"))
        {
            plate.Value = pair;
            Assert.False(plate.Overflows, pair);
        }
        plate.Value = names[0];
        Assert.False(plate.Overflows);
        plate.Value = $"{names[0]} & {names[0]}";
        Assert.True(plate.Overflows);
    }

    [Fact]
    public void A_line_that_must_be_read_takes_the_skip_button_away_at_once()
    {
        Say(1, NpcType.CodeW, 0);
        m_game.WaitFor("Box/ButtonSkip");
        Say(2, NpcType.CodeB, 1, skipBlock: true);
        Assert.False(m_game.IsShown("Box/ButtonSkip"));
    }

    [Fact]
    public void A_line_that_is_due_during_a_scene_change_waits_for_the_fade()
    {
        var tutorial = Global.tutorialManager;
        Global.sceneManager.ChangeScene(SceneType.WorldMap);
        // Asked for after the scene change has begun, so the line has to outlast the fade before
        // Next can appear.
        var line = tutorial.StartRoutine(tutorial.ShowDialogRoutine(2003, "", 0, NpcType.CodeW, "normal", skipBlock: false));
        m_game.WaitFor("Box/Next");
        Assert.Equal(Localized.Get("2003"), Typed);
        m_game.Click("Screen");
        Assert.False(line.IsRunning);
    }

    void Say(int id, NpcType speaker, int side, string face = "normal", bool skipBlock = false, string sentence = SENTENCE) =>
        Global.popupManager.PopupDialog(id, "", sentence, side, speaker, face, skipBlock, m_confirmed.Add);
}
