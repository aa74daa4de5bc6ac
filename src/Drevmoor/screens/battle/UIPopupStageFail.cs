namespace Drevmoor;

/// <summary>Tells of a lost stage.</summary>
public sealed partial class UIPopupStageFail : UIPopupBase
{
}
