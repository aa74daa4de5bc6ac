using System.Collections;
using static Drevmoor.TutorialManager;

namespace Drevmoor;

// Putting the heroes on the field, and the tutorial's first fight, in which they come one by one.
public sealed partial class SceneBattle
{
    /// <summary>How far from its point an actor may be placed, along each axis.</summary>
    const float actorSetPositionRandomFactor = 0.9f;

    static Vector2 Around(Vector2 point) => point + Chance.Offset(actorSetPositionRandomFactor);

    void SummonHeros(Vector2 basePos, bool isFaceRight)
    {
        foreach (var hero in Squad.Heroes())
            Actors.CreateActor(Around(basePos), new ActorInitData(hero))?.SetFace(isFaceRight);
        Actors.LoadTeamAUltiCoolList();
        m_uiCanvas.InitActorButton();
    }

    static void MoveHeros(Vector2 basePos, bool isFaceRight)
    {
        foreach (var hero in Actors.GetTeamList(TeamSide.A).Where(hero => !hero.IsDie()))
        {
            hero.SetPosition(Around(basePos));
            hero.SetFace(isFaceRight);
        }
    }

    /// <summary>In the first fight, each round after the first brings the hero whose roster index is the round's.</summary>
    void JoinTutorialHero()
    {
        int round = Battle.CurRound;
        if (Global.tutorialManager.IsFinished)
            return;
        if (round == 0)
        {
            Global.tutorialManager.TutorialEnd(TutorialStep.FirstFight);
            return;
        }

        // When the fight is fought a second time, the hero is on the field already.
        if (Squad.Members.Contains(round))
            return;
        DeckDataManager.instance.JoinInHero(DeckType.Single, round, 0);
        if (Squad.Find(round) is not { } hero)
            return;
        Actors.CreateActor(m_start.point, new ActorInitData(hero));
        m_uiCanvas.InitActorButton();
    }

    static IEnumerator CoWaitForTutorial()
    {
        var tutorial = Global.tutorialManager;
        if (tutorial.IsFinished)
            yield break;
        if (Battle.CurRound > 0)
            tutorial.TutorialEnd(TutorialStep.FirstFight + Battle.CurRound);
        while (tutorial.HoldsRound(Battle.CurRound))
            yield return null;
    }
}
