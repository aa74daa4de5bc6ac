namespace Drevmoor.Harness;

/// <summary>Something wrong in the content, and where.</summary>
/// <param name="IsMedia">A picture, skeleton or sound that is named but not there, as against a fault in a table or text.</param>
public sealed record Finding(string File, string Row, string Field, string Problem, bool IsMedia = false)
{
    public override string ToString() => string.Join(": ", new[] { File, Row, Field, Problem }.Where(part => part != ""));
}
