/*
 * Plays an actor's death in two stages. Entering starts the animation and does the counting at
 * once: a monster adds a kill, and the last hero of team A to fall brings up the defeat. When the
 * animation ends, a routine on the actor fades it out, marks it for deletion and, for a hero,
 * checks whether the game is over. No next action is chosen here.
 */
using System.Collections;

namespace Drevmoor;

/// <summary>Falls, counts as a kill or a loss, and fades out of the battle.</summary>
public sealed class ActionDie() : ActionBase(ActionType.Die)
{
    const float kFadeOutSpeed = 1.5f;
    const float kLeastWobble = 0.5f;
    const float kMostWobble = 3;
    const float kWobbleScale = 1f / 3;
    const float kMusicFadeTime = 1;

    bool IsMonster => m_actor.GetActorType() == ActorType.Monster;

    bool IsHero => m_actor.GetActorType() == ActorType.Hero;

    /// <summary>
    /// Nothing may refuse a death. Enter counts a kill each time it runs, so it should be requested
    /// once per actor.
    /// </summary>
    public override bool CanAction() => true;

    public override void Enter(ActionInfo info)
    {
        m_actor.PlayAnimation("dead", isLoop: false);
        if (IsMonster)
        {
            BattleManager.instance.KillMonster();
            if (m_actor.GetActorClass() == ActorClass.Boss)
                EffectManager.instance.PerformBossDead(m_actor.GetPosition());
        }
        else if (IsHero)
        {
            m_actor.PlayVoice("Battle/Characters/cha{0:D2}_dead");
            if (ActorManager.instance.isTeamAllDie(TeamSide.A) && !BattleManager.instance.IsStageReported)
                AnnounceDefeat();
        }
    }

    public override void CheckEndAni() => m_actor.StartRoutine(CoTransparency());

    static void AnnounceDefeat()
    {
        var audio = AudioManager.Instance;
        // The music is stopped with no fade set, then the cross-fade is put back for whatever
        // plays next.
        audio.SetBGMOption(AudioManager.BGMPlayOption.None, 0);
        audio.StopBGM();
        audio.PlaySFX("Battle/battle_lose");
        audio.SetBGMOption(AudioManager.BGMPlayOption.CrossFade, kMusicFadeTime);
        Global.popupManager.PopupStageFail();
    }

    IEnumerator CoTransparency()
    {
        // From full opacity at 1.5 per second this takes about two thirds of a second of battle
        // time.
        while (FadeOut(Time.Battle.deltaTime))
            yield return null;
        m_actor.SetDelete();
        if (IsHero)
            BattleManager.instance.CheckGameOver();
    }

    /// <returns>Whether anything is left to see.</returns>
    bool FadeOut(float dt)
    {
        float alpha = m_actor.FadeBy(-dt * kFadeOutSpeed);
        if (IsMonster)
        {
            // The result lies between 1/6 and 1 either way, so the height's share below is never
            // negative: 0.25 gives (0.25, 0.75) and -0.25 gives (-0.25, -0.75), each times dt.
            float wobble = Rng.Range(kLeastWobble, kMostWobble) * (Rng.Range(0, 2) == 1 ? kWobbleScale : -kWobbleScale);
            m_actor.AddSpineScale(new Vector2(wobble, MathF.Sign(wobble) * (1 - MathF.Abs(wobble))) * dt);
        }
        return alpha >= 0;
    }
}
