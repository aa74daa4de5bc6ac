namespace Drevmoor;

/// <summary>The component on a popup's root object. Popups are opened only through the <see cref="PopupManager"/>.</summary>
public abstract class UIPopupBase : Component
{
    /// <summary>Whether the back key asks to quit the game instead of closing this popup.</summary>
    public virtual bool AsksToQuitOnBack => false;

    /// <summary>The colour of the backdrop while this popup is on top.</summary>
    public virtual Color Shade => Palette.Shade;

    /// <summary>Leaves the stack at once, and is destroyed at the end of the frame.</summary>
    public virtual void Pop()
    {
        Global.popupManager.PopPopup(this);
        Object.Destroy();
    }
}
