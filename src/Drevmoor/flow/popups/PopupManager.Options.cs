/*
 * Opens the settings popup, which Init sets up before it is pushed.
 */
namespace Drevmoor;

public sealed partial class PopupManager
{
    public void PopupOption() => Open<UIPopupOption>(popup => popup.Init(), "UI/lobby_mail_option");
}
