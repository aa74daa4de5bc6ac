using System.Diagnostics.CodeAnalysis;

namespace Drevmoor.Server;

/// <summary>Why a reply carries no success.</summary>
enum RefusalCode
{
    UnknownPlayer = -100,
    ClientTooOld = -101,
    Refused = -555,
}

/// <summary>Ends a request with a message for the player; nothing that the request changed is kept.</summary>
sealed class Refusal(string message, RefusalCode code = RefusalCode.Refused) : Exception(message)
{
    public RefusalCode Code { get; } = code;

    public static void Unless([DoesNotReturnIf(false)] bool condition, string message)
    {
        if (!condition)
            throw new Refusal(message);
    }
}
