/*
 * Follows a hero's growth on the team screen: levels, grades, enhancement, skills and worn
 * equipment. The tests set up a hero through the server or directly in the client's data, have the
 * screen drawn again where it would not notice, and then click and compare. Two tests go on into a
 * battle and hold the stats shown against those that the hero fights with. Others fail or rewrite
 * a reply, or close and switch panels while a result is still playing.
 */
using static Drevmoor.ConstantValue;

namespace Drevmoor.Tests;

public sealed class HeroGrowthScreenTests : TeamTest
{
    const string POPUP = "UIPopupUpgradeComplete(Clone)";
    const string ENHANCE = "UIPanelHeroEnhance(Clone)/ButtonEnhance";
    const string SKILL_UP = "UIPanelSkillInfo(Clone)/ButtonEnhance";

    static readonly string[] s_buttons = ["ButtonLevel1", "ButtonLevel10", "ButtonLevelMax", "ButtonGrade"];

    /// <summary>
    /// Evaluated at each use, so it tells the state of the buttons at that moment. A button that is
    /// visible but greyed out does not count.
    /// </summary>
    IEnumerable<string> Offered => s_buttons.Where(IsOffered);

    [Fact]
    public void Levels_are_offered_while_there_is_room_and_gold_for_them()
    {
        Game.RaiseHero(0, grade: 2, level: 1);
        WithGold(0, () =>
        {
            // The gold was changed directly in the player's data, so the panel must be told to
            // look again, and once more after the real amount is back.
            Team.RefreshPanelStatus();
            Assert.Empty(Offered);
        });
        Team.RefreshPanelStatus();
        Pay("ButtonLevel1");
        Pay("ButtonLevel10");
        // One level and then ten lead from 1 to 12. Only 8 of the 20 are left, too few for another
        // ten.
        Assert.Equal(["ButtonLevel1", "ButtonLevelMax"], Offered);
        Pay("ButtonLevelMax");
        Assert.Equal("20 / 20", Game.TextOf("Level/Bar"));
        Assert.Empty(Offered);
        // Shown but not offered: the button appears at the top level, yet the hero lacks what the
        // grade costs.
        Assert.True(Game.IsShown("ButtonGrade"));
    }

    [Fact]
    public void The_upgrade_popup_shows_the_hero_that_was_graded_up_whatever_the_player_does_meanwhile()
    {
        ReadyForGradeUp();
        string before = Game.TextOf("Attack/TextContent");
        long left = Game.Hero(0).piece - Number("ButtonGrade/Price");
        Game.Click("ButtonGrade");
        // The panel shows the new stats once the reply is in, while the popup is still to come.
        // The clicks in between change the selection and must not alter what the popup says.
        Game.WaitForReplies();
        string after = Game.TextOf("Attack/TextContent");
        Game.Click("ButtonLevel1");
        SelectHero(1);

        Game.WaitFor(POPUP);
        Assert.Equal(left, Game.Hero(0).piece);
        // Hero 1 is selected by now, but the popup must still compare the values of hero 0.
        Assert.Equal((before, after), (Game.TextOf("Atk/TextBeforeValue"), Game.TextOf("Atk/TextCurValue")));
        Assert.Equal("철갑탄", Game.TextOf("GetNewSkill/TextName"));
        Game.Click($"{POPUP}/ButtonConfirm");

        ReadyForGradeUp();
        // A reply with -1 brings no skill, so the popup comes without its skill part.
        Game.Network.Rewrite("HERO_GRADE_UP", reply => reply["new_skill"] = -1);
        Act("ButtonGrade");
        Assert.Equal((true, false), (Game.IsShown(POPUP), Game.IsShown("GetNewSkill")));
    }

