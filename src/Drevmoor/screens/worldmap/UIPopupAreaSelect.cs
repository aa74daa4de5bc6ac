/*
 * Shows one chapter at a time and steps between the chapters the player has opened. Init draws the
 * faces of the Single deck and hands over to Refresh, which fills the texts, flag, landmark and
 * rewards and stores the chapter in m_chapterIdx. The step buttons search onward from that field
 * and call Refresh again; OnStart sends it to the server, whose reply leads to the loading scene.
 */
namespace Drevmoor;

/// <summary>One open chapter, with the stage reached in it and what it drops. Battles start from here.</summary>
public sealed partial class UIPopupAreaSelect : UIPopupBase
{
    const int CHAPTERS = (int)Chapter.Max;
    const int NO_CHAPTER = -1;

    [Find("Area/TextAreaNum")] readonly Text m_textAreaNum = null!;
    [Find("Area/TextAreaName")] readonly Text m_textAreaName = null!;
    [Find("Area/TextStageNum")] readonly Text m_textStageNum = null!;
    [Find("Area/ImageAreaFlag")] readonly Image m_imageAreaFlag = null!;
    [Find("Area/Landmark")] readonly Skeleton m_landmark = null!;
    [Find("Reward/List")] readonly UIRewardList m_rewardList = null!;

    int m_chapterIdx = NO_CHAPTER;

    public void Init(int chapterIdx)
    {
        var heroes = DeckDataManager.instance.GetDeckData(DeckType.Single)?.listUnitIdx ?? [];
        // Zip ends with the shorter sequence, so a deck with fewer heroes than places leaves the
        // remaining faces untouched. Roster index 0 asks for character01_profile.
        foreach (var (heroIdx, place) in heroes.Zip(Object.Child("Team/Faces").Children))
            place.Child<Image>("Face").TryShow("Common", $"character{heroIdx + 1:D2}_profile");
        Refresh(chapterIdx);
    }

    public void Refresh(int chapterIdx)
    {
        // A refused index leaves m_chapterIdx and the chapter on show as they were.
        if (chapterIdx is < 0 or >= CHAPTERS)
        {
            Log.Warning("index not correct");
            return;
        }
        m_chapterIdx = chapterIdx;
        m_textAreaNum.Value = Localized.Format("360", chapterIdx + 1);
        m_textAreaName.Value = Util.GetChapterName(chapterIdx);
        m_textStageNum.Value = $"{PlayerDataManager.Instance.GetStage(chapterIdx)}";
        m_imageAreaFlag.TryShowFlag("WorldMap", chapterIdx);
        UICanvasSceneWorldMap.ShowLandmark(m_landmark, chapterIdx, active: true);
        m_rewardList.Init(chapterIdx);
    }

    public void OnStart()
    {
        if (m_chapterIdx == NO_CHAPTER)
            return;
        AudioManager.Instance.PlaySFX("UI/common_button_impact");
        Global.networkManager.RequestStartStage(m_chapterIdx, NextStageCallback);
    }

    /// <summary>
    /// Adding CHAPTERS - 1 before the remainder is one step back that can't go negative: with 10
    /// chapters, 0 leads to 9 % 10 = 9.
    /// </summary>
    public void OnPrev() => StepToOpenChapter(CHAPTERS - 1);

    public void OnNext() => StepToOpenChapter(1);

    public void OnTeamEdit()
    {
        AudioManager.Instance.PlaySFX("UI/common_button_normal");
        Global.sceneManager.ChangeScene(SceneType.Team);
    }

    public void OnExit()
    {
        AudioManager.Instance.PlaySFX("UI/common_close");
        Pop();
    }

    static void NextStageCallback(string result) => Global.sceneManager.ChangeScene(SceneType.Loading);

    /// <summary>
    /// Chapters at stage 0 are passed over. Since i runs up to CHAPTERS, the last one tried is the
    /// chapter already shown, so the search ends even if no other is open.
    /// </summary>
    void StepToOpenChapter(int step)
    {
        AudioManager.Instance.PlaySFX("UI/common_button_normal");
        for (int i = 1; i <= CHAPTERS; i++)
        {
            int chapter = (m_chapterIdx + i * step) % CHAPTERS;
            if (PlayerDataManager.Instance.GetStage(chapter) == 0)
                continue;
            Refresh(chapter);
            return;
        }
    }
}
