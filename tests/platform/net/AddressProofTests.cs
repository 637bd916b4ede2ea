/*
 * Tests the exchange by which a stranger proves its address before a server opens a link. The
 * server answers a request with a token, and a later request that carries the token back is
 * believed only from the same address and port and for a limited time. One test sends raw
 * datagrams to a listening server over a network in memory; the other calls AddressProof directly
 * with a clock that it moves itself.
 */
using System.Net;
using System.Security.Cryptography;

namespace Backwoods.Tests;

/// <summary>How a server comes to believe that a stranger receives at the address and port that it names.</summary>
public sealed class AddressProofTests
{
    static readonly byte[] anna = [192, 0, 2, 7], boris = [192, 0, 2, 8];

    /// <summary>
    /// An answer is 17 bytes, so a request of 17 gets one and a request of 16 gets none; null
    /// stands for no answer.
    /// </summary>
    public static TheoryData<string, byte[], int?> Strangers => new()
    {
        // What a stranger sends, and the size of the server's answer, if any.
        { "a request to connect", MemoryNetwork.Request(), AddressProof.AnswerSize },
        { "a request with a guessed token", MemoryNetwork.Request(RandomNumberGenerator.GetBytes(16)), 17 },
        { "the shortest request that is answered", [6, .. new byte[16]], 17 },
        { "a request shorter than the answer", [6, .. new byte[15]], null },
        { "a request of one byte", [6], null },
        { "a datagram of another kind", [1, .. new byte[40]], null },
        { "nothing at all", [], null },
    };

    [Theory]
    [MemberData(nameof(Strangers))]
    public void A_stranger_is_answered_by_no_more_than_it_sent_and_gets_no_link(string what, byte[] sent, int? answer)
    {
        var network = new MemoryNetwork(() => TimeSpan.FromHours(1));
        using var server = new MemoryTransport(network).Listen(new NetAddress("localhost", 1));
        var heard = new Heard();

        network.Forge("192.0.2.7", 50_000, 1, sent);
        server.Poll(heard);

        Assert.True(heard.Opened == 0, what);
        // With no answer the pattern fails and gives null; more than one answer makes
        // SingleOrDefault throw.
        Assert.Equal(answer, network.Answers.SingleOrDefault() is { Size: > 0 } given ? given.Size : null);
        Assert.All(network.Answers, given => Assert.InRange(given.Size, 1, sent.Length));
    }

    public static TheoryData<string, byte[], int, long, bool> Returns => new()
    {
        // Who brings the token back, from which port, how long after it was given, and whether it is believed.
        { "she, at once", anna, 50_000, 0, true },
        { "she, in the next slot", anna, 50_000, 9_999, true },
        { "she, too late", anna, 50_000, 10_000, false },
        { "she, from another port", anna, 50_001, 0, false },
        { "another address", boris, 50_000, 0, false },
    };

    [Theory]
    [MemberData(nameof(Returns))]
    public void A_token_proves_only_its_own_address_and_port_and_only_for_a_few_seconds(
        string who, byte[] address, int port, long later, bool proven)
    {
        // The proof reads this variable through its clock, so adding to it lets time pass.
        long now = 0;
        var proof = new AddressProof(() => now);
        var token = new byte[AddressProof.AnswerSize];
        // A request without a token is answered, and the answer is written into the buffer passed
        // last.
        Assert.Equal(AddressProof.Verdict.Answer, proof.Judge(anna, 50_000, MemoryNetwork.Request(), token));
        Assert.True(AddressProof.IsAnswer(token));

        now += later;
        // The first byte marks the datagram as an answer, so only the 16 after it are brought
        // back.
        var verdict = proof.Judge(address, port, MemoryNetwork.Request(token.AsSpan(1)), new byte[17]);

        // Any other verdict counts as not believed.
        Assert.True((verdict == AddressProof.Verdict.Proven) == proven, who);
        // Another server's secret makes other tokens.
        Assert.NotEqual(AddressProof.Verdict.Proven,
            new AddressProof(() => 0).Judge(anna, 50_000, MemoryNetwork.Request(token.AsSpan(1)), new byte[17]));
    }

    /// <summary>
    /// Counts the links that open and ignores everything else.
    /// </summary>
    sealed class Heard : ILinkListener
    {
        public int Opened { get; private set; }

        void ILinkListener.Opened(ILink link) => Opened++;

        void ILinkListener.Received(ILink link, ReadOnlySpan<byte> packet, Channel channel) { }

        void ILinkListener.Closed(ILink? link) { }
    }
}
