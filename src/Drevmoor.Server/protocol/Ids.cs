using System.Security.Cryptography;

namespace Drevmoor.Server;

/// <summary>The ids of players, equipment and mail.</summary>
static class Ids
{
    public const int MAX_LENGTH = 64;
    const int RANDOM_DIGITS = 128 / 4;

    public static string New() => RandomNumberGenerator.GetHexString(RANDOM_DIGITS, lowercase: true);

    public static bool IsWellFormed(string id) =>
        id.Length is > 0 and <= MAX_LENGTH && id.All(letter => char.IsAsciiLetterOrDigit(letter) || letter is '-' or '_');
}
