/*
 * Opens the area choice for one chapter, unless a scene change is running.
 */
namespace Drevmoor;

public sealed partial class PopupManager
{
    public void PopupAreaSelect(int chapterIdx) => Open<UIPopupAreaSelect>(popup => popup.Init(chapterIdx));
}
