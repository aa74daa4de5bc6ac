/*
 * Runs the world map: it shows which chapters are open and answers the clicks on them. Init sets
 * the rewind console and calls Refresh, which goes through the chapters and then the notice dots.
 * An open chapter leads to the area popup, and a closed one to a message with its unlock
 * condition.
 */
namespace Drevmoor;

/// <summary>The eight chapters as landmarks on a map, and the rewind console.</summary>
public sealed partial class UICanvasSceneWorldMap : Component
{
    const int CHAPTERS = (int)Chapter.Max;

    [Find("Middle")] readonly SceneObject m_middleAnchor = null!;
    [Find("LBottom/RewindButton/Console")] readonly Skeleton m_rewindConsoleSpine = null!;

    /// <summary>
    /// The names must follow the chapter order: chapter 1 when closed gives
    /// "button_worldmap_japan_deactive".
    /// </summary>
    public static string GetButtonSpineAnimationName(int chapter, bool active)
    {
        string name = Util.Pick(chapter, ["korea", "japan", "usa", "russia", "germany", "uk", "canada", "taiwan"], "");
        return $"button_worldmap_{name}_{(active ? "idle" : "deactive")}";
    }

    /// <summary>Has a figure of the map's skeleton show a chapter's landmark.</summary>
    public static void ShowLandmark(Skeleton figure, int chapter, bool active) =>
        Loop(figure, GetButtonSpineAnimationName(chapter, active));

    public void Init()
    {
        // Set only here; Refresh does not touch the console.
        Loop(m_rewindConsoleSpine, PlayerDataManager.Instance.CanRewind() ? "active" : "deactive");
        Refresh();
    }

    public void Refresh()
    {
        for (int chapter = 0; chapter < CHAPTERS; chapter++)
            ShowChapter(chapter, PlayerDataManager.Instance.GetStage(chapter));
        Object.GetAllInChildren<UINotiDot>().ForEach(dot => dot.Refresh());
    }

    public void OnChapterButton(int idx)
    {
        AudioManager.Instance.PlaySFX("UI/common_button_normal");
        Global.popupManager.PopupAreaSelect(idx);
    }

    /// <param name="chapterNo">Counted from 1.</param>
    public void OnClosedChapter(int chapterNo)
    {
        // Without a row for the chapter the click does nothing.
        if (TableManager.instance.FindUnlockContentTable(UnlockContentType.World, chapterNo) is { } row)
            Global.popupManager.PopupConfirm(row.description, row.GetConditionString(), PopupManager.ERROR_SOUND);
    }

    public void OnRewindConsole()
    {
        AudioManager.Instance.PlaySFX("UI/common_button_impact");
        Global.popupManager.PopupAreaRewind();
    }

    public void OnBackButton()
    {
        AudioManager.Instance.PlaySFX("UI/common_back");
        Global.sceneManager.ChangeScene(SceneType.Lobby);
    }

    // As the starting animation too, so that the tutorial's copy of a figure moves like the original.
    static void Loop(Skeleton figure, string animation)
    {
        figure.StartingAnimation = animation;
        // An animation that is already running is left alone, so a Refresh does not make the
        // landmarks jump back to their first frame. A figure without data only gets its starting
        // animation.
        if (figure.Data != null && figure.Current()?.Name != animation)
            figure.Play(animation, loops: true);
    }

    void ShowChapter(int chapter, int stage)
    {
        // A stage of 0 means that the chapter is closed.
        bool isOpen = stage > 0;
        var button = m_middleAnchor.Child($"ChapterIcons/{chapter + 1}/Button");
        button.Require<Button>().Interactable = isOpen;
        // The figure has its own button on top of the outer one. It is enabled only while the
        // chapter is closed, to explain the lock; once open, the outer button takes the click.
        button.Child<Button>("Idle").Enabled = !isOpen;
        button.Child<Text>("TextChapterName").Value = Util.GetChapterName(chapter);
        button.Child<Image>("Flag").TryShowFlag("Common", chapter);
        button.Child<Text>("TextNumber").Value = $"{stage}";
        button.Child("TextNumber").SetActive(isOpen);
        button.Child("Lock").SetActive(!isOpen);
        button.Child("Pin").SetActive(isOpen && chapter == PlayerDataManager.Instance.latestChapter);
        ShowLandmark(button.Child<Skeleton>("Idle"), chapter, isOpen);
    }
}
