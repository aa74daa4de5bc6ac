/*
 * Plays the deck part of the team screen by clicking and checks each result in the buttons and
 * texts shown, in the deck data behind them, or in both. Every test starts on the team screen with
 * a new account, whose first deck holds heroes 0, 1 and 2. Steps within a test build on one
 * another, because the deck, the shown team and the selected hero carry over from click to click.
 */
namespace Drevmoor.Tests;

public sealed class DeckScreenTests : TeamTest
{
    /// <summary>
    /// Looked up anew at each use, so it follows the team that the screen shows and reflects a
    /// reload of the saved decks.
    /// </summary>
    static DeckData Deck => DeckDataManager.instance.GetDeckData(DeckType.Single)!;

    List<SceneObject> Slots => [.. Game.Find("HeroDeckSlots").Children];

    (bool In, bool Out, bool Leader) Choices => (IsOffered("Join/In"), IsOffered("Join/Out"), IsOffered("Join/Leader"));

    [Fact]
    public void Heroes_join_lead_and_leave()
    {
        Assert.Equal((false, true, false), Choices);
        SelectHero(2);
        Assert.Equal((false, true, true), Choices);
        Game.Click("Join/Leader");
        Assert.Equal("존슨", Slots[0].Child<Text>("Object/HeroPanel/TextName").Value);
        Assert.Equal(Game.TextOf("TextLeaderBuff"), Game.TextOf("LeaderBuff"));

        // Taking the lead did not reorder the list, so without hero 2 it reads [0, 1]. A click on
        // the empty fifth slot then puts the selected hero back.
        Game.Click("Join/Out");
        Assert.Equal([0, 1], Deck.listUnitIdx);
        Assert.Equal((true, false, false), Choices);
        Game.Click(Slots[4]);
        Assert.Equal([0, 1, 2], Deck.listUnitIdx);

        // Team 3 holds only hero 0 until hero 2 joins it, which gives [0, 2]. Going back must find
        // the other team's [0, 1, 2] untouched.
        Game.Click("ButtonPrev");
        Assert.Equal("3소대", Game.TextOf("TextCurTeamNum"));
        Game.Click("Join/In");
        Assert.Equal([0, 2], Deck.listUnitIdx);
        Game.Click("ButtonNext");
        Assert.Equal([0, 1, 2], Deck.listUnitIdx);
    }

    [Fact]
    public void A_hero_outside_a_full_deck_replaces_one_through_its_slot()
    {
        UnitDataManager.instance.GetUnitList().ForEach(hero => hero.unlock = true);
        Game.JoinDeck(3, 4);
        SelectHero(3);
        Assert.Equal((false, false, false), Choices);
        // The hero in roster cell 3 has index 7 in the unit list. It takes the place of hero 0, so
        // the lead passes to hero 1.
        Game.Click(Slots[0].Child("Object/ButtonJoinOut"));
        Assert.Equal([1, 2, 3, 4, 7], Deck.listUnitIdx);
        Assert.Equal(1, Deck.leaderUnitIdx);
        Assert.False(Game.IsShown("ButtonJoinOut"));
    }

    [Fact]
    public void A_locked_hero_tells_how_it_joins()
    {
        SelectHero(7);
        var unlock = TableManager.instance.FindUnlockContentTable(UnlockContentType.Hero, 10006)!;
        Assert.Equal(unlock.GetConditionString(), Game.MessageText);
        Assert.Equal(10001, Team.GetCurHeroId());
    }

    [Theory]
    [InlineData("7/7/1/42/-1/2/1", new[] { 1, 2 })]
    [InlineData("9/9", new[] { 0 })]
    public void A_saved_deck_loses_its_missing_and_locked_heroes(string saved, int[] kept)
    {
        Game.GoTo(SceneType.Lobby);
        Settings.SetString("deck_s_0", saved);
        DeckDataManager.instance.LoadDeckData();
        Game.GoTo(SceneType.Team);
        // Of the first string 1 and 2 remain, with 1 kept once although it is stored twice.
        // Nothing of the second remains, so hero 0 fills the deck.
        Assert.Equal(kept, Deck.listUnitIdx);
        Assert.Equal(Game.Hero(kept[0]).uuid, Team.GetCurHeroUuid());
    }

    [Fact]
    public void The_back_key_closes_one_panel_at_a_time_and_then_leaves()
    {
        Game.Click("PanelStatus/ButtonEnhance");
        Game.Click("ButtonDetail");
        Assert.True(Game.IsShown("PanelDetail/TextEmpty"));
        Game.Press(Key.Escape);
        Assert.Equal((false, true), (Game.IsShown("UIPanelHeroEnhance(Clone)"), Game.IsShown("PanelDetail")));
        Game.Press(Key.Escape);
        // The second press may close only the details; leaving the scene is left to the third.
        Assert.False(Game.IsShown("PanelDetail") || Global.sceneManager.IsSceneChanging());
        Game.Press(Key.Escape);
        Game.WaitForScene(SceneType.Lobby);
    }

    [Fact]
    public void The_widgets_that_no_scene_holds_follow_the_decks()
    {
        var list = Template.Find("Prefabs/UI/UITeamList")!.Instantiate(Team.Object);
        Game.Step();
        Assert.Equal(3, list.Child("ScrollView/Container").Children.Count);
        Game.Click("SideButtons/Prev");
        Assert.Single(list.Child("ScrollView/Container").Children);

        var panel = Template.Find("Prefabs/UI/UIPanelDeckSetting")!.Instantiate(Team.Object).Require<UIPanelDeckSetting>();
        panel.OnPanel();
        // Opening the panel a second time must leave the buttons where one opening puts them.
        panel.OnPanel();
        Assert.Equal(-285, Game.Find("ActorButton_3").LocalPosition.X);
        Game.Click("ActorButton_3");
        Assert.Equal([1, 3], Enumerable.Range(1, 8).Where(kind => Game.IsShown($"ActorModel_{kind}/RenderObject")));
    }
}
