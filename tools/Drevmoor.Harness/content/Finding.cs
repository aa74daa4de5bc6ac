namespace Drevmoor.Harness;

/// <summary>Something wrong in the content, and where.</summary>
public sealed record Finding(string File, string Row, string Field, string Problem)
{
    public override string ToString() => string.Join(": ", new[] { File, Row, Field, Problem }.Where(part => part != ""));
}