    [Fact]
    public void Without_a_set_bonus_the_stats_shown_are_the_ones_that_the_hero_fights_with()
    {
        Game.RaiseHero(1, grade: 6, level: 12);

        // Pieces of two sets, so that neither set gives its bonus.
        Wear(1, (HELMET, EquipItemPart.Head), (BOOTS + 10, EquipItemPart.Shoes));
        Game.Send(server => server.RequestOpenTreasureBox(PlayerDataManager.SPECIAL_TREASURE_BOX, 10, 2));
        Global.popupManager.CloseAllPopup();
        // Set in the client only and before the hero is selected, so that the panel is drawn with
        // it.
        Game.Hero(1).enhance = 7;
        SelectHero(1);
        // Read before the fight, since FightAsLeader leaves the team screen.
        long[] shown = ShownStats();
        Assert.StartsWith("(+", Words("Hp/TextAddValue"));

        var (fought, _) = FightAsLeader();
        // The screen shows whole numbers and the battle counts in fractions, hence the rounding.
        Assert.Equal(shown, fought.Select(stat => (long)MathF.Round(stat)));
    }

    [Fact]
    public void A_set_bonus_counts_in_the_battle_and_not_on_the_team_screen()
    {
        Game.RaiseHero(1, grade: 6, level: 12);
        // These two pieces belong to one set, unlike those in the test above, and are enough for
        // its first bonus.
        Wear(1, (HELMET, EquipItemPart.Head), (BOOTS, EquipItemPart.Shoes));
        var set = TableManager.instance.FindEquipSetTable(Game.Hero(1).GetEquipItemData(EquipItemPart.Head)!.GetSetOption())!;
        Assert.Equal(OptionType.AttackRate, (OptionType)set.option_1);
        SelectHero(1);
        long[] shown = ShownStats();

        var (fought, actor) = FightAsLeader();
        float rate = actor.GetOptionValue(OptionType.AttackRate);
        // Takes the bonus out of the attack, which grows in proportion to the rate. With 1300
        // fought, a rate of 1.3 and a bonus of 10 percent, it gives 1300 / 1.3 * 1.2 = 1200.
        float withoutSet = fought[0] / rate * (rate - set.option_1_value / 100);
        // The margin of 1 makes sure that the difference is more than rounding.
        Assert.True(fought[0] > shown[0] + 1, $"{fought[0]} fought, {shown[0]} shown");
        Assert.Equal(shown[0], (long)MathF.Round(withoutSet));
        Assert.Equal(shown[1..], fought[1..].Select(stat => (long)MathF.Round(stat)));
    }

    /// <summary>
    /// Gives new pieces and puts them on through the server, so a hero who should show them has to
    /// be selected afterwards.
    /// </summary>
    void Wear(int rosterPlace, params (int Id, EquipItemPart Part)[] pieces)
    {
        foreach (var (id, part) in pieces)
        {
            var piece = Game.GiveEquipment(id, grade: 4);
            Game.Send(server => server.RequestEquipWear(piece.uuid, Game.Hero(rosterPlace).tableId, part));
        }
    }

    /// <summary>
    /// The order must match the array in FightAsLeader, because the tests compare the two place by
    /// place.
    /// </summary>
    long[] ShownStats() => [.. HeroStats.Order.Select(stat => Number($"{stat}/TextContent"))];

    /// <summary>Kanna's stats in the battle, in the screens' order. Her leader buff, a critical rate, leaves them be.</summary>
    (float[] Stats, Actor Kanna) FightAsLeader()
    {
        // Makes the selected hero the leader, so the caller must have selected Kanna before.
        Game.Click("Join/Leader");
        Game.GoTo(SceneType.Battle);
        var actor = ActorManager.instance.GetTeamList(TeamSide.A).First(hero => hero.GetActorKind() == 2);
        float[] stats =
        [
            actor.CalculateAttackPower(), actor.CalculatePhysicsDefensePower(),
            actor.CalculateMagicDefensePower(), actor.CalculateMaxHp(),
        ];
        return (stats, actor);
    }

