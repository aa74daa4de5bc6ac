using System.Net;
using System.Net.Sockets;

namespace Drevmoor.Server;

/// <summary>
/// Keeps the open connections within a cap in all and a lower one for each address. A connection beyond either takes the
/// place of another that is not in the middle of a request: first the one that has waited longest of those that have sent
/// nothing yet and those that have been answered and wait for their next request, then the oldest that has begun a request
/// and not sent it whole. So neither idle keep-alive connections nor idle or slow ones, however many, can keep a player's
/// request out, and a flood of idle connections, however fast it comes back, never closes a player's, which begins at once.
/// Past the cap in all, room is made from the address that holds the most places, so that an address that holds fewer never
/// loses one to one that holds more. Only when no connection in its way may be closed is the new one refused. A connection
/// is kept for a request only while the server works on it and sends its answer, not while the answer waits to be read, and
/// one that stacks requests without waiting for their answers is closed at the second.
/// </summary>
sealed class ConnectionGate(int maxConnections, int maxPerAddress)
{
    readonly Lock m_lock = new();
    readonly Waiting m_waiting = new();
    readonly Dictionary<IPAddress, Place> m_byAddress = [];

    /// <summary>The addresses that hold places, those that hold the most first.</summary>
    readonly SortedSet<Place> m_byCount = new(Comparer<Place>.Create((a, b) =>
        a.Open != b.Open ? b.Open.CompareTo(a.Open) : a.Order.CompareTo(b.Order)));

