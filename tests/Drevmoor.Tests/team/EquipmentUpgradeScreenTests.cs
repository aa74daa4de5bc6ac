/*
 * Drives the equipment panel's tabs for levelling, enhancing, grading up and combining, through
 * clicks and a test server. Tests give pieces and materials first, then open the tab, and compare
 * what it previewed or charged with what the piece and the player have afterwards. Replies can be
 * failed, delayed or rewritten on the way, which shows how the panels cope with lost requests,
 * unreadable answers and closing too early. Where the way into a tab is not the point, Prepare
 * sets it up and names the request and button that belong to it.
 */
using static Drevmoor.ConstantValue;

namespace Drevmoor.Tests;

/// <summary>
/// Message keys such as "150" are passed to AssertRefused, which expects the click to be turned
/// down with that text.
/// </summary>
public sealed class EquipmentUpgradeScreenTests : TeamTest
{
    const string ENHANCE = "UIPanelEquipmentEnhance(Clone)/ButtonEnhance";
    const int SCROLL = 10021;
    const int PROTECTOR = 10024;
    const int STONE = 10005;

    [Fact]
    public void A_tab_that_a_piece_cannot_use_says_why_and_stays_shut()
    {
        var piece = Game.GiveEquipment(HELMET);
        Game.OpenEquipment(piece);
        (Action Change, string Tab, string Key)[] cases =
        [
            (() => piece.level = 29, "TabGradeUp", "158"),
            (() => piece.level = 30, "TabLevelUp", "152"),
            (() => piece.enhance = 30, "TabIntension", "154"),
            (() => piece.isEquiped = true, "TabCombine", "162"),
            (() => piece.isLocked = true, "TabCombine", "160"),
            (() => piece.grade = 4, "TabGradeUp", "156"),
        ];
        // The changes pile up on one piece, so their order matters. The piece is still worn when
        // it gets locked, and "160" instead of "162" shows that the lock is checked first. The top
        // grade likewise outranks the level, which is 30 by then.
        foreach (var (change, tab, key) in cases)
        {
            change();
            AssertRefused(tab, key);
            Assert.NotNull(Team.CurPanelEquipmentInfo);
        }
    }

    [Fact]
    public void A_level_up_gives_what_it_previews_from_fifteen_materials_at_most()
    {
        var food = Enumerable.Range(0, 16).Select(_ => Game.GiveEquipment(BOOTS)).ToList();
        var piece = Game.GiveEquipment(HELMET, grade: 2);
        Game.OpenEquipment(piece, "TabLevelUp");
        AssertRefused("ButtonLevelUp", "166");
        // Eighteen clicks leave 14 materials: the piece itself is not accepted, the first 15 boots
        // fill the list, the sixteenth finds no room, and the second click on food[0] takes it out
        // again.
        foreach (var touched in (EquipItemData[])[piece, .. food, food[0]])
            Game.Click(Game.SlotOf(touched));
        Assert.Equal("재료 14 / 15", Game.TextOf("TextMaterialCount"));
        WithGold(0, () => AssertRefused("ButtonLevelUp", "150"));

        string promised = Game.TextOf("LevelUpGauge");
        Pay("ButtonLevelUp");
        // The feeding may still be running here, and a slot clicked now must not be picked as new
        // material.
        Game.Click(Game.SlotOf(food[0]));
        Assert.Equal(0, Team.GetEquipmentLevelUpMaterialListCount());
        Game.WaitUntil(() => Team.CurPanelEquipmentLevelUp is { m_isFeeding: false, m_isLeveling: false });
        Assert.Equal([promised, promised], [$"{piece.level} / 30", Game.TextOf("LevelUpGauge")]);
        // What was not spent is left: the boots that were taken out, the boots that found no room,
        // and the piece itself.
        Assert.Equal([food[0], food[15], piece], Unworn);
    }

    [Fact]
    public void The_last_points_reach_the_top_level_even_when_a_frame_gains_less_than_one()
    {
        var (piece, food, spare) = (Game.GiveEquipment(HELMET), Game.GiveEquipment(BOOTS), Game.GiveEquipment(RING));
        // Puts the piece two points short of the top level. So small a gain, spread over the
        // frames of the animation, adds less than one point in a frame, and must still add up to
        // the end.
        piece.exp = ConstantTableValue.instance.equipment_growth_exp[0] * (EQUIP_MAX_LEVEL - 1) - 2;
        piece.CalculateLevel();
        int topExp = piece.exp + 2;
        // The experience above was set in the client only, so the server's reply has to be brought
        // in line with it.
        Game.Network.Rewrite("EQUIP_LEVEL_UP", reply => reply["equip_item"]!["exp"] = topExp);
        Game.OpenEquipment(piece, "TabLevelUp");
        Game.Click(Game.SlotOf(food));
        // One material already reaches the top level, so the slots of further ones are shut until
        // it is spent.
        Assert.False(Game.SlotOf(spare).Require<Button>().Interactable);

        Act("ButtonLevelUp");
        AssertTold("395");
        Assert.NotNull(Team.CurPanelEquipmentInfo);
        Assert.True(Game.SlotOf(spare).Require<Button>().Interactable);
    }

