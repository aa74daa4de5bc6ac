using System.Buffers;
using System.IO.Pipelines;

namespace Drevmoor.Server;

/// <summary>A connection's transport that tells the gate whenever new bytes come in, before TLS or HTTP reads them.</summary>
sealed class HeardTransport(IDuplexPipe inner, ConnectionGate.Ticket ticket) : IDuplexPipe
{
    public PipeReader Input { get; } = new HeardInput(inner.Input, ticket);

    public PipeWriter Output => inner.Output;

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
