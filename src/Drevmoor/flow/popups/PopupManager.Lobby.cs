namespace Drevmoor;

// The side popups that the lobby and the world map open. Each says that it is not ready until it is built.
public sealed partial class PopupManager
{
    public void PopupMail() => PopupNotReady();

    public void PopupQuest() => PopupNotReady();

    public void PopupEvent(bool firstOpen) => PopupNotReady();

    public void PopupAreaRewind() => PopupNotReady();
}
