using System.IO.Pipelines;
using System.Net;

namespace Drevmoor.Server.Tests;

public sealed class ConnectionGateTests
{
    /// <summary>
    /// Each step opens a connection from an address, named by a letter below, which may have begun as it comes (^), begin
    /// then ('), send a whole request (*) or send one and be answered (!). A step that starts with a sign stands for a
    /// connection opened before, by its number: "-N" closes it from its own side, "'N" has it send more bytes, "*N" a whole
    /// request, ">N" begin to send its answer, "!N" has its request answered. The fates list one letter for each connection
    /// that was opened: still open, closed (to make room, or for stacking requests), or refused; a request served on a
    /// connection that was closed marks it "!".
    /// </summary>
    [Theory]
    [InlineData("the oldest waiting connection makes room", 3, 3, "A A A A", "cooo")]
    [InlineData("one that has sent a request is kept", 3, 3, "A* A A A", "ocoo")]
    [InlineData("when every one has, the new one is refused", 2, 2, "A* A* A", "oor")]
    [InlineData("one that has sent nothing goes before an older one that has begun", 2, 2, "A' A A", "oco")]
    [InlineData("one that begins as it comes is among those that have begun", 2, 2, "A^ A A", "oco")]
    [InlineData("those that have begun go oldest first", 2, 2, "A' A' A", "coo")]
    [InlineData("one that has been answered and one that has sent nothing go oldest first", 2, 2, "A! A A", "coo")]
    [InlineData("either way", 2, 2, "A A! A", "coo")]
    [InlineData("one that has been answered goes before one that has begun", 2, 2, "A\' A! A", "oco")]
    [InlineData("one that begins its next request waits again among those that have begun", 2, 2, "A! A' '0 A", "oco")]
    [InlineData("bytes that come while it is served begin its next request", 2, 2, "A* A' '0 !0 A", "oco")]
    [InlineData("as they do once its answer has begun to go", 2, 2, "A* >0 A' '0 !0 A", "oco")]
    [InlineData("a request sent once its answer has begun to go is served", 2, 2, "A* >0 '0 !0 *0", "o")]
    [InlineData("one sent before any of it went is not, and closes the connection", 2, 2, "A* '0 !0 *0", "c")]
    [InlineData("nor is one that was whole before the answer went", 2, 2, "A* >0 !0 *0", "c")]
    [InlineData("one closed to make room is not served", 1, 1, "A A *0", "co")]
    [InlineData("a place given up is free", 2, 2, "A A -0 A", "ooo")]
    [InlineData("an address keeps its count after its own connection made room", 9, 2, "A A A -1 -2 A A", "coooo")]
    [InlineData("one address makes room among its own", 4, 2, "B A A A", "ocoo")]
    [InlineData("others stay beside a flooding address", 4, 2, "B A A A A B", "occooo")]
    [InlineData("the cap in all takes from the address that holds the most", 4, 4, "B A A A C", "ocooo")]
    [InlineData("an address that holds fewer never loses one to one that holds more", 4, 4, "A* A* A* B A", "oooor")]
    [InlineData("nor to one that holds as many", 4, 4, "A* A* B B A", "oooor")]
    [InlineData("IPv6 loopback is 127.0.0.1, and other loopback addresses are their own", 9, 2, "L M N O", "cooo")]
    [InlineData("an IPv4 address mapped into IPv6 is itself", 9, 1, "A a", "co")]
    [InlineData("an IPv6 host is its /64", 9, 1, "6 7 8", "coo")]
    public void It_keeps_the_caps_by_closing_the_connection_that_least_needs_its_place(
        string why, int inAll, int perAddress, string steps, string fates)
    {
        var addresses = new Dictionary<char, string>
        {
            ['A'] = "10.0.0.1",
            ['a'] = "::ffff:10.0.0.1",
            ['B'] = "10.0.0.2",
            ['C'] = "10.0.0.3",
            ['L'] = "127.0.0.1",
            ['M'] = "127.0.0.2",
            ['N'] = "::1",
            ['O'] = "::ffff:127.0.0.1",
            ['6'] = "2001:db8::1",
            ['7'] = "2001:db8::2:1",
            ['8'] = "2001:db8:0:1::1",
        };
        var gate = new ConnectionGate(inAll, perAddress);
        List<char> seen = [];
        List<ConnectionGate.Ticket?> tickets = [];
        foreach (var step in steps.Split(' '))
        {
            if (step[0] is '-' or '\'' or '*' or '>' or '!')
            {
                var n = int.Parse(step[1..]);
                var other = tickets[n]!;
                if (step[0] == '-')
                    other.Leave();
                if (step[0] == '\'')
                    other.Heard();
                if (step[0] == '*' && other.Served() && seen[n] == 'c')
                    seen[n] = '!';
                if (step[0] == '>')
                    other.Sending();
                if (step[0] == '!')
                    other.Answered();
                continue;
            }
            var i = seen.Count;
            seen.Add('o');
            var address = IPAddress.Parse(addresses[step[0]]);
            var ticket = gate.Admit(address, () => seen[i] = seen[i] == 'o' ? 'c' : '!', hasBegun: step.EndsWith('^'));
            if (ticket is null)
                seen[i] = 'r';
            if (step.EndsWith('\''))
                ticket!.Heard();
            if (step[^1] is '*' or '!')
                ticket!.Served();
            if (step.EndsWith('!'))
                ticket!.Answered();
            tickets.Add(ticket);
        }
        Assert.Equal((why, fates), (why, new string([.. seen])));
    }