    [Fact]
    public void Enhancing_spends_the_aids_that_were_put_in()
    {
        var piece = Game.GiveEquipment(HELMET, grade: 2);
        Game.OpenEquipment(piece, "TabIntension");
        AssertRefused(ENHANCE, "380", TableManager.instance.FindItemTable(SCROLL)!.title);
        foreach (int id in (int[])[SCROLL, PROTECTOR, EQUIP_ENHANCE_BOOSTER_ID])
            Game.GiveItem(id, 500);
        // Opened again so that the tab counts the materials given since it was first shown.
        Game.OpenEquipment(piece, "TabIntension");
        WithGold(0, () => AssertRefused(ENHANCE, "150"));
        Assert.False(IsOffered("Booster") || IsOffered("Protector"));
        Game.Wait(1);
        // Repeats until the level is reached and not a set number of times, so an attempt that
        // does not raise the level does no harm. The aids are offered only at a higher level than
        // the first.
        while (piece.enhance < 10)
            Pay(ENHANCE);

        Game.Click("Booster");
        Game.Click("Protector");
        Assert.Equal(("성공 확률 65%", Localized.Get("272")), (Words("TextSuccessRate"), Game.TextOf("TextPenalty")));
        Pay(ENHANCE);
        Pay(ENHANCE);
        // Out of 500 each, the two attempts together used one protector and two boosters.
        Assert.Equal((499, 498), (Held(PROTECTOR), Held(EQUIP_ENHANCE_BOOSTER_ID)));
    }

    [Fact]
    public void The_last_enhancement_leads_back_to_the_info_tab()
    {
        var (_, button) = Prepare("TabIntension");
        // The client takes the level from the reply, so a single attempt is enough to reach the
        // top.
        Game.Network.Rewrite("EQUIP_ENHANCE", reply => reply["equip_item"]!["enhance"] = EQUIP_ENHANCE_MAX);
        Act(button);
        Assert.StartsWith("+30", Words("UIPanelEquipmentInfo(Clone)/TextName"));
    }

    [Fact]
    public void An_enhancement_answered_without_its_outcome_fails_like_a_lost_one()
    {
        var (request, button) = Prepare("TabIntension");
        Game.Network.Rewrite(request, reply => reply.Remove("success"));
        Act(button);
        Game.Log.Expect("The reply to EQUIP_ENHANCE is unreadable");
        Assert.Equal("server error", Game.MessageText);
        Game.Confirm();
        // The button must work again once the message is confirmed, which the second request
        // proves.
        Act(button);
        Assert.Equal(2, Game.Network.Count(request));
    }

    [Fact]
    public void A_grade_up_takes_gold_and_stones_and_gives_the_previewed_stat()
    {
        var piece = Game.GiveTopLevelEquipment(HELMET);
        Game.OpenEquipment(piece, "TabGradeUp");
        AssertRefused("ButtonGradeup", "380", TableManager.instance.FindItemTable(STONE)!.title);
        Game.GiveItem(STONE, 7);
        Game.OpenEquipment(piece, "TabGradeUp");
        WithGold(0, () => AssertRefused("ButtonGradeup", "150"));
        // Keeps the last word of the preview, which is the value after the change.
        string promised = Words("TextValueChange0").Split(' ')[^1];

        Pay("ButtonGradeup");
        Game.Confirm();
        // Seven stones less the five that the grade costs leave two, and the level starts again at
        // 1.
        Assert.Equal((1, 1, 2), (piece.grade, piece.level, Held(STONE)));
        // The space after the number matters: without it a promised 12 would also be found in
        // +120.
        Assert.Contains($"+{promised} ", Words("Options"));
    }

    [Fact]
    public void Combining_takes_only_a_ripe_piece_of_the_same_grade_and_ends_on_the_new_one()
    {
        // One is of the right grade but not at the top level, the other is at the top level but a
        // grade too high.
        EquipItemData[] unfit = [Game.GiveEquipment(BOOTS), Game.GiveTopLevelEquipment(BOOTS, grade: 1)];
        var (main, sub) = (Game.GiveTopLevelEquipment(HELMET), Game.GiveTopLevelEquipment(BOOTS));
        Game.OpenEquipment(main, "TabCombine");
        foreach (var piece in unfit.Append(main))
            Game.Click(Game.SlotOf(piece));
        // None of the three clicks may have chosen anything, the main piece included, so a partner
        // is still missing.
        AssertRefused("ButtonCombine", "144");
        Game.Click(Game.SlotOf(sub));
        Assert.Equal("희귀 머리 또는 희귀 신발", Words("FutureBox/TextResult"));
        WithGold(0, () => AssertRefused("ButtonCombine", "150"));
        // The flags change after the piece was chosen, so the button has to refuse and not the
        // slot. A piece both worn and locked is refused for its lock.
        sub.isEquiped = true;
        AssertRefused("ButtonCombine", "148");
        sub.isLocked = true;
        AssertRefused("ButtonCombine", "146");
        sub.isEquiped = sub.isLocked = false;

        Pay("ButtonCombine");
        // Both pieces are used up, so apart from the unfit ones only the new one can be left.
        var made = Assert.Single(Unworn.Except(unfit));
        Assert.Equal((1, made.uuid), (made.grade, Team.GetCurPerformEquipItemUuid()));
        Assert.Equal(UICanvasSceneTeam.EquipmentListState.Normal, Team.GetEquipmentListState());
    }

