/*
 * Plays one sortie per call of Run: it picks a chapter, enters it from the world map, sets up the
 * battle's buttons and stays until Fight has a reason to stop. Front and m_wasBeaten carry over to
 * the next call, which uses them to choose another chapter after a defeat. Wins and defeats are
 * told apart by the player's stage number when the next stage starts.
 */
namespace Drevmoor.Harness;

/// <summary>Fights on in the newest chapter, and after a defeat in the one that is least advanced.</summary>
sealed class Campaigning(GameDriver game) : Errand(game)
{
    const float kLongestSortie = 600;
    const int kMostDefeats = 2;
    const int kRoomKept = 5;

    /// <summary>
    /// OpenChapters keeps this order, so its last entry is the newest chapter.
    /// </summary>
    static readonly Chapter[] s_route =
    [
        Chapter.SouthKorea, Chapter.Japan, Chapter.USA, Chapter.Taiwan,
        Chapter.Germany, Chapter.Russia, Chapter.Canada, Chapter.UK,
    ];

    bool m_wasBeaten;

    /// <summary>The chapter of the last sortie.</summary>
    public Chapter Front { get; private set; }

    public int Defeats { get; private set; }

    public override void Run()
    {
        var open = OpenChapters();
        // With a single open chapter there are no others, and Front stands in so that MinBy has
        // something to pick.
        var others = open.Where(chapter => chapter != Front).DefaultIfEmpty(Front);
        // With stages 40, 25 and 3 in three open chapters, a defeat in the third leads to the
        // second, at 25. Once Front is no longer the newest, the next sortie returns to the
        // newest. When the whole route is open, the lowest stage is chosen instead.
        Front = m_wasBeaten && Front == open[^1]
            ? others.MinBy(Stage)
            : open.Count == s_route.Length ? open.MinBy(Stage) : open[^1];

        Visit("WorldMap/Button", SceneType.WorldMap);
        Tap($"ChapterIcons/{(int)Front + 1}/Button");
        if (!Try("Start/Button") || Global.popupManager.TopPopup is UIPopupYesNo)
            return;
        // Nothing is found until the battle is in play, so Tap keeps waiting, and throws if that
        // takes too long.
        Tap(() => Game.Scene == SceneType.Battle && IsFighting ? Game.Find("Right/Quest") : null, "The fight");
        Tap("Right/Quest");
        if (!BattleManager.instance.IsAutoSkillUse)
            Tap("Right/AutoSkill");
        if (Player.m_boostTimeRemainMinutes > 0 && Player.GetStage((int)Chapter.Japan) > 0 && !BattleManager.instance.IsBoosted)
            Tap("Right/Faster");
        Fight(open.Count);
    }

    static bool IsFighting => BattleManager.instance.GetCurGameState() == GameState.Play;

    List<Chapter> OpenChapters() => [.. s_route.Where(chapter => Stage(chapter) > 0)];

    int Stage(Chapter chapter) => Player.GetStage((int)chapter);

    void Fight(int chaptersOpen)
    {
        int defeats = 0;
        double end = Clock.Time + kLongestSortie;
        // A newly opened chapter ends the sortie, so that Run can choose again. With room for 100
        // items it stops at 95. All this is tested between stages only, so a long stage can run
        // past the time limit.
        while (defeats < kMostDefeats && Clock.Time < end && OpenChapters().Count == chaptersOpen
            && Items.GetEquipItems().Count < Player.equipInventory - kRoomKept)
        {
            int stage = Stage(Front);
            AwaitNextStage();
            // The stage number rises with a win, so the same number after the wait counts as a
            // defeat, both for this sortie and for the total.
            if (Stage(Front) == stage)
                (defeats, Defeats) = (defeats + 1, Defeats + 1);
        }
        // A sortie that ended for any other reason clears the flag.
        m_wasBeaten = defeats == kMostDefeats;
    }

    void AwaitNextStage()
    {
        var watch = new ProgressWatch(Game);
        // The number of requests is taken before the wait, so an earlier START_STAGE is not
        // mistaken for the new one.
        for (int sent = Game.Network.Sent.Count; !HasStartedAnew(sent); watch.Check())
        {
            // A full inventory is asked about instead of a new stage.
            if (Global.popupManager.TopPopup is UIPopupYesNo && Game.MessageTitle == Localized.Get("101"))
                return;
            Game.FollowStory(StoryPace.Skip);
            Game.Step(5);
        }
    }

    /// <summary>
    /// The last request must be new and a START_STAGE, and no reply may be outstanding, as the
    /// stage number is read right afterwards.
    /// </summary>
    bool HasStartedAnew(int sentBefore) =>
        Game.Network.Sent.Count > sentBefore && Game.Network.Sent[^1].Type == "START_STAGE"
            && Global.networkManager.PendingCount == 0;
}
