using System.Globalization;
using System.Security.Cryptography;

namespace Drevmoor;

/// <summary>One request to the game server, from its sending to its end. Every request operation returns its own.</summary>
public sealed class ServerRequest
{
    const int REQUEST_ID_DIGITS = 128 / 4;

    Action? m_onFailure;

    internal ServerRequest(string type, IEnumerable<(string Name, object Value)> fields, NetworkManager.ResultFunction handler)
    {
        Type = type;
        Form = [new("request_type", type), .. fields.Select(field => KeyValuePair.Create(field.Name, Encode(field.Value)))];

        // Drawn once and sent with every try: the server answers a repeat with its first answer, and does nothing again.
        if (ChangesState)
            Form = [.. Form, new("request_id", RandomNumberGenerator.GetHexString(REQUEST_ID_DIGITS, lowercase: true))];
        Handler = handler;
    }

    public string Type { get; }

    /// <summary>Whether it has ended, well or not.</summary>
    public bool IsDone { get; private set; }

    public bool HasFailed { get; private set; }

    internal IReadOnlyList<KeyValuePair<string, string>> Form { get; }

    internal NetworkManager.ResultFunction Handler { get; }

    internal NetworkManager.ResultFunction? Callback { get; init; }

    /// <summary>Without its reply the player could not go on, so it is sent until one gets through.</summary>
    internal bool IsEssential => GrantsOnce || Type is "LOG_IN" or "CREATE_PLAYER" or "START_STAGE" or "TUTORIAL_STEP_END";

    /// <summary>Whether it does more than read the account, so that a try that was done and whose reply was lost counts.</summary>
    internal bool ChangesState => Type is not ("LOG_IN" or "DAILY_CHECK" or "LIST_MAIL" or "LIST_QUEST");

    /// <summary>
    /// A server that keeps no answers would take a repeat of it for done already, and answer with success but without the
    /// grants of the first time; so after a repeat the account is loaded again.
    /// </summary>
    internal bool GrantsOnce => Type is "CLEAR_STAGE" or "UNLOCK_CONTENT" or "TUTORIAL_USE_TICKET";

    /// <summary>Calls back if it ends without its callback: lost on the way, answered unreadably, or refused.</summary>
    public ServerRequest OnFailure(Action action)
    {
        m_onFailure += action;
        return this;
    }

    internal void Succeed() => IsDone = true;

    internal void Fail()
    {
        IsDone = HasFailed = true;
        m_onFailure?.Invoke();
    }

    static string Encode(object value) => value switch
    {
        bool word => word ? "true" : "false",
        Enum choice => choice.ToString("D"),
        _ => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "",
    };
}
