/*
 * Checks what the item icon, the equipment icon, the reward slot and the reward list show for each
 * kind of reward. Widgets are spawned from their drafts onto a canvas by Spawn or SlotShowing and
 * filled with data. Look then flattens the visible sprites and texts into one string, back to
 * front, which the tests compare in full or by its end. Because hidden nodes are left out, a
 * leftover mark from earlier data shows up as an extra word.
 */
using RewardType = Drevmoor.RewardInfo.RewardType;

namespace Drevmoor.Tests;

public sealed class RewardIconTests : IDisposable
{
    const int GOLD_PACK = (int)VolatilityItem.gold;
    const int SERUM = 10025;
    const int HELMET = 31011;
    const int KANNA = ConstantValue.ACTOR_TABLE_HERO_ID + 2;

    readonly GameDriver m_game = GameDriver.SignedIn();

    public void Dispose() => m_game.Dispose();

    [Fact]
    public void An_item_icon_counts_what_is_owned_and_gives_the_range_of_what_may_drop()
    {
        var icon = Spawn<UIItemIcon>(UIItemIcon.Draft());
        // A count of one shows no number, equal ends show a single one, and differing ends show a
        // range.
        foreach (var (min, max, text) in new[] { (1, 1, ""), (5, 5, "5"), (2, 4, "2~4") })
        {
            icon.Init(ItemEntry(SERUM, min, max));
            Assert.Equal($"icon_itemBack icon_item_cover_N serum_syringe {text}".Trim(), Look(icon));
        }

        // Even with CountOn off, the gold pack below shows what it is worth and the unknown id
        // shows its 2.
        icon.CountOn = false;
        icon.Init(new ItemData(SERUM, 1));
        Assert.Equal("icon_itemBack icon_item_cover_SR serum_syringe", Look(icon));
        Assert.Equal(Util.GetItemTextColor(2), icon.Object.Child<Image>("BG/Frame").Color);

        icon.Init(new ItemData(GOLD_PACK, 3));
        Assert.EndsWith($" {3 * m_game.Player.GetCoinValue():N0}", Look(icon));
        icon.Init(new ItemData(99999, 2));
        Assert.Equal("icon_itemBack icon_item_cover_N 2", Look(icon));
        // The cast picks the ItemData overload. A null item must clear the icon completely.
        icon.Init((ItemData?)null);
        Assert.Equal("", Look(icon));
    }

    [Fact]
    public void An_equipment_icon_shows_the_marks_of_an_owned_piece_and_none_on_a_drop()
    {
        var piece = m_game.GiveEquipment(HELMET, grade: 3);
        (piece.enhance, piece.isLocked) = (2, true);
        // Marks the piece as new, which is what lights the dot at the end of the expected text.
        NotiDataManager.instance.AddNuEquip(piece.uuid);
        var icon = Spawn<UIEquipmentIcon>(UIEquipmentIcon.Draft());

        icon.Init(piece);
        Assert.Equal("icon_itemBack icon_item_cover_SSR assault_helmet icon_itemtext_SSR Lv.1 +2 lock dot", Look(icon));
        // The switch takes effect with the next Init, so the piece is set again before looking.
        icon.useLock = false;
        icon.Init(piece);
        Assert.EndsWith("+2 dot", Look(icon));

        // A drop without an id is drawn as unknown, on a back that shows its grade. Grade 7 below
        // lies outside the known grades and falls back to the N cover.
        icon.Init(new EquipDropInfo { grade = 3, relic = 1 });
        Assert.Equal("icon_itemBack_SSR icon_item_cover_SSR Unknown icon_itemtext_SSR", Look(icon));
        icon.Init(new EquipDropInfo { id = HELMET, grade = 7 });
        Assert.Equal("icon_itemBack icon_item_cover_N assault_helmet icon_itemtext_N", Look(icon));
    }

    [Fact]
    public void A_slot_shows_each_kind_of_reward_with_one_count_at_most()
    {
        (RewardInfo Reward, string End)[] cases =
        [
            (new(RewardType.item, SERUM, 1), "serum_syringe"),
            (new(RewardType.item, SERUM, 25), "serum_syringe 25"),
            (new(RewardType.item, GOLD_PACK, 2), $" {2 * m_game.Player.GetCoinValue():N0}"),
            (new(RewardType.piece, KANNA, 5), "character_piece_02 5"),
            (new(RewardType.gold, 0, 700), "icon_gold_orig 700"),
            (new(RewardType.cash, 0, 30), "icon_ruby 30"),
            (new(RewardType.equip, HELMET, 2) { grade = 2 }, "assault_helmet icon_itemtext_SR"),
            (new(RewardType.equip, HELMET, 1), "assault_helmet icon_itemtext_N Lv.1"),
        ];
        // Comparing the end also proves that nothing follows it: an item count of 1 and the
        // equipment count of 2 stay hidden. Equipment without a grade shows Lv.1.
        foreach (var (reward, end) in cases)
            Assert.EndsWith(end, Look(SlotShowing(reward)));
    }

