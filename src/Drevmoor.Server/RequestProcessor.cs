namespace Drevmoor.Server;

/// <summary>Runs one game request as one transaction: load the player, turn the day, apply the rule, save.</summary>
sealed class RequestProcessor(ServerOptions options, Database database)
{
    readonly Lazy<GameTables> m_tables = new(() => new GameTables(options.TablesFolder));
    readonly Dice m_dice = new(options.Seed);

    public void Prepare() => database.Transact(_ => m_tables.Value);

    /// <returns>The reply's text.</returns>
    public string Process(Form form)
    {
        var type = RequestType.All.GetValueOrDefault(form.Id("request_type")) ?? throw Form.Bad("request_type");
        Refusal.Unless(options.IsTestEndpoint || !type.IsTestOnly, Messages.TEST_ENDPOINT_ONLY);
        var uuid = form.Id("uuid");
        type.Admit?.Invoke(form);

        // A request may arrive again when its answer was lost on the way. A read is simply answered anew.
        var requestId = !type.IsReading && form.Has("request_id") ? form.DrawnId("request_id") : null;

        return database.Transact(saves =>
        {
            if (requestId is not null && saves.FindAnswer(uuid, requestId) is { } answered)
                return answered;
            var saved = saves.ReadPlayer(uuid);
            var request = Begin(type, form, saved);
            var reply = Reply.Success(type.Handle(request));
            var state = request.Player.Save();
            if (saved is null)
                saves.AddPlayer(uuid, state);
            else if (!state.AsSpan().SequenceEqual(saved))
                saves.WritePlayer(uuid, state);

            // Only with the change: a refusal changed nothing, so a repeat of it is judged again, on the same state.
            if (requestId is not null)
                saves.KeepAnswer(uuid, requestId, reply);
            return reply;
        });
    }

    Request Begin(RequestType type, Form form, byte[]? saved)
    {
        if (saved is null && !type.CreatesPlayer)
            throw new Refusal(Messages.UNKNOWN_PLAYER, RefusalCode.UnknownPlayer);

        // An id that is short or made up could be guessed, and would give the account to whoever guessed it.
        if (saved is null)
            form.DrawnId("uuid");

        var player = saved is null ? new Player { Nickname = AccountRequests.ReadNickname(form) } : Player.Load(saved);
        var now = options.Time.GetLocalNow().DateTime;
        now = now.AddTicks(-(now.Ticks % TimeSpan.TicksPerSecond));
        var request = new Request(form, player, m_tables.Value, m_dice, now, options.IsTestEndpoint);
        if (saved is null)
            new AccountRequests(request).Furnish();
        else
            new Calendar(request).CatchUp();
        return request;
    }
}
