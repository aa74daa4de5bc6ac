namespace Drevmoor;

/// <summary>Looks into skeletons.</summary>
public static class UtilSpine
{
    /// <summary>The animation of that name, or null when the skeleton has none.</summary>
    public static SkeletonAnimation? GetAnimationInSkeletonAnimation(Skeleton skeletonAnimation, string animationName) =>
        skeletonAnimation.Data?.Find(animationName);
}
