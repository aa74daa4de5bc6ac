namespace Drevmoor;

// Messages and questions. Each opener returns its popup, or null during a scene change, when nothing opens.
public sealed partial class PopupManager
{
    public const string ERROR_SOUND = "UI/common_error";

    const string NOTICE_SOUND = "UI/common_alarm";

    /// <summary>A message with one button, from ready texts.</summary>
    /// <param name="autoPopBlock">Whether only its button can close it.</param>
    public UIPopupConfirm? PopupConfirm(
        string title, string content, string? SFX = null, SelectFunction? function = null, bool autoPopBlock = false) =>
        Open<UIPopupConfirm>(popup => popup.Init(title, content, function, autoPopBlock), SFX ?? NOTICE_SOUND);

    /// <summary>A question, from ready texts.</summary>
    public UIPopupYesNo? PopupYesNo(
        string title, string content, SelectFunction? yesFunction, SelectFunction? noFunction = null) =>
        Open<UIPopupYesNo>(popup => popup.Init(title, content, yesFunction, noFunction));

    /// <summary>Reports a result, from two keys of the language file; the values fill the text's placeholders.</summary>
    public UIPopupConfirm? Notify(string titleKey, string textKey, params object[] values) =>
        PopupConfirm(Localized.Get(titleKey), Localized.Format(textKey, values));

    /// <summary>Tells why something cannot be done, from two keys of the language file, with the error sound.</summary>
    public UIPopupConfirm? Refuse(string titleKey, string textKey, params object[] values) =>
        PopupConfirm(Localized.Get(titleKey), Localized.Format(textKey, values), ERROR_SOUND);

    /// <summary>The answer of a control whose feature the game does not offer.</summary>
    public void PopupNotReady() => Refuse("125", "126");

    /// <summary>Asks a question from two keys of the language file.</summary>
    public UIPopupYesNo? Ask(string titleKey, string textKey, SelectFunction onYes, SelectFunction? onNo = null) =>
        PopupYesNo(Localized.Get(titleKey), Localized.Get(textKey), onYes, onNo);

    public void AskToQuit() => Ask("119", "120", Global.OnQuit);
}