    [Fact]
    public void A_recycled_slot_keeps_nothing_of_its_last_reward()
    {
        RewardInfo[] rewards =
        [
            new(RewardType.equip, HELMET, 1) { grade = 4 },
            new(RewardType.equip, HELMET, 1),
            new(RewardType.equip, 0, 1) { grade = 2 },
            new(RewardType.equip, 0, 1),
            new(RewardType.item, SERUM, 9),
            new(RewardType.item, 0, 1),
            new(RewardType.piece, KANNA, 5),
            new(RewardType.piece, 0, 0),
            new(),
        ];
        // Tries every ordered pair, 81 in all, including rewards with id 0 and an empty one. A
        // slot that showed something else before must look just like a fresh one.
        foreach (var now in rewards)
            Assert.All(rewards, last => Assert.Equal(Look(SlotShowing(now)), Look(SlotShowing(last, now))));
    }

    [Fact]
    public void A_possible_piece_shows_its_hero_whether_the_entry_names_the_id_or_the_kind()
    {
        // Owner counts from 0 and the hero ids from 1, so owner 1 and the base id plus 2 mean the
        // same hero.
        foreach (var drop in new PieceDropInfo[] { new() { owner = 1 }, new() { id = KANNA } })
        {
            drop.type = RewardType.piece;
            var slot = SlotShowing();
            slot.SetData(0, drop, false);
            Assert.EndsWith("character_piece_02", Look(slot));
        }
    }

    [Fact]
    public void A_recycled_cell_reports_its_present_index_to_its_latest_callback()
    {
        var slot = SlotShowing(new RewardInfo(RewardType.gold, 0, 1));
        var clicks = new List<int>();
        slot.SetCallback(_ => clicks.Add(-1));
        // The second callback replaces the first, so the -1 must not turn up in the list.
        slot.SetCallback(clicks.Add);

        // The index changes after the callback was set, and the click has to report 7 and not the
        // 0 the slot started with.
        slot.SetData(7, new RewardInfo(RewardType.cash, 0, 1), true);
        m_game.Click(slot.Object);

        Assert.Equal([7], clicks);
    }

    [Fact]
    public void The_list_fills_rows_of_three_until_it_is_given_a_chapter()
    {
        var list = Spawn<UIRewardList>(UIRewardList.Draft("List", 600));
        // Rows are reused, so they are sorted by their index and the inactive ones skipped. As a
        // function it reads the list anew at each assertion.
        int[] SlotsPerRow() =>
        [
            .. list.Object.GetAllInChildren<UIRewardListCellView>().Where(row => row.Object.IsActive).OrderBy(row => row.idx)
                .Select(row => row.Object.GetAllInChildren<UIRewardListCell>().Count(slot => slot.Object.IsActive)),
        ];

        list.Init([.. Enumerable.Repeat(ItemEntry(SERUM, 1, 1), 7)]);
        list.RefreshScroll(0);
        // Seven entries fill two rows of three and leave one slot in the last.
        Assert.Equal([3, 3, 1], SlotsPerRow());
        list.Init(chapterIdx: 0);
        Assert.NotEmpty(SlotsPerRow());
        // The last index before Max has no rewards to show, and the rows of the earlier content
        // must be gone.
        list.Init(chapterIdx: (int)Chapter.Max - 1);
        Assert.Empty(SlotsPerRow());
    }

    static ItemDropRate ItemEntry(int id, int min, int max) =>
        new(ItemDropRateKind.ITEM) { content = new() { id = id }, amount_min = min, amount_max = max };

    static UIRewardListCell SlotShowing(params RewardInfo[] inTurn)
    {
        // Passes the rewards through one and the same slot, so only the last should remain
        // visible; without arguments the slot comes back unfilled.
        var slot = Spawn<UIRewardListCell>(UIRewardListCell.Draft("Slot"));
        foreach (var reward in inTurn)
            slot.SetData(0, reward, itemCountOn: true);
        return slot;
    }

    /// <summary>
    /// The canvas around the draft lets the driver's clicks reach the widget.
    /// </summary>
    static T Spawn<T>(SceneObject draft) where T : Component =>
        Theme.Group("Stage", draft).With(new Canvas()).Spawn().GetInChildren<T>()!;

    /// <summary>The sprites and texts that can be seen, from the back to the front.</summary>
    static string Look(Component widget) => string.Join(' ',
        widget.Object.Tree().Where(node => node.IsActive)
            .Select(node => node.Get<Image>() is { Enabled: true } image ? image.Sprite?.Name : node.Get<Text>()?.Value)
            .Where(part => !string.IsNullOrEmpty(part)));
}
