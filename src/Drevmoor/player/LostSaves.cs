namespace Drevmoor;

/// <summary>What the game's own server found lost of the saves as it opened them, kept for the title to tell once.</summary>
public sealed class LostSaves
{
    Loss? m_loss;

    /// <summary>What the saves lost.</summary>
    /// <param name="KeptLog">Where the copy of a log that could not be read whole was kept; null when none was.</param>
    /// <param name="IsFoundEmpty">Whether the saves were found as an empty file, or gone.</param>
    /// <param name="MissingFile">The file of the saves that was gone, though the server had left it there.</param>
    public sealed record Loss(string? KeptLog, bool IsFoundEmpty, string? MissingFile = null);

    /// <summary>Called from any thread.</summary>
    public void Report(Loss loss) => Volatile.Write(ref m_loss, loss);

    /// <summary>What was reported, once; null after that, and while nothing was.</summary>
    public Loss? Take() => Interlocked.Exchange(ref m_loss, null);
}
