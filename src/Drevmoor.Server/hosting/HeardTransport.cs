using System.Buffers;
using System.IO.Pipelines;

namespace Drevmoor.Server;

/// <summary>
/// A connection's transport that tells the gate whenever new bytes come in, before TLS or HTTP reads them, and whenever what
/// it sends waits for the client to read it. A write that waits longer than the reading rate allows closes the connection.
/// </summary>
sealed class HeardTransport(IDuplexPipe inner, ConnectionGate.Ticket ticket, WebFront.Rate reading, Action cutOff)
    : IDuplexPipe
{
    public PipeReader Input { get; } = new HeardInput(inner.Input, ticket);

    public PipeWriter Output { get; } = new WatchedOutput(inner.Output, ticket, reading, cutOff);

    /// <summary>
    /// A write waits only once the system's buffer for the connection and the transport's own are full: the client has
    /// left that much unread. Then the server's work for the answer is done, and the write must go on within the reading
    /// rate's grace and a second for each of its bytes at the rate, and for each that the transport holds beside them.
    /// </summary>
    sealed class WatchedOutput(PipeWriter inner, ConnectionGate.Ticket ticket, WebFront.Rate reading, Action cutOff)
        : PipeWriter
    {
        long m_unflushed;

        public override void Advance(int bytes)
        {
            m_unflushed += bytes;
            ticket.Sending();
            inner.Advance(bytes);
        }

        public override Memory<byte> GetMemory(int sizeHint = 0) => inner.GetMemory(sizeHint);

        public override Span<byte> GetSpan(int sizeHint = 0) => inner.GetSpan(sizeHint);

        public override bool CanGetUnflushedBytes => inner.CanGetUnflushedBytes;

        public override long UnflushedBytes => inner.UnflushedBytes;

        public override void CancelPendingFlush() => inner.CancelPendingFlush();

        public override void Complete(Exception? exception = null) => inner.Complete(exception);

        public override ValueTask CompleteAsync(Exception? exception = null) => inner.CompleteAsync(exception);

        public override ValueTask<FlushResult> FlushAsync(CancellationToken cancellation = default)
        {
            var bytes = m_unflushed;
            m_unflushed = 0;
            var flush = inner.FlushAsync(cancellation);
            return flush.IsCompleted ? flush : WaitForReaderAsync(flush, bytes);
        }

        async ValueTask<FlushResult> WaitForReaderAsync(ValueTask<FlushResult> flush, long bytes)
        {
            ticket.Answered();
            var waiting = bytes + WebFront.TRANSPORT_WRITE_BYTES;
            var patience = reading.Grace + TimeSpan.FromSeconds(waiting / reading.BytesPerSecond);
            using var timeout = new CancellationTokenSource(patience);
            await using var cut = timeout.Token.UnsafeRegister(static state => ((Action)state!)(), cutOff);
            return await flush;
        }
    }

    sealed class HeardInput(PipeReader inner, ConnectionGate.Ticket ticket) : PipeReader
    {
        ReadOnlySequence<byte> m_last;

        /// <summary>How many of the bytes last read were left unconsumed, and so are no news when read again.</summary>
        long m_left;

        public override async ValueTask<ReadResult> ReadAsync(CancellationToken cancellation = default) =>
            Saw(await inner.ReadAsync(cancellation));

        public override bool TryRead(out ReadResult result)
        {
            if (!inner.TryRead(out result))
                return false;
            Saw(result);
            return true;
        }

        public override void AdvanceTo(SequencePosition consumed) => AdvanceTo(consumed, consumed);

        public override void AdvanceTo(SequencePosition consumed, SequencePosition examined)
        {
            m_left = m_last.Slice(consumed).Length;
            inner.AdvanceTo(consumed, examined);
        }

        public override void CancelPendingRead() => inner.CancelPendingRead();

        public override void Complete(Exception? exception = null) => inner.Complete(exception);

        public override ValueTask CompleteAsync(Exception? exception = null) => inner.CompleteAsync(exception);

        ReadResult Saw(ReadResult result)
        {
            m_last = result.Buffer;
            if (result.Buffer.Length > m_left)
                ticket.Heard();
            return result;
        }
    }
}
