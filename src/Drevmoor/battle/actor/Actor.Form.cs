using System.Collections;

namespace Drevmoor;

// Taking the shape and the skills of another actor row for a while.
public sealed partial class Actor
{
    const int BERSERK_ACTOR_ID = 11004;
    const float kChangeFormDelay = 0.36f;

    bool m_isChangeForm;
    float m_changeFormDuration;

    public bool IsChangeForm => m_isChangeForm;

    /// <summary>Which face the hero's button shows for its form; empty for the usual one.</summary>
    public string changedFace { get; set; } = "";

    /// <summary>Becomes another row for some seconds, or with none for good. Hit points, options and buffs stay.</summary>
    public void ChangeForm(int actorId, float seconds)
    {
        if (TableManager.instance.FindActorTable(actorId) is not { } row)
        {
            Log.Warning("not found change form actor id : " + actorId);
            return;
        }
        m_actorTable = row;
        LoadSpine();
        InitSkill(isFormChange: true);
        StartRoutine(CoChangeFormDelay());
        (m_isChangeForm, m_changeFormDuration) = (seconds > 0, seconds);
        if (!m_isChangeForm)
            changedFace = "";
        else if (actorId == BERSERK_ACTOR_ID)
            changedFace = "ber";
    }

    IEnumerator CoChangeFormDelay()
    {
        yield return YieldInstructionCache.WaitForSeconds(kChangeFormDelay);
        PlayAction(new(ActionType.Stand));
    }

    void ResetForm() => (m_isChangeForm, m_changeFormDuration, changedFace) = (false, 0, "");

    // The ultimate of a changed form is the way back. It is tried once: an actor that cannot act then keeps the form.
    void UpdateChangeForm(float dt)
    {
        if (!m_isChangeForm || m_changeFormDuration <= 0)
            return;
        m_changeFormDuration -= dt;
        if (m_changeFormDuration <= 0)
            PlayAction(new(ActionType.Attack, ActionInfo.Ultimate));
    }
}
