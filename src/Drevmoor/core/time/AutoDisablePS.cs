/// <summary>Deactivates its object once its particles have played out.</summary>
public sealed class AutoDisablePS : AutoDisable
{
    /// <summary>The emitter that plays longest. Its length is read once, when the object is made.</summary>
    public Particles psChild = null!;

    /// <summary>The whole time from an activation until the object goes out, not what is left of it now.</summary>
    public float timeLeft => disableTime;

    protected override void OnCreate() => disableTime = psChild.Length;
}
