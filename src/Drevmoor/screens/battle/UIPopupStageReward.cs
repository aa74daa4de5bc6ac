namespace Drevmoor;

/// <summary>What a cleared stage gave.</summary>
public sealed partial class UIPopupStageReward : UIPopupBase
{
    public void Init()
    {
    }
}
