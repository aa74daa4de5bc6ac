/*
 * Takes pictures of fights in three ways. The stage area lets a real stage run and waits for its
 * events, the state area places monsters and drops by hand, and the ultimate area starts staged
 * melees and steps them itself. The last two work on Arena's static lists, which they clear or
 * refill between pictures.
 */
namespace Drevmoor.Dev;

/// <summary>A stage from the heroes' arrival to the portal.</summary>
sealed class StageShots : ShotArea
{
    public override void Take(WindowDriver game)
    {
        game.Enter(SceneType.Battle, filled: true);
        game.WaitUntil(() => BattleManager.instance.GetCurGameState() == GameState.Play);
        game.Shot("arrival");
        game.WaitUntil(() => Arena.Monsters.Exists(monster => monster.GetHPRate() < 1));
        game.Shot("first_blows", after: 1);
        game.WaitUntil(() => ObjectPoolManager.instance.IsEnable(Pool.STAGE_DROP_ITEM));
        game.Shot("drops", after: 1.2f);
        // Both must hold in the same frame: no monster left alive and some hero within 1 of the
        // way point. The picture has no delay, since the heroes may still be walking.
        game.WaitUntil(() => Arena.Monsters.TrueForAll(monster => monster.IsDie()) && NearsWayPoint(), seconds: 120);
        game.Shot("way_point", after: 0);
    }

    static bool NearsWayPoint() => Arena.Heroes.Exists(hero => hero.IsWithin(BattleManager.instance.GetCurWayPoint().m_pos, 1));
}

/// <summary>Every state that a monster can be in, and every kind of drop.</summary>
sealed class StateShots : ShotArea
{
    static readonly int[] s_debuffs =
    [
        ConstantValue.attackDebuffStunId, ConstantValue.attackDebuffFreezeId, ConstantValue.attackDebuffElectricId,
        ConstantValue.attackDebuffPoisonId, ConstantValue.attackDebuffBleedingId,
    ];

    static readonly RewardInfo[] s_drops =
    [
        new(RewardInfo.RewardType.gold, 0, 100),
        new(RewardInfo.RewardType.cash, 0, 1),
        new(RewardInfo.RewardType.item, ConstantValue.HERO_ENHANCE_MATERIAL_ID, 1),
        new(RewardInfo.RewardType.piece, 10001, 1),
        new(RewardInfo.RewardType.piece, 10002, 1),
        new(RewardInfo.RewardType.equip, 30011, 1) { grade = 0 },
        new(RewardInfo.RewardType.equip, 30011, 1) { grade = 2 },
    ];

    public override void Take(WindowDriver game)
    {
        // Only the constructor's set-up is wanted here; the rest goes through Arena's static
        // members.
        _ = new Arena(game);
        foreach (var (column, buffId) in s_debuffs.Index())
        {
            // Each debuff gets a column, from x = 3 to x = 7, with the same three monsters in it,
            // so a column shows one state on three different bodies.
            foreach (var (id, y) in new[] { (21001, 3.2f), (20001, 2.5f), (20006, 2f) })
                Arena.AddMonster(id, new Vector2(3 + column, y)).AddBuff(new BuffCastInitData(buffId, 1));
        }
        // With three monsters added per column, index 7 is 2 * 3 + 1: the second monster of the
        // third column, at (5, 2.5). The camera's position is set after the focus, so that it has
        // the last word.
        SceneBattleGlobal.camera.SetFocusActor(Arena.Monsters[7]);
        SceneBattleGlobal.camera.SetCameraPos(Arena.Middle);
        game.Shot("debuffs", after: 0.7f);

        Arena.Clear();
        var drops = new MonsterDropItem();
        Array.ForEach(s_drops, drops.AddList);
        BattleManager.instance.PerformDropItem(drops, Arena.Middle);
        game.Shot("drops", after: 1.7f);
    }
}

/// <summary>Every hero's ultimate at its height, and a melee with both bosses.</summary>
sealed class UltimateShots : ShotArea
{
    public override void Take(WindowDriver game)
    {
        game.Log.Allow("not enough Object pool");
        var arena = new Arena(game);
        SceneBattleGlobal.uiCanvas.BattleUIOn(false);
        for (int idx = 0; idx < ConstantValue.HERO_KIND_MAX; idx++)
        {
            arena.StartMelee([idx], monsters: 6);
            // The melee gets 1.5 s to form before the gauge is filled and the ultimate is used;
            // the picture then comes 1.1 s into it.
            Fight(game, 1.5f);
            Arena.Heroes[0].SetSkillCoolRate(ConstantValue.ultimateSkillIdx, 1);
            Arena.Heroes[0].UseUltimateSkill();
            Fight(game, 1.1f);
            game.Shot($"hero{idx + 1}", after: 0);
        }
        arena.StartMelee([0, 1, 2, 5, 6], Arena.Bestiary.Length);
        Fight(game, 9);
        game.Shot("melee", after: 0);
    }

    /// <summary>
    /// Steps the game frame by frame in place of one long wait, because KeepAlive has to be renewed
    /// before each step. A time that is no whole number of frames is rounded up to the next frame.
    /// </summary>
    static void Fight(Driver game, float seconds)
    {
        for (float passed = 0; passed < seconds; passed += Driver.FRAME)
        {
            Arena.KeepAlive();
            game.Step();
        }
    }
}
