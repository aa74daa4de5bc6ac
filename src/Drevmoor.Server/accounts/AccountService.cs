namespace Drevmoor.Server;

/// <summary>Turns a Google id token into a player id. Guests need no service: their client draws the id.</summary>
/// <remarks>
/// The form holds <c>id_token</c>, and the guest's <c>uuid</c> when that guest is to be linked. The reply holds <c>uuid</c> and
/// <c>name</c>, or <c>error</c> with a name that the client shows.
/// </remarks>
sealed class AccountService(ServerOptions options, Database database)
{
    const int kMaxTokenLength = 8192;

    readonly IdTokenValidator m_validator = new(options);

    public async Task<string> AnswerAsync(Form form)
    {
        try
        {
            return (await SignInAsync(form)).ToJsonString();
        }
        catch (Refusal)
        {
            return Error("InvalidCredential").ToJsonString();
        }
        catch (Exception fault)
        {
            options.LogError($"[AccountService] {fault}");
            var isUnreachable = fault is HttpRequestException or TaskCanceledException;
            return Error(isUnreachable ? "NetworkRequestFailed" : "Failure").ToJsonString();
        }
    }

    async Task<JsonObject> SignInAsync(Form form)
    {
        if (string.IsNullOrEmpty(options.GoogleClientId))
            return Error("OperationNotAllowed");

        // The link names the account for good, so the guest's id must be one that nobody can guess.
        var guest = form.Has("uuid") ? form.DrawnId("uuid") : null;
        if (await m_validator.ValidateAsync(form.Text("id_token", kMaxTokenLength)) is not { } identity)
            return Error("InvalidCredential");
        return database.Transact(saves => Resolve(saves, identity, guest));
    }

    static JsonObject Resolve(Transaction saves, GoogleIdentity identity, string? guest)
    {
        if (saves.FindGoogleUser(identity.Subject) is { } known)
            return guest is null || guest == known ? User(known, identity) : Error("CredentialAlreadyInUse");
        if (guest is not null && saves.IsLinkedToGoogle(guest))
            return Error("ProviderAlreadyLinked");

        var uuid = guest ?? Ids.New();
        saves.LinkToGoogle(identity.Subject, uuid);
        return User(uuid, identity);
    }

    static JsonObject User(string uuid, GoogleIdentity identity) => new() { ["uuid"] = uuid, ["name"] = identity.Name };

    static JsonObject Error(string name) => new() { ["error"] = name };
}
