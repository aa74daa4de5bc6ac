namespace Drevmoor.Server;

/// <summary>Runs one game request as one transaction.</summary>
sealed class RequestProcessor(ServerOptions options, Database database)
{
    public void Prepare() => database.Transact(_ => options);

    public JsonObject Process(Form form) => throw Form.Bad(form.Id("request_type"));
}
