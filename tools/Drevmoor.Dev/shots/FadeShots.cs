/*
 * Lines up four heroes and four monsters and catches them at three points of their fading. The
 * pictures share one set of actors, so their order matters: appearing needs them newly added, and
 * fading kills them.
 */
namespace Drevmoor.Dev;

/// <summary>Figures halfway through fading onto the field, hidden, and halfway through fading off it.</summary>
sealed class FadeShots : ShotArea
{
    const int kHideBuffId = 100004;

    public override void Take(WindowDriver game)
    {
        var arena = new Arena(game);
        foreach (var (i, hero) in new[] { 2, 0, 1, 4 }.Index())
            arena.AddHero(hero, new Vector2(2.6f + i * 0.7f, 2.6f + i % 2 * 0.6f), skills: 0);
        foreach (var (i, monster) in new[] { 20001, 20004, 21001, 20006 }.Index())
            Arena.AddMonster(monster, new Vector2(6 + i * 0.8f, 2.6f + i % 2 * 0.6f));
        SceneBattleGlobal.uiCanvas.InitActorButton();
        SceneBattleGlobal.camera.SetCameraPos(Arena.Middle);
        game.Shot("appearing", after: 0.2f);

        game.Wait(0.6f);
        Arena.Heroes[2].AddBuff(new BuffCastInitData(kHideBuffId, 1));
        // Set again before each picture, so that all three have the same view whatever the camera
        // did meanwhile.
        SceneBattleGlobal.camera.SetCameraPos(Arena.Middle);
        game.Shot("hidden", after: 0.1f);

        Arena.Heroes[0].SetDie();
        Arena.Monsters.ForEach(monster => monster.SetDie());
        // Waits on the opacity itself rather than a fixed time, and the picture follows with no
        // delay, as the monsters go on fading.
        game.WaitUntil(() => Arena.Monsters.TrueForAll(monster => monster.GetSpineOpacity() < 0.6f), seconds: 10);
        SceneBattleGlobal.camera.SetCameraPos(Arena.Middle);
        game.Shot("fading", after: 0);
    }
}
