namespace Drevmoor;

/// <summary>What the last reply granted.</summary>
public sealed partial class UIPopupReward : UIPopupBase
{
    public void Init()
    {
    }
}
