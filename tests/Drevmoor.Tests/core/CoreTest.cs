using Drevmoor.Harness;

namespace Drevmoor.Tests;

/// <summary>Base of the tests that need a fresh engine and empty stores, but no game.</summary>
public abstract class CoreTest(Dictionary<string, string?>? files = null) : IDisposable
{
    protected EngineDriver Engine { get; } = new(new DriverOptions { Files = files ?? [] });

    protected static TableManager Tables => TableManager.instance;

    public void Dispose()
    {
        Engine.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>Loads rows that are written with single quotes.</summary>
    protected static void Load(TableType type, string rows) => Tables.LoadTable(type, $"[{rows.Replace('\'', '"')}]");
}