    [Theory]
    [InlineData("TabLevelUp")]
    [InlineData("TabIntension")]
    [InlineData("TabGradeUp")]
    [InlineData("TabCombine")]
    public void A_lost_request_can_be_tried_again_and_a_double_click_sends_one(string tab)
    {
        var (request, button) = Prepare(tab);
        Game.Network.Fail(request);
        Act(button);
        Game.Log.Expect($"{request} failed");
        Game.Confirm();

        // The point is taken once and clicked blindly, because the button may be covered or gone
        // after the first click. The click after a tenth of a second catches a button that opens
        // up again too soon.
        var point = Driver.CenterOf(Game.WaitFor(button));
        Game.ClickAt(point);
        Game.ClickAt(point);
        Game.Wait(0.1f);
        Game.ClickAt(point);
        Game.Wait(3);
        // One request is the failed one, the other is all that three clicks may send.
        Assert.Equal(2, Game.Network.Count(request));
    }

    [Theory]
    [InlineData("TabLevelUp", false)]
    [InlineData("TabLevelUp", true)]
    [InlineData("TabIntension", false)]
    [InlineData("TabIntension", true)]
    [InlineData("TabGradeUp", false)]
    [InlineData("TabGradeUp", true)]
    [InlineData("TabCombine", false)]
    [InlineData("TabCombine", true)]
    public void A_reply_is_kept_when_its_panel_or_its_scene_has_gone(string tab, bool leavesScene)
    {
        var (request, button) = Prepare(tab);
        // Read before the click, since the price goes away with the panel.
        long left = Game.Player.gold - Number($"{button}/Price");
        Game.Network.Delay(request, seconds: 4);
        Game.Click(button);
        // Closing before the request is out could cancel it, as it does for a combination, and
        // then there would be no reply to keep.
        Game.WaitUntil(() => Game.Network.Count(request) == 1);
        Game.Press(Key.Escape);
        if (leavesScene)
            Game.Press(Key.Escape);
        // Longer than the delay of four seconds, so the reply arrives after the panel or scene has
        // gone.
        Game.Wait(6);

        Assert.Equal(left, Game.Player.gold);
        if (!leavesScene)
            Assert.Equal(UtilString.GetNumberWithDelimiterChar(left, 2, 2, "ko"), Game.TextOf("RTop/Gold"));
        Assert.Empty(Game.DifferencesFromLogin());
    }

    [Fact]
    public void Closing_the_frame_while_its_machine_works_spends_nothing()
    {
        var (request, button) = Prepare("TabCombine");
        Game.Click(button);
        // Act also waits 2.5 seconds, enough to show that the closed frame does not send the
        // request late.
        Act("ButtonX");
        Assert.Equal((0, null), (Game.Network.Count(request), Team.GetCombineSubItemUuid()));
    }

    /// <summary>Opens a tab with all that its button needs.</summary>
    (string Request, string Button) Prepare(string tab)
    {
        var other = Game.GiveTopLevelEquipment(BOOTS);
        // Levelling needs a piece below the top level, while grading up and combining need one
        // that has reached it.
        var piece = tab == "TabLevelUp" ? Game.GiveEquipment(HELMET, grade: 4) : Game.GiveTopLevelEquipment(HELMET);
        Game.GiveItem(SCROLL, 50);
        Game.GiveItem(STONE, 50);
        Game.OpenEquipment(piece, tab);
        // The other piece serves as material for a level up and as the partner in a combination.
        if (tab is "TabLevelUp" or "TabCombine")
            Game.Click(Game.SlotOf(other));
        Game.Wait(1);
        // Forgets the requests made by the setup, so the tests count from zero.
        Game.Network.Sent.Clear();
        return tab switch
        {
            "TabLevelUp" => ("EQUIP_LEVEL_UP", "ButtonLevelUp"),
            "TabIntension" => ("EQUIP_ENHANCE", ENHANCE),
            "TabGradeUp" => ("EQUIP_GRADE_UP", "ButtonGradeup"),
            _ => ("EQUIP_COMBINE", "ButtonCombine"),
        };
    }
}
