/*
 * Plays at random by sending requests through NetworkManager with arguments drawn from the
 * client's present data. The constructor joins five lists of moves; Move draws one, sends it,
 * waits for it to finish and records its type if it didn't fail. The moves are lambdas, so their
 * arguments are drawn when a move is made, not when the lists are built. Every draw comes from the
 * one seeded Random, so a change in the order or number of draws changes the whole game that
 * follows. Refusals are part of play, and a result listener announces their messages to the log.
 */
using System.Text.Json;
using Drevmoor.Harness;

namespace Drevmoor.Tests;

/// <summary>Sends every kind of request through the real client, with plausible arguments that are often refused.</summary>
sealed class RandomPlayer
{
    readonly GameDriver m_game;
    readonly Random m_random;
    /// <summary>
    /// A request type with several entries here is drawn more often than one with a single entry.
    /// </summary>
    readonly List<Func<NetworkManager, ServerRequest>> m_moves;

    public RandomPlayer(GameDriver game, int seed)
    {
        (m_game, m_random) = (game, new Random(seed));
        m_moves = [.. HeroMoves(), .. EquipmentMoves(), .. ProgressMoves(), .. RewardMoves(), .. EditorMoves()];
        // Registered before the first move, so that even its refusal is expected.
        Global.networkManager.AddResultListener(ExpectRefusalWarning);
    }

    /// <summary>The request types that have had a reply with code 0, which their handler could read.</summary>
    public HashSet<string> Succeeded { get; } = [];

    PlayerDataManager Player => m_game.Player;

    /// <summary>
    /// Draws anew at each reading, so two uses in one move can name different heroes. Where one
    /// hero must serve several arguments, With holds the draw.
    /// </summary>
    UnitData Hero => Any(UnitDataManager.instance.GetUnitList());

    EquipItemData Piece => Any(ItemDataManager.instance.AllEquipment);

    /// <summary>Two of these are often needed for one request, so the few pieces that are furthest along are preferred.</summary>
    EquipItemData RipePiece => Any(ItemDataManager.instance.AllEquipment
        .Where(piece => piece is { grade: < 2, isEquiped: false, isLocked: false })
        .OrderByDescending(piece => piece.level)
        .ThenBy(piece => piece.grade)
        .Take(4)
        .DefaultIfEmpty(Piece));

    bool Coin => m_random.Next(2) == 0;

    public void Move()
    {
        // About one move in 40 first skips 1 to 39 hours, as the upper bound of Next is exclusive.
        if (m_random.Next(40) == 0)
            m_game.SkipTime(hours: m_random.Next(1, 40));
        // The first call draws a move; the second draws its arguments and sends it.
        var request = Any(m_moves)(Global.networkManager);
        m_game.WaitUntil(() => request.IsDone);
        if (!request.HasFailed)
            Succeeded.Add(request.Type);
        // Closes what the reply opened, so that popups don't pile up over the moves.
        Global.popupManager.CloseAllPopup();
    }

    /// <summary>
    /// The second entry levels a hero exactly to the cap of its grade, which random counts of 1 and
    /// 10 could miss. With keeps the count and the id on the same hero.
    /// </summary>
    IEnumerable<Func<NetworkManager, ServerRequest>> HeroMoves() =>
    [
        server => server.RequestHeroLevelUp(Hero.tableId, Any([1, 10])),
        server => With(Hero, hero => server.RequestHeroLevelUp(hero.tableId, LevelsToCap(hero))),
        server => server.RequestHeroGradeUp(Hero.tableId),
        server => server.RequestHeroSkillLevelup(Hero.tableId, Between(0, 6)),
        server => server.RequestHeroEnhance(Hero.tableId, useBooster: Coin),
    ];

