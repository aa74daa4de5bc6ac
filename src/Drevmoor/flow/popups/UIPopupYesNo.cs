namespace Drevmoor;

/// <summary>A question. Closed in any other way than by its buttons, it gives no answer.</summary>
public sealed partial class UIPopupYesNo : UIPopupBase
{
    [Find("TextTitle")] readonly Text m_textTitle = null!;
    [Find("TextContent")] readonly Text m_textContent = null!;
    [Find("ButtonYes")] readonly Button m_buttonYes = null!;
    [Find("ButtonNo")] readonly Button m_buttonNo = null!;

    PopupManager.SelectFunction? m_yesFunction;
    PopupManager.SelectFunction? m_noFunction;

    public void Init(
        string title, string content, PopupManager.SelectFunction? yesFunction, PopupManager.SelectFunction? noFunction)
    {
        (m_textTitle.Value, m_textContent.Value) = (title, content);
        (m_yesFunction, m_noFunction) = (yesFunction, noFunction);
    }

    public void OnYes() => Answer("UI/common_button_impact", m_yesFunction);

    public void OnNo() => Answer("UI/common_close", m_noFunction);

    protected override void OnCreate()
    {
        m_buttonYes.Clicked.Add(OnYes);
        m_buttonNo.Clicked.Add(OnNo);
    }

    // It leaves the stack first, so that the answer may open the next popup.
    void Answer(string sound, PopupManager.SelectFunction? function)
    {
        AudioManager.Instance.PlaySFX(sound);
        Pop();
        function?.Invoke();
    }
}
