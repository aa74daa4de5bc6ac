using System.Collections.Specialized;
using System.Text.Json.Nodes;
using System.Web;

namespace Drevmoor.Harness;

/// <summary>A form that the game posted.</summary>
/// <param name="Form">The form's fields in their order, as posted: "request_type=LIST_MAIL&amp;uuid=…".</param>
public sealed record SentRequest(Uri Address, string Form)
{
    readonly NameValueCollection m_fields = HttpUtility.ParseQueryString(Form);

    public string Type => m_fields["request_type"] ?? "";

    public string? this[string field] => m_fields[field];
}

/// <summary>
/// The way between the game and its server. It records every request, and can do one mischief to the next request of a
/// type; mischiefs for the same type wait in line.
/// </summary>
public sealed class TestNetwork(HttpMessageHandler server, TimeProvider calendar) : DelegatingHandler(server)
{
    readonly List<(string Type, Mischief Do)> m_mischiefs = [];

    delegate Task<string> Mischief(Func<Task<string>> askServer, CancellationToken cancellation);

    /// <summary>Raised as a request sets out, in time to plan a mischief for it.</summary>
    public event Action<SentRequest>? Sending;

    /// <summary>Raised with the server's reply, before any mischief is done to it.</summary>
    public event Action<SentRequest, string>? Answered;

    public List<SentRequest> Sent { get; } = [];

    /// <summary>The types of the requests sent, in their order.</summary>
    public IEnumerable<string> Types => Sent.Select(request => request.Type);

    public SentRequest Last(string type) =>
        Sent.FindLast(request => request.Type == type) ?? throw new InvalidOperationException($"No {type} was sent.");

    public int Count(string type) => Types.Count(sent => sent == type);

    /// <summary>It never reaches the server. The game logs the warning "TYPE failed".</summary>
    public void Fail(string type) => m_mischiefs.Add((type, (_, _) => throw new HttpRequestException("The network is down.")));

    /// <summary>
    /// Its connection is closed as it sets out, before the server reads it, as the server closes an idle one to make room.
    /// </summary>
    public void CloseUnanswered(string type) => m_mischiefs.Add((type, (_, _) => throw new HttpRequestException(
        "An error occurred while sending the request.", new IOException("Connection reset by peer."))));

    /// <summary>The server gets it only after some seconds of game time, or never, if a reply is given in its place.</summary>
    public void Delay(string type, float seconds, string? reply = null)
    {
        m_mischiefs.Add((type, Late));

        async Task<string> Late(Func<Task<string>> askServer, CancellationToken cancellation)
        {
            await Task.Delay(TimeSpan.FromSeconds(seconds), calendar, cancellation).ConfigureAwait(false);
            return reply ?? await askServer().ConfigureAwait(false);
        }
    }

    /// <summary>The server carries it out, but its reply is lost. The game logs the warning "TYPE failed".</summary>
    public void LoseReply(string type) => m_mischiefs.Add((type, async (askServer, _) =>
    {
        await askServer();
        throw new HttpRequestException("The connection broke.");
    }
    ));

    /// <summary>It never reaches the server, and gets this text for a reply.</summary>
    public void Answer(string type, string reply) => m_mischiefs.Add((type, (_, _) => Task.FromResult(reply)));

    /// <summary>The server carries it out, but its reply arrives cut short. The game logs the error "is unreadable".</summary>
    public void Garble(string type) => m_mischiefs.Add((type, async (askServer, _) => (await askServer())[..^2]));

    /// <summary>The server carries it out, and its reply is changed on the way back.</summary>
    public void Rewrite(string type, Action<JsonObject> change) => m_mischiefs.Add((type, async (askServer, _) =>
    {
        var reply = JsonNode.Parse(await askServer())!.AsObject();
        change(reply);
        return reply.ToJsonString();
    }
    ));

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        var sent = new SentRequest(request.RequestUri!, await request.Content!.ReadAsStringAsync(cancellationToken));
        Sent.Add(sent);
        Sending?.Invoke(sent);
        Mischief mischief = (askServer, _) => askServer();
        if (m_mischiefs.FindIndex(planned => planned.Type == sent.Type) is >= 0 and int index)
        {
            mischief = m_mischiefs[index].Do;
            m_mischiefs.RemoveAt(index);
        }
        string reply = await mischief(AskServer, cancellationToken).ConfigureAwait(false);
        return new HttpResponseMessage { Content = new StringContent(reply) };

        async Task<string> AskServer()
        {
            using var response = await base.SendAsync(request, cancellationToken);
            string answer = await response.EnsureSuccessStatusCode().Content.ReadAsStringAsync(cancellationToken);
            Answered?.Invoke(sent, answer);
            return answer;
        }
    }
}
