namespace Drevmoor;

/// <summary>Fills the label on its object from the language file whenever it is shown.</summary>
public sealed class LocalizedText : Component
{
    public string m_key = "";

    Text? m_text;

    /// <summary>Changes the key. The label follows at the next activation or <see cref="ReloadText"/>.</summary>
    public void SetKey(string key) => m_key = key;

    public void ReloadText() => m_text?.Value = Localized.Get(m_key);

    protected override void OnActivate()
    {
        m_text = Object.Get<Text>();
        ReloadText();
    }
}
