namespace Drevmoor.Server;

/// <summary>Dealing a stage's monsters and drops, and settling it afterwards.</summary>
sealed class StageRequests(Request request) : Rules(request)
{
    public JsonObject Start()
    {
        var chapter = Form.Int("chapter", 0, Fixed.CHAPTER_COUNT - 1);
        var stage = Player.Stages[chapter];
        Refusal.Unless(stage > 0, Messages.CHAPTER_LOCKED);

        var layouts = Tables.Stages[chapter + 1].ToList();
        var layout = layouts[(stage - 1) % layouts.Count];
        var waves = WavesOf(layout).Select(spawns => spawns ? RollWaveSize(stage) : 0).ToList();
        var monsters = RollMonsters(waves.Sum(), stage);
        var drops = RollDrops(monsters, Tables.StageDrops(chapter, stage));

        Player.LastChapter = chapter;
        Player.Battle = new Battle(chapter, monsters.Count, [.. drops.SelectMany(drop => drop)]);
        return new()
        {
            ["stage_id"] = layout.Id,
            ["chapter"] = chapter,
            ["boost_left"] = Player.BoostMinutes,
            ["wave_count_array"] = Wire.Numbers(waves),
            ["actor_kind"] = Wire.Numbers(monsters.Select(monster => (int)monster)),
            ["drop"] = Wire.List(drops, drop => Wire.List(drop, Wire.Reward)),
        };
    }

    /// <summary>A report with no stage under way, such as a repeated one, grants nothing and succeeds.</summary>
    public JsonObject Finish()
    {
        var isRepeat = Form.Word("is_repeat");
        var isWon = Form.Word("is_clear");
        var pickedUpGold = Form.Int("drop_gold");
        var kills = Form.Int("kill_count");
        var boostLeft = Form.Long("boost_remain", 0, long.MaxValue);

        var loot = new Loot(Request);
        if (Player.Battle is { } battle)
        {
            Player.Battle = null;
            Player.BoostMinutes = Math.Min(Player.BoostMinutes, boostLeft);
            Player.Achieve(Achievement.KillZombies, Math.Min(kills, battle.MonsterCount));

            // The gold stays off the receipt: the client lists it by itself, from the change of the total.
            var gold = battle.Drops.Where(IsGold).Sum(drop => (long)drop.Count);
            Player.AddGold(isWon ? gold : Math.Min(gold, pickedUpGold));
            if (isWon)
            {
                loot.Grant(battle.Drops.Where(drop => !IsGold(drop)));
                RecordWin(battle.Chapter, isRepeat);
            }
        }
        return loot.ToJson().With(new()
        {
            ["highest_stage"] = Player.HighestCleared[Player.LastChapter],
            ["stage_array"] = Wire.Numbers(Player.Stages),
        });
    }

    static bool IsGold(Reward reward) => reward.Type == RewardType.Gold;

    void RecordWin(int chapter, bool isRepeat)
    {
        Player.Achieve(Achievement.StagesWon);
        Player.HighestCleared[chapter] = Math.Max(Player.HighestCleared[chapter], Player.Stages[chapter]);
        if (!isRepeat)
            Player.Stages[chapter]++;
    }

    /// <summary>For each wave at which the client takes a count, whether it spawns anything.</summary>
    IEnumerable<bool> WavesOf(StageRow layout) => layout.Rounds == ""
        ? Enumerable.Repeat(true, Fixed.ROUNDS_PER_STAGE * Fixed.WAVES_PER_MADE_UP_ROUND)
        : GameTables.ParseIds(layout.Rounds, '/')
            .Take(Fixed.ROUNDS_PER_STAGE)
            .SelectMany(round => Tables.Rounds[round].WaveIds)
            .Where(Tables.Waves.ContainsKey)
            .Select(wave => Tables.Waves[wave].SpawnsMonsters);

    int RollWaveSize(int stage) => Dice.Between(Constants.WaveSizeMin, Constants.WaveSizeMax)
        + Math.Min(stage / Constants.StagesPerExtraMonster, Constants.MaxExtraMonsters);

    /// <summary>Every stage ends on an elite, or on a boss when one is due.</summary>
    List<MonsterClass> RollMonsters(int count, int stage) =>
    [
        .. Enumerable.Range(0, count - 1)
            .Select(_ => Dice.Chance(Constants.ElitePercent) ? MonsterClass.Elite : MonsterClass.Normal),
        stage % Constants.StagesPerBoss == 0 ? MonsterClass.Boss : MonsterClass.Elite,
    ];

    /// <summary>What each monster drops. Equipment drops only as far as the inventory has room.</summary>
    List<List<Reward>> RollDrops(List<MonsterClass> monsters, DropRow? table)
    {
        // The tutorial equips whatever sorts first, which has to be the weapon from its own box.
        var room = Player.TutorialStep < Fixed.TUTORIAL_FINISHED ? 0 : Player.InventoryRoom;
        var roller = new DropRoller(Request, Player.CoinValue);
        return monsters.ConvertAll(monster => (table is null ? [] : roller.Roll(table, Constants.DropRolls(monster)))
            .Where(drop => drop.Type != RewardType.Equip || room-- > 0)
            .Select(drop => monster == MonsterClass.Boss && IsGold(drop) ? WithBossBonus(drop) : drop)
            .ToList());
    }

    Reward WithBossBonus(Reward gold) =>
        Reward.Gold((long)Math.Round(gold.Count * (1 + BonusPercent(TreasureBonus.BossGold) / 100.0)));
}