    [Fact]
    public void Enhancing_takes_what_it_shows_and_survives_a_lost_request()
    {
        Act("PanelStatus/ButtonEnhance");
        AssertRefused(ENHANCE, "349");
        Game.GiveItem(HERO_ENHANCE_MATERIAL_ID, 100);
        // Clicked again so that the panel is set up with the material that has come in.
        Act("PanelStatus/ButtonEnhance");
        Assert.False(IsOffered("Booster"));

        Game.Network.Fail("HERO_ENHANCE");
        Act(ENHANCE);
        Game.Log.Expect("HERO_ENHANCE failed");
        Game.Confirm();
        foreach (int level in (int[])[1, 2])
        {
            long left = Game.Player.cash - Number($"{ENHANCE}/Price");
            // Two quick clicks may cost only one price and raise only one level.
            Game.Click(ENHANCE);
            Act(ENHANCE);
            Assert.Equal((left, $"{level} / 30"), (Game.Player.cash, Game.TextOf("Enhance/Bar")));
        }

        // Without cash the button offers the way to the shop instead of sending a request.
        Game.Player.cash = 0;
        Game.Click(ENHANCE);
        Assert.Equal(Localized.Get("351"), Game.MessageText);
        Game.Click("ButtonYes");
        Game.WaitForScene(SceneType.Shop);
    }

    [Fact]
    public void A_failed_enhancement_says_so_and_can_be_tried_again()
    {
        Game.GiveItem(HERO_ENHANCE_MATERIAL_ID, 100);
        Act("PanelStatus/ButtonEnhance");
        Game.Network.Rewrite("HERO_ENHANCE", reply => reply["success"] = false);
        Act(ENHANCE);
        // Only the flag in the reply was changed, and the client goes by it: the level shown stays
        // at 0.
        Assert.Equal((Localized.Get("320004"), "0 / 30"), (Game.TextOf("Machine/TextResult"), Game.TextOf("Enhance/Bar")));
        Act(ENHANCE);
        Assert.Equal(2, Game.Network.Count("HERO_ENHANCE"));
    }

    [Theory]
    [InlineData("missing")]
    [InlineData(null)]
    [InlineData("1")]
    public void An_enhancement_answered_without_a_readable_outcome_fails_like_a_lost_one(string? success)
    {
        Game.GiveItem(HERO_ENHANCE_MATERIAL_ID, 100);
        Act("PanelStatus/ButtonEnhance");
        Game.Network.Rewrite("HERO_ENHANCE", reply =>
        {
            if (success == "missing")
                reply.Remove("success");
            else
                reply["success"] = success;
        });
        Act(ENHANCE);
        Game.Log.Expect("The reply to HERO_ENHANCE is unreadable");
        Assert.Equal("server error", Game.MessageText);
        Game.Confirm();

        // The server did carry the first one out.
        Act(ENHANCE);
        Assert.Equal((2, "2 / 30"), (Game.Network.Count("HERO_ENHANCE"), Game.TextOf("Enhance/Bar")));
    }

    [Fact]
    public void The_details_sum_an_option_that_two_pieces_give_in_one_line()
    {
        EquipItemData[] rings = [Game.GiveEquipment(RING, grade: 1), Game.GiveEquipment(RING, grade: 1)];
        // The index moves on from Ring1 to Ring2, so each ring gets a slot of its own.
        foreach (var (idx, ring) in rings.Index())
            Game.Send(server => server.RequestEquipWear(ring.uuid, Game.Hero(0).tableId, EquipItemPart.Ring1 + idx));
        Game.Click("ButtonDetail");
        // Filling the details a second time must not add the line again.
        Team.OnDetail();
        Game.Step();

        string text = TableManager.instance.FindBattleOptionTable(rings[0].GetFixOption())!.text;
        var line = Assert.Single(Game.Find("PanelDetail/Options/ScrollView/Content").Children);
        Assert.Equal(string.Format(text, 2 * rings[0].GetFixOptionValue()), line.Child<Text>("Text").Value);
    }

