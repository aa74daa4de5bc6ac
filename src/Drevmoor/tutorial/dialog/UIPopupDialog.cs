using System.Collections;

namespace Drevmoor;

/// <summary>
/// The story's dialog: a box whose line types itself out, between two standing portraits. One click completes the line and the
/// next confirms it. It stays open from line to line, and its speakers with it.
/// </summary>
public sealed partial class UIPopupDialog : UIPopupBase
{
    const float DIALOG_WHISPER_SIZE = 28;
    const float DIALOG_NORMAL_SIZE = 36;
    const float kBoxOpeningTime = 0.4f;

    /// <summary>The names' keys follow the speakers' order from here.</summary>
    const int FIRST_NAME_KEY = 193;

    static readonly Color DIALOG_WHISPER_GRAY = Color.Bytes(152, 152, 152);
    static readonly Wait s_letterTime = Wait.Seconds(0.05f);

    [Find("Box")] readonly SceneObject uiObject = null!;
    [Find("Box/Name/Text")] readonly Text nameText = null!;
    [Find("Box/Sentence")] readonly Text sentenseText = null!;
    [Find("Box/ButtonSkip")] readonly Button skipButton = null!;
    [Find("Box/Next")] readonly SceneObject nextButton = null!;

    PopupManager.EndDialogFuntion? endCallback;
    Routine? m_line;
    int nowDialogId;
    bool dialogOn;
    bool talkingEnd;
    bool skipOn;

    public override bool AsksToQuitOnBack => true;

    /// <summary>Lighter than usual: the speakers talk about what lies behind them.</summary>
    public override Color Shade => Palette.Shade.WithAlpha(0.45f);

    /// <summary>The name on the plate: the player's nickname, or a speaker's name in the player's language.</summary>
    public static string GetNameFromNpcType(NpcType type) => type switch
    {
        NpcType.Me => PlayerDataManager.Instance.nickName,
        >= NpcType.CodeW and <= NpcType.Emma => Localized.Get($"{FIRST_NAME_KEY + (type - NpcType.CodeW)}"),
        _ => "",
    };

    /// <summary>Begins a line, spoken from the left (0) or the right (1).</summary>
    public void Init(int dialogId, string charName, string content, int npcIdx, NpcType npcType, string aniName, bool skipBlock,
        PopupManager.EndDialogFuntion callback)
    {
        // After two quick clicks, the last line may not have noticed yet that it is over.
        m_line?.Stop();
        (nowDialogId, endCallback, talkingEnd, skipOn) = (dialogId, callback, false, !skipBlock);
        nameText.Value = charName.Length > 0 ? charName : GetNameFromNpcType(npcType);
        sentenseText.Value = "";
        nextButton.SetActive(false);
        if (npcType == NpcType.Me || skipBlock)
            skipButton.Object.SetActive(skipOn);

        GiveFloorTo(npcIdx, npcType, aniName);
        PlaceBox(dialogId);
        m_line = StartRoutine(npcType == NpcType.Me ? TypingRoutine(content) : InitializeRoutine(npcIdx, content));
    }

    public void HideSentense(bool hide)
    {
        dialogOn = !hide;
        uiObject.SetActive(dialogOn);
    }

    /// <summary>Makes this and all later lines small and grey, or puts them back.</summary>
    public void SetWhisper(bool on) =>
        (sentenseText.FontSize, sentenseText.Color) = on
            ? (DIALOG_WHISPER_SIZE, DIALOG_WHISPER_GRAY)
            : (DIALOG_NORMAL_SIZE, Color.White);

    /// <summary>A click anywhere: completes the line that is being typed, or confirms one that is complete.</summary>
    public void OnClickScreen()
    {
        AudioManager.Instance.PlaySFX("UI/common_button_normal");
        exitEnd = true;
        if (talkingEnd)
            endCallback?.Invoke(nowDialogId);
        else
            talkingEnd = true;
    }

    void OnClickSkip() => Global.popupManager.Ask("392", "393", OnClickSkipYes);

    static void OnClickSkipYes() => Global.tutorialManager.SkipNowTutorial();

    IEnumerator InitializeRoutine(int npcIdx, string content)
    {
        yield return NpcFadeInRoutine(npcIdx);
        if (!dialogOn)
        {
            uiObject.SetActive(true);
            for (float left = kBoxOpeningTime; left > 0 && !talkingEnd; left -= Time.deltaTime)
                yield return null;
            dialogOn = true;
        }
        skipButton.Object.SetActive(skipOn);
        yield return TypingRoutine(content);
    }

    IEnumerator TypingRoutine(string content)
    {
        for (int length = 1; length <= content.Length && !talkingEnd; length++)
        {
            sentenseText.Value = content[..length];
            yield return s_letterTime;
        }
        talkingEnd = true;
        sentenseText.Value = content;
        nextButton.SetActive(true);
    }
}
