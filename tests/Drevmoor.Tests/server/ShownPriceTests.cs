/*
 * Sends requests that cost something and checks that each balance falls by exactly the price the
 * client shows. Takes does the checking: it gets the balances as functions, so that it can read
 * them both before and after the request. A gain is written as a negative price. Within a test the
 * order matters, since later requests live on the gold, cash, levels and treasures that earlier
 * ones left.
 */
using Drevmoor.Harness;
using static Drevmoor.ConstantValue;

namespace Drevmoor.Tests;

/// <summary>Holds the prices that the client works out from its own constants and tables against what the server takes.</summary>
public sealed class ShownPriceTests : IDisposable
{
    const int HELMET = 31011;
    /// <summary>
    /// Passed as the way to pay for a box: TICKETS takes ticket items and leaves cash alone, CASH
    /// takes cash.
    /// </summary>
    const int TICKETS = 1;
    const int CASH = 2;

    /// <summary>
    /// xUnit makes a new instance for each test, so each one starts from its own filled account.
    /// </summary>
    readonly GameDriver m_game = GameDriver.SignedIn(filled: true);

    static ConstantTableValue Values => ConstantTableValue.instance;

    static TableManager Tables => TableManager.instance;

    public void Dispose() => m_game.Dispose();

    [Fact]
    public void Heroes()
    {
        var hero = m_game.Hero(0);
        // The array is built before the first request, so the three counts add up to the levels
        // missing at the start: from level 5 under a cap of 50, 1 + 10 + 34 = 45. The hero thus
        // reaches the cap before the grade-up below.
        foreach (int count in new[] { 1, 10, Values.hero_growth_max_level[hero.grade - 1] - hero.level - 11 })
            Takes(server => server.RequestHeroLevelUp(hero.tableId, count), (Gold, hero.CalculateHeroLevelUpCostMulti(count)));

        m_game.GivePieces(0, 10_000);
        // The cost is indexed by the grade before the request, while the level cap above uses the
        // grade less one.
        Takes(server => server.RequestHeroGradeUp(hero.tableId), (() => hero.piece, Values.hero_gradeup_cost[hero.grade]));

        var skill = Tables.FindHeroSkillTable(int.Parse(hero.actorTable.skill_all.Split(';')[4]))!;
        foreach (int level in Enumerable.Range(1, 5))
        {
            Takes(server => server.RequestHeroSkillLevelup(hero.tableId, skill.number),
                (Gold, UpgradePrices.SkillLevel(skill, level)),
                (Item(SKILL_LEVELUP_MATERIAL_ID), Values.hero_skill_levelup_book_cost[level]));
        }
        for (int attempt = 0; attempt < 10; attempt++)
        {
            // Looked up again on each attempt, because the price follows the enhancement the hero
            // has by then.
            var row = Tables.FindHeroEnhanceTable(hero.enhance + 1)!;
            bool boosts = row.success_rate < 99;
            // Without the booster its shown price is 0, so the check also demands that none is
            // taken.
            Takes(server => server.RequestHeroEnhance(hero.tableId, boosts), (Cash, row.use_cash),
                (Item(HERO_ENHANCE_MATERIAL_ID), row.scroll_count),
                (Item(HERO_ENHANCE_BOOSTER_ID), boosts ? HERO_ENHANCE_BOOSTER_NEED : 0));
        }
    }

    [Fact]
    public void Equipment()
    {
        const EquipItemPart PART = EquipItemPart.Head;
        m_game.Send(server => server.RequestEditGold(10_000_000_000));
        foreach (int grade in Enumerable.Range(0, Values.equipment_growth_max_grade))
        {
            // The first two pieces go into the combination; the third is graded up, enhanced and
            // finally sold.
            var (main, sub, kept) = (Ripen(grade), Ripen(grade), Ripen(grade));
            Takes(server => server.RequestEquipCombine(main.uuid, PART, sub.uuid, PART),
                (Gold, UpgradePrices.Combine(grade)));

            // The row is that of the grade to be reached, so the loop stops one short of the
            // highest grade.
            var step = Tables.FindEquipGradeupTable(grade + 1)!;
            Takes(server => server.RequestEquipGradeUp(kept.uuid, PART),
                (Gold, step.use_gold), (Item(step.material_id_armor), step.material_count));

            for (int attempt = 0; attempt < 3; attempt++)
            {
                Takes(server => server.RequestEquipEnhance(kept.uuid, PART, isProtect: false, useBooster: false),
                    (Gold, UpgradePrices.Enhance(kept)),
                    (Item(Util.GetEnhanceScrollId(PART)), Tables.FindEquipEnhanceTable(kept.enhance + 1)!.scroll_count));
            }
            // A sale adds gold, hence the minus: 1000 gold and a price of 200 must give 1000 -
            // (-200) = 1200.
            Takes(server => server.RequestEquipSell(kept.uuid), (Gold, -kept.GetPrice()));
        }

        var (target, material) = (m_game.GiveEquipment(HELMET, grade: 4), Ripen(grade: 2));
        Takes(server => server.RequestEquipLevelUp(target.uuid, material.uuid),
            (Gold, UpgradePrices.Feeding(target, material)),
            (() => target.exp, -material.GetExpForUsingMaterial()));
        Takes(server => server.RequestExpandEquipInventory(), (() => m_game.Player.equipInventory, -addExpandEquipmentInventory),
            (Cash, UpgradePrices.Expansion(m_game.Player.equipInventory)));
    }