    [Fact]
    public void Closing_the_enhance_panel_during_its_result_still_shows_the_new_level()
    {
        Game.GiveItem(HERO_ENHANCE_MATERIAL_ID, 1);
        Act("PanelStatus/ButtonEnhance");
        Game.Click(ENHANCE);
        // Closes at once, without the wait that Act would add, so the result is still playing.
        Game.Click("ButtonX");
        Assert.Equal("1 / 30", Game.TextOf("Enhance/Bar"));
    }

    [Fact]
    public void A_skill_rises_for_gold_and_books_until_its_top_level()
    {
        Game.Click("ButtonSkill");
        Game.Click("PassiveGroup/0");
        AssertRefused(SKILL_UP, "353");
        Game.Click("ActiveGroup/0");
        AssertRefused(SKILL_UP, "168");
        // There are no books yet either, so "150" shows that gold is checked before them.
        WithGold(0, () => AssertRefused(SKILL_UP, "150"));

        Game.GiveItem(SKILL_LEVELUP_MATERIAL_ID, 1000);
        while (Game.Hero(0).skillLevel[0] < maxSkillLevel)
        {
            string promised = Game.TextOf("TextContentNext");
            Pay(SKILL_UP, "Costs/GoldZone");
            Assert.Equal(promised, Game.TextOf("Now/TextContent"));
        }
        Act(SKILL_UP);
        // One request for each level above the first. The click at the top level adds none and
        // gives no message.
        Assert.Equal((maxSkillLevel - 1, null), (Game.Network.Count("HERO_SKILL_LEVELUP"), Game.MessageText));
        Assert.Equal("Lv.21", Game.TextOf("ActiveGroup/0"));
    }

    [Fact]
    public void A_new_skill_wears_a_dot_until_it_is_opened_and_opens_again_after_closing()
    {
        ReadyForGradeUp();
        Act("ButtonGrade");
        Game.Press(Key.Escape);
        Assert.True(Game.IsShown("ButtonSkill/Dot"));
        Game.Click("ButtonSkill");
        // The marker hangs on the skill in place 1, the one that came with the grade.
        Assert.Equal("1", Game.Find("Nu").Parent!.Name);
        // The second round shows that closing the panel leaves the skill free to be opened again.
        for (int visit = 0; visit < 2; visit++)
        {
            Game.Click("ActiveGroup/1");
            Game.Click("ButtonX");
        }
        Assert.False(Game.IsShown("Nu") || Game.IsShown("ImageSelected"));
    }

    [Fact]
    public void A_new_skills_dots_show_only_with_its_hero_and_the_tabs_dot_only_from_another_tab()
    {
        ReadyForGradeUp();
        Act("ButtonGrade");
        Game.Press(Key.Escape);
        (Action Do, bool OnTab, bool OnSkill)[] moves =
        [
            (() => SelectHero(1), false, false),
            (() => Game.Click("ButtonSkill"), false, false),
            (() => SelectHero(0), false, true),
            (() => SelectHero(1), false, false),
            (() => Game.Click("MainPanel/ButtonStatus"), false, false),
            (() => SelectHero(0), true, false),
        ];

        // Each move starts from the state that the last one left, and the new skill is never
        // opened, so its dot stays due. The index is compared too, so that a failure tells which
        // move it was.
        foreach (var (index, move) in moves.Index())
        {
            move.Do();
            Assert.Equal((index, move.OnTab, move.OnSkill), (index, Game.IsShown("ButtonSkill/Dot"), Game.IsShown("Nu")));
        }
    }

    void ReadyForGradeUp()
    {
        int grade = Game.Hero(0).grade;
        // Grades count from 1 and the table from 0. At grade 2 it reads entry 1, where the top
        // level is 20.
        Game.RaiseHero(0, grade, ConstantTableValue.instance.hero_growth_max_level[grade - 1]);
        Game.GivePieces(0, 100);
        // Hero and pieces were changed outside the screen, which has to be loaded again to show
        // them.
        Reenter();
    }
}
