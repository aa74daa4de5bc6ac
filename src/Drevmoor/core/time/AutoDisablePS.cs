/// <summary>Deactivates its object once its particles have played out.</summary>
public sealed class AutoDisablePS : AutoDisable
{
    public Particles psChild = null!;

    public float timeLeft => disableTime;

    protected override void OnCreate() => disableTime = psChild.Length;
}