    /// <summary>
    /// Bytes that a reader leaves for later come again with the next read. Only those that it has not had before tell the gate
    /// that an answered connection has begun again, and put it behind one that waits.
    /// </summary>
    [Theory]
    [InlineData("bytes read again are no news", "", "A")]
    [InlineData("one more is", "T", "B")]
    public async Task Its_transport_tells_the_gate_only_of_bytes_that_it_has_not_read_before(
        string why, string more, string closes)
    {
        var cancellation = TestContext.Current.CancellationToken;
        var gate = new ConnectionGate(2, 2);
        var address = IPAddress.Parse("10.0.0.1");
        List<char> closed = [];
        var ticket = gate.Admit(address, () => closed.Add('A'), hasBegun: true)!;
        var pipe = new Pipe();
        var input = new HeardTransport(
            new Duplex(pipe.Reader, pipe.Writer), ticket, new WebFront.Rate(240, TimeSpan.FromSeconds(5)), () => { }).Input;
        await pipe.Writer.WriteAsync("GE"u8.ToArray(), cancellation);
        var read = await input.ReadAsync(cancellation);
        input.AdvanceTo(read.Buffer.Start);
        ticket.Served();
        ticket.Answered();

        gate.Admit(address, () => closed.Add('B'), hasBegun: true);
        await pipe.Writer.WriteAsync(System.Text.Encoding.ASCII.GetBytes(more), cancellation);
        Assert.True(input.TryRead(out read));
        Assert.Equal(2 + more.Length, read.Buffer.Length);
        gate.Admit(address, () => closed.Add('C'));
        Assert.Equal((why, closes), (why, string.Concat(closed)));
    }

    /// <summary>
    /// The files bound the connections only up to where they still fit in little memory: each holds tens of kilobytes
    /// whatever it sends, so a raised file limit must not let a flood hold gigabytes.
    /// </summary>
    [Theory]
    [InlineData(100L, 16, 16)]
    [InlineData(1_024L, 384, 96)]
    [InlineData(4_352L, 2_048, 512)]
    [InlineData(19_000L, 2_048, 512)]
    [InlineData(null, 2_048, 512)]
    public void The_stand_alone_server_takes_its_caps_from_its_file_limit_up_to_a_bound(
        long? openFiles, int inAll, int perAddress)
    {
        var cap = WebFront.MaxConnectionsWithin(openFiles);
        Assert.Equal((inAll, perAddress), (cap, WebFront.MaxConnectionsPerAddress(cap)));
    }

    sealed record Duplex(PipeReader Input, PipeWriter Output) : IDuplexPipe;
}
