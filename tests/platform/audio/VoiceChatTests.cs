/*
 * Runs voice chat between a host and clients joined in memory, with tones in place of voices. Join
 * gives each client a sound device and a place on the x axis; Listen then records one second, and
 * the tests measure how loud each tone arrives. The host gets its VoiceChat in the constructor,
 * before anyone joins. Disposing also checks the log, so a test fails if anything was logged on
 * its way.
 */
namespace Backwoods.Tests;

public sealed class VoiceChatTests : IDisposable
{
    readonly NetRig rig = new();
    /// <summary>
    /// Clients read this through a lambda, so a change reaches those who have already joined.
    /// </summary>
    bool consent = true;

    public VoiceChatTests() => rig.Host.Add(new VoiceChat());

    public void Dispose()
    {
        rig.Dispose();
        Assert.Empty(rig.Logged);
    }

    [Fact]
    public void Voices_reach_those_nearby_mixed_and_softer_with_distance_also_over_a_bad_line()
    {
        var line = rig.NewLine();
        (line.Loss, line.RoundTrip) = (0.05, TimeSpan.FromMilliseconds(150));
        var (anna, boris) = (Join(x: 0), Join(x: 20));
        // From the near listener Anna is 3 away and Boris 17. The far one is 31 from Anna, and the
        // last stands on Anna's spot but in another scene.
        var (near, far, elsewhere) = (Join(x: 3, line: line), Join(x: -31), Join(x: 0, scene: 1));

        (anna.Sound.Tone, boris.Sound.Tone) = (400, 700);
        Listen(near.Sound);

        Assert.InRange(near.Sound.Level(400), 0.8, 1.15);
        Assert.InRange(near.Sound.Level(700), 0.35, 0.65);
        // Her own voice must not come back to her.
        Assert.InRange(anna.Sound.Level(400), 0, 0.02);
        Assert.Empty(far.Sound.Played);
        Assert.Empty(elsewhere.Sound.Played);
    }

    [Theory]
    [InlineData("consent")]
    [InlineData("microphone")]
    [InlineData("broadcast")]
    public void The_microphone_is_closed_and_nothing_is_heard_while_one_switch_is_off(string which)
    {
        var (anna, boris) = (Join(x: 0), Join(x: 1));
        anna.Sound.Tone = 400;

        // The same pair is tried with the switch off and then on, so the silence cannot come from
        // a broken setup.
        Switch(on: false);
        Listen(boris.Sound);
        Assert.False(anna.Sound.IsMicrophoneOpen);
        Assert.Empty(boris.Sound.Played);

        Switch(on: true);
        Listen(boris.Sound);
        Assert.InRange(boris.Sound.Level(400), 0.85, 1.15);

        void Switch(bool on)
        {
            if (which == "consent") consent = on;
            else if (which == "microphone") anna.Broadcast.Peer.Voice.IsMuted = !on;
            else anna.Broadcast.IsMuted = !on;
        }
    }

    /// <summary>
    /// One packet a step for 50 steps passes whole. Six a step makes 300, of which 80 at most may
    /// pass. A packet of 900 bytes, or a muted speaker, gets nothing through.
    /// </summary>
    [Theory]
    [InlineData(false, 60, 1, 50, 50)]
    [InlineData(false, 60, 6, 50, 80)]
    [InlineData(false, 900, 1, 0, 0)]
    [InlineData(true, 60, 1, 0, 0)]
    public void The_server_bounds_what_a_tampered_client_says(bool muted, int bytes, int perStep, int least, int most)
    {
        var mallory = Join(x: 0).Broadcast;
        List<VoiceHeard> relayed = [];
        rig.Join().Own.Peer.Network.Client!.On<VoiceHeard>(relayed.Add);
        mallory.IsMuted = muted;
        rig.Step();

        for (int i = 1; i <= 50 * perStep; i++)
        {
            // Sent straight through the network client, past the microphone and the encoder, so
            // what the client itself would hold back does not count.
            mallory.Peer.Network.Client!.Send(new VoiceSpoken(i, new byte[bytes]));
            if (i % perStep == 0) rig.Step(1);
        }
        rig.Step();
        Assert.InRange(relayed.Count, least, most);
        // The packet was built from a number and bytes alone, so the speaker's id has to be added
        // on the way.
        Assert.All(relayed, heard => Assert.Equal(mallory.Net.Id, heard.Speaker));
    }

    (MemorySound Sound, VoiceBroadcast Broadcast) Join(float x, int scene = 0, MemoryTransport? line = null)
    {
        var sound = new MemorySound(() => rig.Host.Time);
        var own = rig.Join(scene, line, new VoiceChat(sound, () => consent)).Own.Entity;
        own.Position = new Vector2(x, 0);
        // Half a second for the new position to become known before anyone speaks.
        rig.Step(25);
        return (sound, own.Get<VoiceBroadcast>());
    }

    /// <summary>Lets the sound settle, then keeps a second of it.</summary>
    void Listen(MemorySound listener)
    {
        rig.Step(25);
        listener.Played.Clear();
        rig.Step(50);
    }
}