    /// <summary>
    /// A hero that wears nothing still gives a request, with "none" as the piece. One enhancement
    /// entry stays with the first piece, so that its attempts add up, while the other spreads over
    /// random pieces. The two pieces to combine are drawn separately and can turn out to be the
    /// same one. The second level-up feeds up to 15 spares nearest grade 4 to the spare nearest
    /// grade 0.
    /// </summary>
    IEnumerable<Func<NetworkManager, ServerRequest>> EquipmentMoves() =>
    [
        server => With(Piece, piece => server.RequestEquipWear(piece.uuid, Hero.tableId, PartOf(piece))),
        server => With(Hero, hero =>
            server.RequestEquipTakeoff(Any(hero.dicEquipment.Values.DefaultIfEmpty("none")), hero.tableId, EquipItemPart.Weapon)),
        server => server.RequestEquipLock(Piece.uuid),
        server => SellSpares(server, Between(1, 30)),
        server => server.RequestEquipLevelUp(Piece.uuid, Spares(Between(1, 15), grade: 3)),
        server => server.RequestEquipLevelUp(Spares(1, grade: 0), Spares(15, grade: 4, skip: 1)),
        server => With(ItemDataManager.instance.AllEquipment.First(), piece =>
            server.RequestEquipEnhance(piece.uuid, PartOf(piece), isProtect: Coin, useBooster: Coin)),
        server => With(Piece, piece =>
            server.RequestEquipEnhance(piece.uuid, PartOf(piece), isProtect: false, useBooster: false)),
        server => With(RipePiece, piece => server.RequestEquipGradeUp(piece.uuid, PartOf(piece))),
        server => With((main: RipePiece, sub: RipePiece), pair =>
            server.RequestEquipCombine(pair.main.uuid, PartOf(pair.main), pair.sub.uuid, PartOf(pair.sub))),
        server => server.RequestExpandEquipInventory(),
    ];

    /// <summary>
    /// The quest dictionaries must hold entries when their moves are drawn, as Any can't draw from
    /// nothing. The last move sends 1 only after single main and side quest claims have both
    /// succeeded, and then about half the time; otherwise it sends 2.
    /// </summary>
    IEnumerable<Func<NetworkManager, ServerRequest>> ProgressMoves() =>
    [
        server => server.RequestDailyCheck(),
        server => server.RequestStartStage(Between(0, 7)),
        server => server.RequestClearStage(isRepeat: Coin, isClear: Coin, dropGold: Between(0, 50_000)),
        server => server.RequestRewindStage(Any([0, 7]), Between(1, 2), useFree: Between(0, 1)),
        server => server.RequestTutorialUseTicket(Between(1, 2)),
        server => server.RequestTutorialStepEnd(Between(0, 10), forced: Between(0, 1)),
        server => server.RequestUnlockContent(Any([UnlockContentType.World, UnlockContentType.Hero]), Between(0, 7)),
        server => server.RequestListQuest(),
        server => server.RequestClearMainQuest(),
        server => server.RequestClearSideQuest(Any(QuestDataManager.instance.dicSideQuest.Keys)),
        server => server.RequestClearDailyQuest(Any(QuestDataManager.instance.dicDailyQuest.Keys)),

        // Claiming all too early would leave nothing for the single claims.
        server => server.RequestClearAllQuest(Succeeded.IsSupersetOf(["CLEAR_MAIN_QUEST", "CLEAR_SIDE_QUEST"]) && Coin ? 1 : 2),
    ];

