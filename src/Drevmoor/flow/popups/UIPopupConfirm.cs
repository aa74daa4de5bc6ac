namespace Drevmoor;

/// <summary>A message with one button.</summary>
public sealed partial class UIPopupConfirm : UIPopupBase
{
    [Find("TextTitle")] readonly Text m_textTitle = null!;
    [Find("TextContent")] readonly Text m_textContent = null!;
    [Find("ButtonConfirm")] readonly Button m_buttonConfirm = null!;

    PopupManager.SelectFunction? m_function;
    bool m_autoPopBlock;

    /// <param name="function">Called after the button has closed it; any other way of closing calls nothing.</param>
    /// <param name="autoPopBlock">Whether only its button can close it.</param>
    public void Init(string title, string content, PopupManager.SelectFunction? function, bool autoPopBlock)
    {
        (m_textTitle.Value, m_textContent.Value) = (title, content);
        (m_function, m_autoPopBlock) = (function, autoPopBlock);
    }

    public void OnConfirm()
    {
        AudioManager.Instance.PlaySFX("UI/common_button_normal");
        m_autoPopBlock = false;
        Pop();
        m_function?.Invoke();
    }

    public override void Pop()
    {
        if (!m_autoPopBlock)
            base.Pop();
    }

    protected override void OnCreate() => m_buttonConfirm.Clicked.Add(OnConfirm);
}
