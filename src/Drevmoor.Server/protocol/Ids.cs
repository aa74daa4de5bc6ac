using System.Security.Cryptography;

namespace Drevmoor.Server;

/// <summary>The ids of players, equipment and mail.</summary>
static class Ids
{
    public const int MAX_LENGTH = 64;
    const int RANDOM_DIGITS = 128 / 4;

    /// <summary>128 bits from the system's secure source, as 32 lowercase hex digits; a guest's id is drawn so too.</summary>
    public static string New() => RandomNumberGenerator.GetHexString(RANDOM_DIGITS, lowercase: true);

    /// <summary>Whether an id may name a record. An account made by hand before ids were checked may have any such id.</summary>
    public static bool IsWellFormed(string id) =>
        id.Length is > 0 and <= MAX_LENGTH && id.All(letter => char.IsAsciiLetterOrDigit(letter) || letter is '-' or '_');

    /// <summary>Whether an id has the form of <see cref="New"/>, the only form in which a new account may be named.</summary>
    public static bool IsDrawn(string id) => id.Length == RANDOM_DIGITS && id.All(char.IsAsciiHexDigitLower);
}