    /// <summary>
    /// The count list holds 1 twice, so one box is opened about two times in three and ten boxes
    /// the rest. An empty mailbox still gives a request, with "none" as the id.
    /// </summary>
    IEnumerable<Func<NetworkManager, ServerRequest>> RewardMoves() =>
    [
        server => server.RequestUseTicket(Between(1, 2), Any([1, 1, 10]), usedKind: Between(0, 2)),
        server => server.RequestOpenTreasureBox(Between(1, 2), Any([1, 1, 10]), usedKind: Between(0, 2)),
        server => server.RequestTreasureLevelUp(Any(TableManager.instance.GetTreasureTableList()).id),
        server => server.RequestListMail(),
        server => With(Any([(1, 30021), (2, 100), (2, 200), (2, 400), (2, 10033), (3, Hero.tableId), (4, 0), (5, 0)]), gift =>
            server.RequestSendMail("선물", gift.Item1, gift.Item2, Between(1, 10), eraseRemain: Between(0, 2))),
        server => server.RequestReceiveMail(Any(Player.m_mailInventory.Select(mail => mail.uuid).DefaultIfEmpty("none"))),
        server => server.RequestReceiveAllMail(),
        server => server.RequestPurchaseShop(Any(TableManager.instance.GetShopTableList((ShopContentKind)Between(1, 8))).id),
        server => server.RequestClearGoal(Any([GoalType.StageClear, GoalType.KillZombie])),
        server => server.RequestTradeCash(ConstantValue.BATTLE_BOOST_ITEM_ID, Between(1, 5)),
    ];

    /// <summary>
    /// From 200 pieces on, the move that collects all equipment sells up to 150 spares instead,
    /// which keeps the inventory from growing without end.
    /// </summary>
    IEnumerable<Func<NetworkManager, ServerRequest>> EditorMoves() =>
    [
        server => server.RequestEditGold(Between(1, int.MaxValue - 1)),
        server => server.RequestEditCash(Between(1, 5000)),
        server => server.RequestEditItem(Between(10020, 10033), Between(1, 200)),
        server => server.RequestEditEquipItem(Piece.tableId, Between(1, 30), Any([-1, 4])),
        server => ItemDataManager.instance.AllEquipment.Count < 200
            ? server.RequestEditCollectAllEquip()
            : SellSpares(server, 150),
        server => server.RequestEditHeroSkillOpen(Between(0, 7), Between(0, 8)),
    ];

    /// <summary>
    /// Grades count from 1, hence the index one lower. A hero at level 12 under a cap of 20 gives
    /// 8; one at the cap gives 0.
    /// </summary>
    static int LevelsToCap(UnitData hero) => ConstantTableValue.instance.hero_growth_max_level[hero.grade - 1] - hero.level;

    static EquipItemPart PartOf(EquipItemData piece) => piece.equipItemTable.part;

    /// <summary>
    /// The value is evaluated once, before the call, so a lambda can use a single random draw in
    /// several arguments.
    /// </summary>
    static ServerRequest With<T>(T value, Func<T, ServerRequest> send) => send(value);

    static ServerRequest SellSpares(NetworkManager server, int count) => server.RequestEquipSell(Spares(count, grade: 2));

    /// <summary>The ids of fresh pieces that can be consumed, nearest to a grade first.</summary>
    static string Spares(int count, int grade, int skip = 0) => string.Join(';', ItemDataManager.instance.GetEquipItems()
        .Where(piece => piece is { isLocked: false, exp: 0 })
        .OrderBy(piece => Math.Abs(piece.grade - grade))
        .Skip(skip)
        .Take(count)
        .Select(piece => piece.uuid));

    /// <summary>
    /// Only ERR_DEFAULT counts as an ordinary refusal. Any other code passes without an
    /// expectation, so a warning it causes isn't excused here.
    /// </summary>
    void ExpectRefusalWarning(string result)
    {
        var reply = JsonElement.Parse(result);
        if (reply.GetProperty("code").GetInt32() == NetworkManager.ERR_DEFAULT)
            m_game.Log.Expect(reply.GetProperty("msg").GetString()!);
    }

    /// <summary>
    /// Both ends are included. The bound is raised by one for Next, so max must stay below
    /// int.MaxValue or the sum overflows; the gold move therefore stops at int.MaxValue - 1.
    /// </summary>
    int Between(int min, int max) => m_random.Next(min, max + 1);

    /// <summary>
    /// Runs through the choices twice, once to count and once to pick, so a lazy query must give
    /// the same items both times. An empty sequence throws, which is why callers that may have none
    /// add DefaultIfEmpty.
    /// </summary>
    T Any<T>(IEnumerable<T> choices) => choices.ElementAt(m_random.Next(choices.Count()));
}
