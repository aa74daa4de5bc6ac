/*
 * Copies objects that carry components and clicks their buttons to see what a copy takes over.
 * References into the copied tree must point into the copy, references out of it stay, and
 * listeners added while running are left behind. Card is the component under test: it counts
 * clicks and finds its button by path.
 */
namespace Drevmoor.Engine.Tests;

public class CopyTests : EngineTest
{
    [Fact]
    public void A_copy_keeps_what_the_template_set_and_drops_what_the_run_added()
    {
        var outside = new SceneObject("outside").Spawn();
        var card =
            Box("Card", 200, 200, Box("Button", 100, 100).With<Button>().OnClick<Card>(owner => owner.Click()).As(out var button))
            .With(new Card { Price = 7, Targets = [button, outside] });
        var canvas = SpawnCanvas(card);
        button.Require<Button>().Clicked.Add(() => Journal.Add("added at run time"));
        Engine.Click("Card/Button");
        Saw("added at run time");

        var copy = card.Copy(canvas).Require<Card>();
        Engine.Click("Card(Clone)/Button");

        Saw();
        // The template had one click when it was copied, so a 1 on the copy shows that its count
        // began at zero.
        Assert.Equal((1, 1), (card.Require<Card>().Clicks, copy.Clicks));
        Assert.Equal(7, copy.Price);
        // The button lies inside the copied tree and is replaced by its counterpart; "outside"
        // does not and stays the same object.
        Assert.Equal([copy.Object.Child("Button"), outside], copy.Targets);
        Assert.Same(copy.Object.Child<Button>("Button"), copy.Button);
    }

    [Fact]
    public void A_button_copied_out_of_its_tree_still_calls_its_owner()
    {
        var card =
            Box("Card", 200, 200, Box("Button", 100, 100).With<Button>().OnClick<Card>(owner => owner.Click())).With<Card>();
        var canvas = SpawnCanvas(card);

        // The canvas has no Card above the copied button, so the handler must keep the owner it
        // had in the template's tree.
        Engine.Click(card.Child("Button").Copy(canvas));

        Assert.Equal(1, card.Require<Card>().Clicks);
    }

    [Fact]
    public void A_missing_child_is_named_in_the_log()
    {
        new SceneObject("Card").With<Card>().Spawn();

        Engine.Log.Expect("no Button at \"Button\" under Card");
    }

    sealed class Card : Component
    {
        /// <summary>
        /// Filled by path when the object is created; if there is no such child, the log names the
        /// path and the object.
        /// </summary>
        [Find("Button")]
        readonly Button m_button = null!;

        public Button Button => m_button;

        public int Price { get; set; }

        public SceneObject[] Targets { get; set; } = [];

        public int Clicks { get; private set; }

        public void Click() => Clicks++;
    }
}