    int m_open;
    long m_places;
    long m_joins;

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
            var own = m_byAddress.GetValueOrDefault(source) ?? new Place(source, m_places++);
            if (own.Open >= maxPerAddress || m_open >= maxConnections)
            {
                evicted = own.Open >= maxPerAddress ? own.Waiting.First : FromTheFullest(own);
                if (evicted is null)
                    return null;
                Forget(evicted);
            }
            ticket = new Ticket(this, own, close);
            ticket.Join(hasBegun ? State.Heard : State.Silent);
            Count(own, +1);
            m_open++;
        }
        evicted?.Close();
        return ticket;
    }

    /// <summary>
    /// The connection to close from the address that holds the most places and has one that may be closed, when it holds more
    /// than the newcomer's own, else from the newcomer's own.
    /// </summary>
    Ticket? FromTheFullest(Place own)
    {
        foreach (var place in m_byCount)
        {
            if (place.Open <= own.Open)
                break;
            if (place.Waiting.First is { } first)
                return first;
        }
        return own.Waiting.First;
    }

    /// <summary>
    /// Loopback is one address however it is written, and an IPv6 host commonly has a whole /64 to choose from, so that is
    /// what one address means there. The other IPv4 loopback addresses are their own, as a local proxy or a test can have
    /// them stand for different hosts.
    /// </summary>
    internal static IPAddress SourceOf(IPAddress? address)
    {
        if (address is null)
            return IPAddress.None;
        if (address.IsIPv4MappedToIPv6)
            address = address.MapToIPv4();
        if (address.Equals(IPAddress.IPv6Loopback))
            return IPAddress.Loopback;
        if (address.AddressFamily != AddressFamily.InterNetworkV6)
            return address;
        var bytes = address.GetAddressBytes();
        Array.Clear(bytes, 8, 8);
        return new IPAddress(bytes);
    }

    void Count(Place place, int change)
    {
        m_byCount.Remove(place);
        place.Open += change;
        if (place.Open == 0)
            m_byAddress.Remove(place.Source);
        else
        {
            m_byAddress[place.Source] = place;
            m_byCount.Add(place);
        }
    }

    /// <summary>Drops the ticket from the counts and the waiting lists; under the lock, and only once.</summary>
    void Forget(Ticket ticket)
    {
        if (ticket.IsGone)
            return;
        ticket.IsGone = true;
        ticket.Unwait();
        m_open--;
        Count(ticket.Place, -1);
    }

    internal enum State
    {
        /// <summary>Has sent nothing yet.</summary>
        Silent,

        /// <summary>Has begun a request and not sent it whole.</summary>
        Heard,

        /// <summary>
        /// Has sent a whole request, whose answer is not yet made or is on its way: it is never closed to make room.
        /// </summary>
        Busy,

        /// <summary>Has been answered, or has an answer that waits to be read, and has sent nothing since.</summary>
        Idle,
    }

    /// <summary>An address's places.</summary>
    internal sealed class Place(IPAddress source, long order)
    {
        public IPAddress Source { get; } = source;
        public long Order { get; } = order;
        public int Open { get; set; }
        public Waiting Waiting { get; } = new();
    }

    /// <summary>The connections that may be closed to make room, each list in the order in which they joined it.</summary>
    internal sealed class Waiting
    {
        readonly LinkedList<Ticket>[] m_lists = [[], [], [], []];

        public LinkedList<Ticket> this[State state] => m_lists[(int)state];

        /// <summary>The one to close first.</summary>
        public Ticket? First =>
            Older(this[State.Silent].First?.Value, this[State.Idle].First?.Value) ?? this[State.Heard].First?.Value;

        static Ticket? Older(Ticket? a, Ticket? b) => a is null || b is not null && b.Since < a.Since ? b : a;
    }

    /// <summary>One connection's place among the open ones.</summary>
    public sealed class Ticket
    {
        readonly ConnectionGate m_gate;
        readonly Action m_close;
        LinkedListNode<Ticket>? m_inAll;
        LinkedListNode<Ticket>? m_inOwn;
        volatile State m_state;
        bool m_isHeardSinceServed;

        /// <summary>Has sent bytes while a request was served and before any of its answer had been sent.</summary>
        bool m_isStacking;

        /// <summary>Has begun to send the answer to the request that it is served for.</summary>
        volatile bool m_isSending;

        internal Ticket(ConnectionGate gate, Place place, Action close)
        {
            m_gate = gate;
            m_close = close;
            Place = place;
        }

        internal Place Place { get; }
        internal bool IsGone { get; set; }

        /// <summary>When it joined the list that it waits in, by the gate's count.</summary>
        internal long Since { get; private set; }

        /// <summary>
        /// The connection has sent bytes: those that have sent none, and those that wait for their next request, are closed
        /// before it. Bytes that come while a request is served begin the next one, which is then in when that is answered;
        /// when they come before any of the answer has been sent, the client has not waited for it, and stacks its requests.
        /// </summary>
        public void Heard()
        {
            if (m_state == State.Heard)
                return;
            lock (m_gate.m_lock)
            {
                if (IsGone)
                    return;
                if (m_state == State.Busy)
                {
                    if (m_isSending)
                        m_isHeardSinceServed = true;
                    else
                        m_isStacking = true;
                }
                else if (m_state != State.Heard)
                    Join(State.Heard);
            }
        }

        /// <summary>The connection has begun to send the answer: a client that waits for it may send again from now on.</summary>
        public void Sending()
        {
            if (!m_isSending)
                m_isSending = true;
        }

        /// <summary>
        /// The connection has sent a whole request: it is no longer closed to make room until it is answered. A request that
        /// a client stacked behind another before the other's answer went out is not served, and the connection is closed,
        /// so that a client that sends without reading never has more than one request in hand.
        /// </summary>
        /// <returns>False when the connection has been closed, so that the request must not be served.</returns>
        public bool Served()
        {
            lock (m_gate.m_lock)
            {
                if (IsGone)
                    return false;

                // Idle, it has sent nothing since its last answer, so this request was whole before that went out.
                if (!m_isStacking && m_state != State.Idle)
                {
                    Unwait();
                    m_state = State.Busy;
                    m_isHeardSinceServed = m_isSending = false;
                    return true;
                }
                m_gate.Forget(this);
            }
            Close();
            return false;
        }

        /// <summary>
        /// The request that it was served for has been answered, or its answer waits for the client to read it: the server's
        /// work is done, and it may be closed again until its next begins.
        /// </summary>
        public void Answered()
        {
            if (m_state != State.Busy)
                return;
            lock (m_gate.m_lock)
            {
                if (!IsGone && m_state == State.Busy)
                    Join(m_isHeardSinceServed || m_isStacking ? State.Heard : State.Idle);
            }
        }

        /// <summary>The connection has closed: its place is free.</summary>
        public void Leave()
        {
            lock (m_gate.m_lock)
                m_gate.Forget(this);
        }

        internal void Close() => m_close();

        internal void Join(State state)
        {
            Unwait();
            m_state = state;
            Since = m_gate.m_joins++;
            m_inAll = m_gate.m_waiting[state].AddLast(this);
            m_inOwn = Place.Waiting[state].AddLast(this);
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