    [Fact]
    public void Boxes_treasures_rewinds_and_trades()
    {
        // Sells the listed equipment before the boxes bring in new pieces.
        string spares = string.Join(';', ItemDataManager.instance.GetEquipItems().Select(piece => piece.uuid));
        m_game.Send(server => server.RequestEquipSell(spares));
        m_game.Send(server => server.RequestEditCash(1_000_000));
        Takes(server => server.RequestUseTicket(1, 1, CASH), (Cash, BoxOffer.One(tickets: 0, OPEN_GACHA_COST_CASH).Cash));
        Takes(server => server.RequestUseTicket(1, 10, CASH), (Cash, BoxOffer.Several(tickets: 0, OPEN_GACHA_COST_CASH).Cash));
        // The zero for cash is a check too: paying with tickets must leave it untouched.
        Takes(server => server.RequestUseTicket(1, 7, TICKETS), (Cash, 0), (Item(EQUIP_BOX_TICKET_ID), 7));
        Takes(server => server.RequestUseTicket(2, 1, TICKETS), (Item(ETC_BOX_TICKET_ID), 1));
        Takes(server => server.RequestOpenTreasureBox(1, 1, CASH), (Cash, UITreasureBoxSlot.GetCashCost(1, 1)));
        Takes(server => server.RequestOpenTreasureBox(2, 1, CASH), (Cash, UITreasureBoxSlot.GetCashCost(2, 1)));
        Takes(server => server.RequestOpenTreasureBox(1, 10, CASH), (Cash, UITreasureBoxSlot.GetCashCost(1, 10)));
        // Goes on until the treasures have brought the option down to 0.93 or less, so that the
        // rewind below is priced with a reduction in force. The price is worked out again for each
        // round.
        while (GlobalOptionManager.instance.GetOptionValue(GlobalOptionType.RewindCashReduce) > 0.93f)
            Takes(server => server.RequestOpenTreasureBox(2, 10, CASH), (Cash, UITreasureBoxSlot.GetCashCost(2, 10)));

        // Relies on the boxes above having given a treasure that can still rise; First throws if
        // there is none.
        var treasure = Tables.GetTreasureTableList().First(row => row.GetLevel() > 0 && !row.IsMaxLevel());
        Takes(server => server.RequestTreasureLevelUp(treasure.id), (Item(treasure.need_item), treasure.need_count));

        var chest = RewindDataManager.instance.GetTargetData(chapter: 1, rarity: 1)!;
        // The chest can hand back cash, and the balance shows only the net change: a cost of 300
        // with 40 inside lowers it by 260.
        long cashInside = chest.reward_array.Sum(reward => reward.type == RewardInfo.RewardType.cash ? reward.count : 0);
        Takes(server => server.RequestRewindStage(0, 1, useFree: 0), (Cash, UIPopupAreaRewind.GetCashCost(chest) - cashInside));
        // The cast comes after the multiplication, so a fraction is dropped once from the total:
        // 2.5 for each of three gives 7, not 6.
        Takes(server => server.RequestTradeCash(BATTLE_BOOST_ITEM_ID, 3),
            (Cash, (long)(Tables.FindCashTradeTableByItemId(BATTLE_BOOST_ITEM_ID)!.value * 3)),
            (() => m_game.Player.m_boostTimeRemainMinutes, -3 * BOOST_UNIT_MINUTES));
        Assert.Empty(m_game.DifferencesFromLogin());
    }

    /// <summary>
    /// Returns a function and not a number, as Takes must read the count again after the request.
    /// </summary>
    static Func<long> Item(int id) => () => ItemDataManager.instance.GetItemCount(id);

    long Gold() => m_game.Player.gold;

    long Cash() => m_game.Player.cash;

    /// <summary>Sends a request, which must lower each balance by the amount shown for it.</summary>
    void Takes(Func<NetworkManager, ServerRequest> send, params (Func<long> Balance, long Shown)[] prices)
    {
        // Filled at once, before the request, whereas the query in the assertion reads the
        // balances afterwards. The shown prices are older still: they were worked out as
        // arguments, from the state before the request. A balance of 500 and a price of 30 expect
        // 470.
        long[] expected = [.. prices.Select(price => price.Balance() - price.Shown)];
        m_game.Send(send);
        Assert.Equal(expected, prices.Select(price => price.Balance()));
        Global.popupManager.CloseAllPopup();
    }

    EquipItemData Ripen(int grade) => m_game.GiveTopLevelEquipment(HELMET, grade);
}
