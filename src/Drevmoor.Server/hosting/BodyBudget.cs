namespace Drevmoor.Server;

/// <summary>
/// The bytes that all the bodies in hand may hold at once. A body takes its share as its bytes come, so a body that is
/// announced and never sent holds only what it has sent.
/// </summary>
sealed class BodyBudget(long bytes)
{
    long m_left = bytes;

    /// <summary>One body's share, given back whole when it is disposed.</summary>
    public sealed class Hold(BodyBudget budget) : IDisposable
    {
        long m_held;

        /// <summary>Grows the share to <paramref name="bytes"/>, or takes nothing and returns false.</summary>
        public bool TryReach(long bytes)
        {
            var more = bytes - m_held;
            if (more <= 0)
                return true;
            if (Interlocked.Add(ref budget.m_left, -more) < 0)
            {
                Interlocked.Add(ref budget.m_left, more);
                return false;
            }
            m_held = bytes;
            return true;
        }

        public void Dispose()
        {
            Interlocked.Add(ref budget.m_left, m_held);
            m_held = 0;
        }
    }
}
