using System.Collections;

/// <summary>Deactivates its object a fixed time after each activation, which returns a pooled effect to its pool.</summary>
public class AutoDisable : Component
{
    public float disableTime;

    protected override void OnActivate() => StartRoutine(DisableRoutine(disableTime));

    IEnumerator DisableRoutine(float seconds)
    {
        yield return Wait.Seconds(seconds);
        Object.SetActive(false);
    }
}
