/*
 * Tests the limits on how often one source may ask, and the rule that turns an address into a
 * source. Each call to Takes is given its time, so hours of traffic run in a moment and the
 * results do not depend on the speed of the machine. SourceLimit gives each source an allowance of
 * its own, while SharedAllowance divides one whole among all who ask.
 */
using System.Net;

namespace Backwoods.Tests;

public sealed class SourceLimitTests
{
    static readonly TimeSpan Start = TimeSpan.FromHours(1);

    [Fact]
    public void An_allowance_is_spent_per_source_and_comes_back_with_time()
    {
        var limit = new SourceLimit(burst: 3, perSecond: 0.5);

        Assert.Equal([true, true, true, false], Enumerable.Range(0, 4).Select(_ => limit.Takes("a", Start)));
        Assert.True(limit.Takes("b", Start));
        // At 0.5 a second, 1.9 seconds bring back 0.95 of a take, which is not enough, and 2
        // seconds bring back exactly one. The refused try cost nothing, or the next would fail
        // too.
        Assert.False(limit.Takes("a", Start + TimeSpan.FromSeconds(1.9)));
        Assert.True(limit.Takes("a", Start + TimeSpan.FromSeconds(2)));
        Assert.False(limit.Takes("a", Start + TimeSpan.FromSeconds(2)));
    }

    [Fact]
    public void A_crowd_of_sources_neither_fills_the_memory_nor_sets_a_busy_one_free()
    {
        var limit = new SourceLimit(burst: 2, perSecond: 1e-6, mostSources: 1000);
        var now = Start;
        limit.Takes("flood", now);
        limit.Takes("flood", now);
        // The loop covers 100,000 * 10 ms = 1000 seconds, in which a source regains only 0.001 of
        // a take. So "flood" can be let through at the end only if it was forgotten to make room.
        for (int i = 0; i < 100_000; i++)
        {
            now += TimeSpan.FromMilliseconds(10);
            limit.Takes($"stranger {i}", now);
        }

        Assert.InRange(limit.Count, 1, 1001);
        Assert.False(limit.Takes("flood", now));
    }

    [Fact]
    public void Sources_that_have_their_whole_allowance_back_are_forgotten_for_newcomers()
    {
        var limit = new SourceLimit(burst: 1, perSecond: 1, mostSources: 10);
        for (int i = 0; i < 10; i++) limit.Takes($"early {i}", Start);

        // The ten early sources fill the limit. After two seconds each has its single take back,
        // so forgetting them loses nothing, and only "late" remains.
        Assert.True(limit.Takes("late", Start + TimeSpan.FromSeconds(2)));
        Assert.False(limit.Takes("late", Start + TimeSpan.FromSeconds(2)));
        Assert.Equal(1, limit.Count);
    }

    [Fact]
    public void A_host_with_a_whole_range_is_one_household_and_a_newcomer_still_gets_in()
    {
        // The login gate's checks for ten players, asked from each of the 65,536 /64s of one host's /48.
        var limit = new SourceLimit(burst: 40, perSecond: 10 / 60.0);
        // The loop counts through the fourth group of the address. SourceOf keeps 56 bits, so 256
        // neighbouring values share a source, and 65,536 / 256 leaves at most 256.
        for (int i = 0; i < 65_536; i++)
            limit.Takes(UdpTransport.SourceOf(IPAddress.Parse($"2001:db8:7:{i:x}::1")), Start);

        Assert.InRange(limit.Count, 1, 256);
        Assert.True(limit.Takes(UdpTransport.SourceOf(IPAddress.Parse("2001:db8:9::1")), Start));
        Assert.True(limit.Takes(UdpTransport.SourceOf(IPAddress.Parse("192.0.2.7")), Start));
    }

    [Fact]
    public void Twenty_sources_at_full_speed_share_the_whole_evenly_and_leave_room_for_others()
    {
        var alone = new SharedAllowance(burst: 3000, perSecond: 20) { MostForOne = (600, 1) };
        Assert.Equal(600, Enumerable.Range(0, 700).Count(_ => alone.Takes("alone", Start)));

        // Those of the crowd ask all the time, and the first of them have the whole to themselves for a while.
        var shared = new SharedAllowance(burst: 3000, perSecond: 20) { MostForOne = (600, 1) };
        var now = Start;
        var lastMinutes = new int[20];
        int others = 0, all = 0;
        for (int step = 0; step < 50 * 600; step++)
        {
            now += TimeSpan.FromMilliseconds(20);
            // One more source joins every ten steps, until all twenty are there from step 190.
            for (int i = 0; i < Math.Min(20, step / 10 + 1); i++)
            {
                if (!shared.Takes($"10.0.0.{i}", now)) continue;
                all++;
                if (step >= 50 * 60) lastMinutes[i]++;
            }
            // Every ten seconds someone else comes from a new place and writes twenty lines at once.
            if (step % 500 == 250 && step > 50 * 30)
                for (int line = 0; line < 20; line++)
                    if (shared.Takes($"192.0.2.{step / 500}", now)) (others, all) = (others + 1, all + 1);
        }

        // Visitors come at steps 1750, 2250 and so on to 29,750, which makes 57, and each must get
        // all its twenty lines.
        Assert.Equal(20 * 57, others);
        Assert.InRange(all, 20 * 600 * 0.9, 3000 + 20 * 600);
        Assert.InRange(lastMinutes.Max() - lastMinutes.Min(), 0, 0.05 * lastMinutes.Average());
    }

    [Fact]
    public void What_a_part_leaves_unused_goes_to_whoever_asks_for_more()
    {
        // One place that may stand for any number of players, and another that writes a line a second.
        var shared = new SharedAllowance(burst: 3000, perSecond: 20) { MostForOne = (1e6, 1e4) };
        var now = Start;
        int busy = 0;
        for (int step = 0; step < 50 * 600; step++)
        {
            now += TimeSpan.FromMilliseconds(20);
            // Takes stands first so that "busy" keeps asking during the first 300 seconds too,
            // though only the later takes are counted. Of 20 a second "quiet" uses one, which
            // leaves about 19 * 300 = 5700.
            if (shared.Takes("busy", now) && step >= 50 * 300) busy++;
            if (step % 50 == 0) Assert.True(shared.Takes("quiet", now));
        }

        Assert.InRange(busy, 300 * (20 - 1) * 0.95, 300 * 20);
    }

    [Theory]
    [InlineData("192.0.2.7", "192.0.2.7")]
    [InlineData("::ffff:192.0.2.7", "192.0.2.7")]
    [InlineData("2001:db8:1:2:3:4:5:6", "2001:db8:1::/56")]
    [InlineData("2001:db8:1:ff:ffff::1", "2001:db8:1::/56")]
    [InlineData("2001:db8:1:100::1", "2001:db8:1:100::/56")]
    [InlineData("::1", "::/56")]
    public void One_home_is_one_source(string address, string source) =>
        Assert.Equal(source, UdpTransport.SourceOf(IPAddress.Parse(address)));
}
