/*
 * Casts a named field of a JSON reply, throwing where it is missing, and drops null entries from
 * an array.
 */
namespace Drevmoor.Server.Tests;

/// <summary>Shorthands for reading a reply.</summary>
static class ReplyReading
{
    public static int Int(this JsonNode node, string name) => (int)node[name]!;

    public static long Long(this JsonNode node, string name) => (long)node[name]!;

    public static List<JsonNode> Each(this JsonNode node, string name) => [.. node[name]!.AsArray().OfType<JsonNode>()];
}
