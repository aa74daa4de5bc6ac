using System.Collections;

namespace Drevmoor;

// After the tutorial: when a story plays, and what it opens.
public sealed partial class TutorialManager
{
    const int IDS_PER_STORY = 100;
    const int EMMA_TABLE_ID = 10006;
    const int EMMA_IDX = 5;

    /// <summary>After a won stage the battle goes on: at once, or after the story of a chapter that opens.</summary>
    public void CheckUnlock()
    {
        for (int idx = 1; idx < (int)Chapter.Max; idx++)
        {
            if (PlayerDataManager.Instance.GetStage(idx) == 0 && CheckChapterUnlock(idx))
                return;
        }
        BattleManager.instance.SetGameState(GameState.Play);
    }

    /// <summary>Starts a chapter's story if its conditions are met, and says whether they were.</summary>
    public bool CheckChapterUnlock(int idx)
    {
        if (!IsUnlockable(UnlockContentType.World, idx + 1))
            return false;
        StartRoutine(ChapterOpenRoutine(idx));
        return true;
    }

    public void UnlockSpecialCharacter()
    {
        if (IsUnlockable(UnlockContentType.Hero, EMMA_TABLE_ID))
            StartRoutine(EmmaOpenRoutine());
    }

    /// <summary>Tells a chapter's story, opens the chapter and lets the battle go on.</summary>
    public IEnumerator ChapterOpenRoutine(int chapterIdx)
    {
        var (story, heroIdx) = (Chapter)chapterIdx switch
        {
            Chapter.Japan => (JapanStory(), null),
            Chapter.USA => (UsaStory(), null),
            Chapter.Russia => (RussiaStory(), 3),
            Chapter.Germany => (GermanyStory(), 4),
            Chapter.UK => (UkStory(), null),
            Chapter.Canada => (CanadaStory(), 6),
            Chapter.Taiwan => (TaiwanStory(), 7),
            _ => default((IEnumerator?, int?)),
        };
        if (story is not null)
            yield return StoryRoutine(story, UnlockContentType.World, chapterIdx, heroIdx);
        BattleManager.instance.SetGameState(GameState.Play);
    }

    /// <summary>Tells the story of the calendar's last day, on which Emma joins.</summary>
    public IEnumerator EmmaOpenRoutine() => StoryRoutine(EmmaStory(), UnlockContentType.Hero, EMMA_IDX, EMMA_IDX);

    static bool IsUnlockable(UnlockContentType kind, int targetId) =>
        TableManager.instance.FindUnlockContentTable(kind, targetId)?.CheckUnlockable() == true;

    IEnumerator StoryRoutine(IEnumerator story, UnlockContentType kind, int idx, int? heroIdx)
    {
        // Stories do not come in the order of their ids.
        nowStepId = 0;
        if (heroIdx is { } newcomer)
            UIPopupDialog.Prepare(Util.heroIdxToNpcType(newcomer));
        yield return story;
        Popups.CloseDialog();

        var request = Global.networkManager.RequestUnlockContent(kind, idx);
        var decks = DeckDataManager.instance;
        int deckIdx = decks.GetDeckIndex(DeckType.Single);
        bool hasRoom = decks.GetDeckData(DeckType.Single)?.listUnitIdx.Count < ConstantValue.heroCountSingleDeck;
        if (heroIdx is { } hero && hasRoom && decks.JoinInHero(DeckType.Single, hero, deckIdx))
            request.OnFailure(() => decks.JoinOutHero(DeckType.Single, hero, deckIdx));
    }
}
