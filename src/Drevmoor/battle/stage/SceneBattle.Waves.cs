/*
 * Fights the waves of a round in turn. For each, CoFightWaves sets a way point at a random place,
 * spawns the monsters around it, and goes on only when the point is reached and team B is gone.
 * SetWaveEnemys decides who comes, and CreateActor places each one and gives it its drop.
 */
using System.Collections;

namespace Drevmoor;

// The waves of a round.
public sealed partial class SceneBattle
{
    const float kWayPointRadius = 0.5f;

    int m_curWave;

    IEnumerator CoFightWaves()
    {
        for (m_curWave = 0; m_curWave < Round.GetWayPointCount(); m_curWave++)
        {
            // A gap in the table is passed over with no new way point and no wait.
            if (Round.GetWaveTable(m_curWave) is not { } wave)
                continue;
            var point = RoundTable.GetRandomPos();
            Battle.SetNewWayPoint(new WayPoint(point, kWayPointRadius));
            SetWaveEnemys(wave, point, Round.IsFaceRight(m_curWave));
            if (Actors.GetBoss() is { } boss)
            {
                AudioManager.Instance.PlaySFX("Battle/battle_spawn_boss");
                m_uiCanvas.InitBossHP(boss);
            }
            yield return Until(static () => Battle.IsReachCurWayPoint() && Actors.IsTeamEliminated(TeamSide.B));
        }
    }

    // The server says how many monsters come, and of which class; the wave says which they are.
    static void SetWaveEnemys(WaveTable wave, Vector2 basePoint, bool isFaceRight)
    {
        int count = Battle.GetWaveCount();
        var casting = new WaveCasting(wave);
        // An empty casting ends the loop early, so fewer than count may come.
        for (int i = 0; i < count && !casting.IsEmpty; i++)
            CreateActor(casting.Draw((ActorClass)Battle.GetMonsterKindQueue()), basePoint, isFaceRight);
    }

    static void CreateActor(int actorId, Vector2 basePoint, bool isFaceRight)
    {
        if (Actors.CreateActor(Around(basePoint), ActorInitData.Monster(actorId)) is not { } monster)
            return;
        monster.SetFace(isFaceRight);
        // Asked for only once the monster exists, so a failed spawn takes no drop.
        monster.SetDropItem(Battle.GetDropItem());
    }
}
