using System.Net;
using System.Net.Sockets;

namespace Drevmoor.Server;

/// <summary>
/// Keeps the open connections within a cap in all and a lower one for each address. A connection beyond either takes the
/// place of the oldest one in its way that has not yet sent a whole request, so that idle or slow connections, however
/// many, cannot keep a player's request out; only when every connection in its way has sent a request is the new one
/// refused. One that has sent nothing yet goes before any that has begun: a flood of idle connections, however fast it
/// comes back, then never closes a player's, which begins at once.
/// </summary>
sealed class ConnectionGate(int maxConnections, int maxPerAddress)
{
    readonly Lock m_lock = new();
    readonly Waiting m_waiting = new();
    readonly Dictionary<IPAddress, (int Open, Waiting Waiting)> m_byAddress = [];
    int m_open;

    /// <summary>Takes a new connection in, closing another to make room if it must, or returns null when it cannot.</summary>
    /// <param name="close">Closes the connection; called at most once, from any thread, while the lock is not held.</param>
    /// <param name="hasBegun">Whether the connection has sent its first bytes already.</param>
    public Ticket? Admit(IPAddress? address, Action close, bool hasBegun = false)
    {
        var source = SourceOf(address);
        Ticket? evicted = null;
        Ticket ticket;
        lock (m_lock)
        {
            var (open, waiting) = m_byAddress.TryGetValue(source, out var own) ? own : (0, new Waiting());
            if (open >= maxPerAddress || m_open >= maxConnections)
            {
                evicted = (open >= maxPerAddress ? waiting : m_waiting).First;
                if (evicted is null)
                    return null;
                Forget(evicted);
                if (evicted.Source.Equals(source))
                    open--;
            }
            ticket = new Ticket(this, source, close);
            if (hasBegun)
                ticket.Begin(m_waiting.Heard, waiting.Heard);
            else
                ticket.Wait(m_waiting.Silent, waiting.Silent);
            m_byAddress[source] = (open + 1, waiting);
            m_open++;
        }
        evicted?.Close();
        return ticket;
    }

    /// <summary>
    /// Loopback is one address however it is written, and an IPv6 host commonly has a whole /64 to choose from, so that is
    /// what one address means there.
    /// </summary>
    static IPAddress SourceOf(IPAddress? address)
    {
        if (address is null)
            return IPAddress.None;
        if (address.IsIPv4MappedToIPv6)
            address = address.MapToIPv4();
        if (IPAddress.IsLoopback(address))
            return IPAddress.Loopback;
        if (address.AddressFamily != AddressFamily.InterNetworkV6)
            return address;
        var bytes = address.GetAddressBytes();
        Array.Clear(bytes, 8, 8);
        return new IPAddress(bytes);
    }

    /// <summary>Drops the ticket from the counts and the waiting lists; under the lock, and only once.</summary>
    void Forget(Ticket ticket)
    {
        if (ticket.IsGone)
            return;
        ticket.IsGone = true;
        ticket.Unwait();
        m_open--;
        var (open, waiting) = m_byAddress[ticket.Source];
        if (open == 1)
            m_byAddress.Remove(ticket.Source);
        else
            m_byAddress[ticket.Source] = (open - 1, waiting);
    }

    /// <summary>The connections that have sent no whole request yet, each list in the order in which they joined it.</summary>
    sealed class Waiting
    {
        public LinkedList<Ticket> Silent { get; } = [];
        public LinkedList<Ticket> Heard { get; } = [];

        /// <summary>The one to close first.</summary>
        public Ticket? First => (Silent.First ?? Heard.First)?.Value;
    }

    /// <summary>One connection's place among the open ones.</summary>
    public sealed class Ticket(ConnectionGate gate, IPAddress source, Action close)
    {
        LinkedListNode<Ticket>? m_inAll;
        LinkedListNode<Ticket>? m_inOwn;
        bool m_isHeard;

        internal IPAddress Source { get; } = source;
        internal bool IsGone { get; set; }

        /// <summary>The connection has sent its first bytes: those that have sent none are closed before it.</summary>
        public void Heard()
        {
            lock (gate.m_lock)
            {
                if (m_isHeard || m_inAll is null)
                    return;
                Unwait();
                Begin(gate.m_waiting.Heard, gate.m_byAddress[Source].Waiting.Heard);
            }
        }

        /// <summary>The connection has sent a whole request: it is no longer closed to make room.</summary>
        public void Served()
        {
            lock (gate.m_lock)
                Unwait();
        }

        /// <summary>The connection has closed: its place is free.</summary>
        public void Leave()
        {
            lock (gate.m_lock)
                gate.Forget(this);
        }

        internal void Close() => close();

        internal void Begin(LinkedList<Ticket> inAll, LinkedList<Ticket> inOwn)
        {
            m_isHeard = true;
            Wait(inAll, inOwn);
        }

        internal void Wait(LinkedList<Ticket> inAll, LinkedList<Ticket> inOwn)
        {
            m_inAll = inAll.AddLast(this);
            m_inOwn = inOwn.AddLast(this);
        }

        internal void Unwait()
        {
            if (m_inAll is null)
                return;
            m_inAll.List!.Remove(m_inAll);
            m_inOwn!.List!.Remove(m_inOwn);
            m_inAll = m_inOwn = null;
        }
    }
}
