using System.Text.Json;

namespace Drevmoor;

/// <summary>
/// Stages an enhancement, a hero's or a piece's: it takes its subject in, sends one request for each attempt, and plays the
/// result before anything else shows it.
/// </summary>
public sealed class EnhanceMachine : Component
{
    /// <summary>What the names of the skeleton's animations begin with.</summary>
    public string prefix = "";

    [Find("Spine")]
    readonly Skeleton m_machineSpine = null!;

    [Find("Over")]
    readonly Skeleton m_overSpine = null!;

    [Find("TextResult")]
    readonly Text m_textResult = null!;

    Func<NetworkManager.ResultFunction, ServerRequest> m_send = null!;
    Action<bool> m_settled = null!;
    MachineState m_nowMachineState;
    bool m_isSuccess;
    bool m_isAbandoned;

    public enum MachineState { Fill, Idle, WaitResult, Result, ResultIdle }

    public bool IsBusy => m_nowMachineState is MachineState.WaitResult or MachineState.Result;

    string Entry => prefix + "_enter";

    string Outcome => prefix + (m_isSuccess ? "_result_success" : "_result_fail");

    /// <param name="subject">What lies in the machine's chamber, under its cover effects.</param>
    public static SceneObject Draft(string skeleton, string prefix, float width, float height, SceneObject subject) =>
        Theme.Inset("Machine", width, height,
            Theme.Figure("Spine", skeleton, prefix + "_enter").Set<Skeleton>(figure => figure.StartsLooping = false),
            subject,
            Theme.Figure("Over", "team_enhance_cover"),
            Theme.Heading("TextResult", 240, 48).At(Anchor.Bottom, 0, 34).EasingOpen().Hidden())
        .With(new EnhanceMachine { prefix = prefix });

    /// <param name="send">Sends the request, with the callback that it is given.</param>
    /// <param name="settled">Called once for every answered attempt, with its success, while the team screen is open.</param>
    public void Init(Func<NetworkManager.ResultFunction, ServerRequest> send, Action<bool> settled)
    {
        (m_send, m_settled) = (send, settled);
        m_machineSpine.Completed += AnimationCompleteCallback;
    }

    /// <summary>Makes an attempt if the machine is at rest. After a result it takes its subject in anew first.</summary>
    public void Attempt()
    {
        if (m_nowMachineState == MachineState.Idle)
        {
            Send();
        }
        else if (m_nowMachineState == MachineState.ResultIdle)
        {
            m_nowMachineState = MachineState.WaitResult;
            m_textResult.Object.SetActive(false);
            m_machineSpine.Play(Entry);
        }
    }

    /// <summary>Its panel is closing: nothing more is sent, and a result is settled without its show.</summary>
    public void Abandon()
    {
        m_isAbandoned = true;
        if (m_nowMachineState == MachineState.Result)
            Settle();
    }

    void Send()
    {
        m_nowMachineState = MachineState.WaitResult;
        m_send(EnhanceCallback).OnFailure(Rest);
    }

    void Rest()
    {
        m_nowMachineState = MachineState.Idle;
        m_machineSpine.Play(prefix + "_idle", loops: true);
    }

    void EnhanceCallback(string reply)
    {
        if (SceneTeamGlobal.OpenCanvas is null)
            return;
        m_isSuccess = JsonElement.Parse(reply).Flag("success");
        if (m_isSuccess)
            TeamSounds.Success();
        else
            TeamSounds.Failure();
        if (m_isAbandoned)
        {
            Settle();
            return;
        }
        m_nowMachineState = MachineState.Result;
        m_machineSpine.Play(Outcome);
        m_overSpine.Play("cover_" + Outcome);
    }

    void AnimationCompleteCallback(TrackEntry entry)
    {
        if (m_isAbandoned)
            return;
        if (entry.Animation.Name == Outcome)
            ShowOutcome();
        else if (entry.Animation.Name == Entry && m_nowMachineState == MachineState.WaitResult)
            Send();
        else if (entry.Animation.Name == Entry)
            Rest();
    }

    void ShowOutcome()
    {
        m_machineSpine.Play(Outcome + "_idle", loops: true);
        m_textResult.Value = Localized.Get(m_isSuccess ? "320003" : "320004");
        m_textResult.Color = m_isSuccess ? Palette.Amber : Palette.Red;
        m_textResult.Object.SetActive(true);
        Settle();
    }

    void Settle()
    {
        m_nowMachineState = MachineState.ResultIdle;
        m_settled(m_isSuccess);
    }
}
