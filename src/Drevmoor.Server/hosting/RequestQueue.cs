using System.Net;

namespace Drevmoor.Server;

/// <summary>
/// Gives the saves' turns to the addresses whose requests wait, round robin, with one request of each address in hand at a
/// time: however many requests one address sends, another's waits behind no more than the one that is running and one of
/// each other address that waits. An address is one as <see cref="ConnectionGate.SourceOf"/> counts it. A request that finds
/// nothing running runs at once, on its caller's thread.
/// </summary>
sealed class RequestQueue
{
    readonly Lock m_lock = new();

    /// <summary>The addresses that have a request running or waiting.</summary>
    readonly Dictionary<IPAddress, Line> m_lines = [];

    /// <summary>The addresses whose requests wait, the next to run first; the one that runs is not among them.</summary>
    readonly LinkedList<Line> m_round = [];

    /// <summary>The address whose request runs; while none does, none waits.</summary>
    Line? m_running;

    /// <summary>How many requests wait for their turn.</summary>
    public int Waiting
    {
        get
        {
            lock (m_lock)
                return m_lines.Values.Sum(line => line.Waiters.Count);
        }
    }

    /// <summary>Runs <paramref name="work"/> in its address's turn, alone.</summary>
    /// <param name="address">Where the request came from; null for a transport that has none.</param>
    /// <param name="cancellation">Set once the request's connection is gone: a request that has not begun then never does.</param>
    /// <exception cref="OperationCanceledException">The request was given up before it began.</exception>
    public async Task<T> RunAsync<T>(IPAddress? address, Func<T> work, CancellationToken cancellation = default)
    {
        if (Join(ConnectionGate.SourceOf(address)) is { } waiter)
        {
            using (cancellation.Register(() => GiveUp(waiter, cancellation)))
                await waiter.Task.ConfigureAwait(false);
        }
        try
        {
            // It may have been given its turn just as its connection went.
            cancellation.ThrowIfCancellationRequested();
            return work();
        }
        finally
        {
            Pass();
        }
    }

    /// <returns>What to wait on for the turn; null when the turn is the caller's already.</returns>
    Waiter? Join(IPAddress source)
    {
        lock (m_lock)
        {
            if (!m_lines.TryGetValue(source, out var line))
                m_lines[source] = line = new Line(source);
            if (m_running is null)
            {
                m_running = line;
                return null;
            }
            var waiter = new Waiter(line);
            waiter.Node = line.Waiters.AddLast(waiter);
            if (line != m_running && line.Node is null)
                line.Node = m_round.AddLast(line);
            return waiter;
        }
    }

    /// <summary>Ends the turn of the request that runs, and gives the next to the address at the head of the round.</summary>
    void Pass()
    {
        Waiter? next = null;
        lock (m_lock)
        {
            var done = m_running!;
            if (done.Waiters.Count > 0)
                done.Node = m_round.AddLast(done);
            else
                m_lines.Remove(done.Source);

            m_running = m_round.First?.Value;
            if (m_running is { } line)
            {
                m_round.RemoveFirst();
                line.Node = null;
                next = line.Waiters.First!.Value;
                line.Waiters.RemoveFirst();
                next.Node = null;
            }
        }
        next?.TrySetResult();
    }

    /// <summary>Takes a request that still waits out of its line, so that it holds no one up.</summary>
    void GiveUp(Waiter waiter, CancellationToken cancellation)
    {
        lock (m_lock)
        {
            if (waiter.Node is null)
                return;
            var line = waiter.Line;
            line.Waiters.Remove(waiter.Node);
            waiter.Node = null;
            if (line.Waiters.Count == 0 && line != m_running)
            {
                m_round.Remove(line.Node!);
                line.Node = null;
                m_lines.Remove(line.Source);
            }
        }
        waiter.TrySetCanceled(cancellation);
    }

    /// <summary>One address's waiting requests, in the order in which they came.</summary>
    sealed class Line(IPAddress source)
    {
        public IPAddress Source { get; } = source;
        public LinkedList<Waiter> Waiters { get; } = [];

        /// <summary>Its place in the round, while it has one.</summary>
        public LinkedListNode<Line>? Node { get; set; }
    }

    /// <summary>A request that waits for its turn; its continuation runs apart from whoever passes the turn to it.</summary>
    sealed class Waiter(Line line) : TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously)
    {
        public Line Line { get; } = line;

        /// <summary>Its place in its line, while it waits.</summary>
        public LinkedListNode<Waiter>? Node { get; set; }
    }
}
