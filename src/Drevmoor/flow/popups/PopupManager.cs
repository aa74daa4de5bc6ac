namespace Drevmoor;

/// <summary>
/// Owns the stack of open popups, their canvas and the dark backdrop under the top one. Each area of the game adds its
/// openers in a part of its own, on top of <see cref="Open"/>.
/// </summary>
public sealed partial class PopupManager : Component
{
    const string TEMPLATE_FOLDER = "Prefabs/UI/";

    /// <summary>A story dialog is open, and is reused for the next line.</summary>
    public bool dialogOn;

    readonly List<UIPopupBase> m_listPopup = [];
    UICanvasPopup? m_uiCanvasPopup;
    SceneObject? darkPanel;

    public delegate void SelectFunction();

    public delegate void EndDialogFuntion(int dialogId);

    public int CurrentPopupCount => m_listPopup.Count;

    /// <summary>The popup on top of the stack, if any.</summary>
    public UIPopupBase? TopPopup => m_listPopup.LastOrDefault();

    /// <summary>The backdrop of the current popup canvas. A click on it acts like the back key.</summary>
    public SceneObject? DarkPanel
    {
        get
        {
            if (!darkPanel.Exists() && m_uiCanvasPopup.Exists())
            {
                darkPanel = m_uiCanvasPopup.Object.Child("DarkPanel");
                darkPanel.Require<Button>().Clicked.Add(() => OnEscapeKey());
            }
            return darkPanel;
        }
    }

    /// <summary>Creates the popup canvas if there is none. It belongs to the scene, and goes with it.</summary>
    public void InitCanvas()
    {
        if (m_uiCanvasPopup.Exists())
            return;
        m_uiCanvasPopup = Instantiate<UICanvasPopup>(parent: null);
        m_uiCanvasPopup?.Init();
    }

    /// <summary>Puts a popup on top. Messages and questions make way for it, so that they never pile up.</summary>
    public void PushPopup(UIPopupBase popup)
    {
        CloseMessages();
        m_listPopup.Add(popup);
        PlaceBackdrop();
    }

    public void PopPopup(UIPopupBase popup)
    {
        m_listPopup.Remove(popup);
        PlaceBackdrop();
    }

    /// <summary>Brings the popup at a place of the stack back on top.</summary>
    public void HookUpPopup(int preIdx)
    {
        var popup = m_listPopup[preIdx];
        m_listPopup.RemoveAt(preIdx);
        PushPopup(popup);
    }

    /// <summary>Forgets the popups of a scene that has been unloaded.</summary>
    public void ClearStack() => m_listPopup.Clear();

    /// <summary>Closes every popup that lets itself be closed, from the top down.</summary>
    public void CloseAllPopup() => CloseWhere(_ => true);

    /// <returns>Whether a popup took the back key.</returns>
    public bool OnEscapeKey()
    {
        if (TopPopup is not { } top)
            return false;
        if (top.AsksToQuitOnBack)
            AskToQuit();
        else
            top.Pop();
        return true;
    }

    /// <summary>Creates a popup from the template named after its class, sets it up and pushes it.</summary>
    /// <returns>The popup; null during a scene change, when nothing opens.</returns>
    T? Open<T>(Action<T>? init = null, string? sound = null) where T : UIPopupBase
    {
        if (Global.sceneManager.IsSceneChanging())
            return null;
        if (sound is not null)
            AudioManager.Instance.PlaySFX(sound);

        InitCanvas();
        if (m_uiCanvasPopup is null || Instantiate<T>(m_uiCanvasPopup.Object) is not { } popup)
            return null;
        init?.Invoke(popup);
        if (!popup.Object.IsDoomed)
            PushPopup(popup);
        return popup;
    }

    static T? Instantiate<T>(SceneObject? parent) where T : Component
    {
        if (Resources.LoadTemplate(TEMPLATE_FOLDER + typeof(T).Name) is { } template)
            return template.Instantiate(parent).Require<T>();
        Log.Warning($"not found {typeof(T).Name} prefab");
        return null;
    }

    void CloseMessages() => CloseWhere(popup => popup is UIPopupConfirm or UIPopupYesNo);

    void CloseWhere(Func<UIPopupBase, bool> isMeant)
    {
        foreach (var popup in m_listPopup.Where(isMeant).Reverse().ToList())
            popup.Pop();
    }

    // By the stack, not by counting children: closed popups stay children of the canvas until the frame ends.
    void PlaceBackdrop()
    {
        if (DarkPanel is not { } backdrop || !backdrop.Exists())
            return;
        backdrop.SetActive(TopPopup is not null);
        backdrop.Tinted(TopPopup?.Shade ?? Palette.Shade).MoveToFront();
        TopPopup?.Object.MoveToFront();
    }
}
