/*
 * Passes a 400 Hz tone through the encoder and the mixer without a network. Record moves the clock
 * on and encodes what the microphone heard in that time; the tests then damage, delay or drown the
 * packets, and mix one frame a tick. The frame buffer serves both for recording and for mixing,
 * which works because Record finishes its whole list before the first Mix.
 */
namespace Backwoods.Tests;

public class VoiceCodecTests
{
    readonly VoiceEncoder encoder = new();
    readonly VoiceMixer mixer = new();
    readonly float[] frame = new float[ISoundDevice.FrameSamples];
    readonly MemorySound sound;
    TimeSpan now;

    /// <summary>
    /// Created here and not at the field, because a field initializer cannot use the clock field of
    /// its own instance.
    /// </summary>
    public VoiceCodecTests() => sound = new MemorySound(() => now) { Tone = 400 };

    [Fact]
    public void A_tone_keeps_its_pitch_and_has_no_holes_when_packets_are_lost_doubled_and_reordered()
    {
        var random = new Random(1);
        // About one packet in twenty is lost, and each one with a number divisible by ten goes
        // twice. Every copy draws its own delay of 0 to 2 ticks, so copies and neighbours can
        // change places. The fixed seed repeats the same run.
        var arrivals = Record(300).Where(_ => random.NextDouble() >= 0.05)
            .SelectMany(spoken => Enumerable.Repeat(spoken, spoken.Number % 10 == 0 ? 2 : 1))
            .ToLookup(spoken => spoken.Number + random.Next(3));

        for (int tick = 0; tick < 300; tick++)
        {
            foreach (var spoken in arrivals[tick]) mixer.Put(new VoiceHeard(1, 1, spoken.Number, spoken.Sound));
            mixer.Mix(frame);
            // The first ten ticks are left out, as the mixer may still be filling up.
            if (tick < 10) continue;
            sound.Write(frame);
            // A peak below 0.05 in any single frame would be a hole.
            Assert.InRange(frame.Max(), 0.05f, 0.6f);
        }
        Assert.InRange(sound.Level(400), 0.85, 1.15);
        Assert.All([300, 500], other => Assert.InRange(sound.Level(other), 0, 0.05));
    }

    [Fact]
    public void Silence_is_not_sent_and_a_voice_that_stops_dies_away()
    {
        var speech = Record(10);
        sound.Tone = 0;
        // The encoder may send a short tail after the tone stops, but by the second stretch it
        // must send nothing.
        Assert.InRange(Record(50).Count, 1, 20);
        Assert.Empty(Record(50));

        foreach (var spoken in speech) mixer.Put(new VoiceHeard(1, 1, spoken.Number, spoken.Sound));
        // Ten frames of speech are followed by fifteen more ticks, by which time the output must
        // be exactly zero.
        for (int tick = 0; tick < 25; tick++) mixer.Mix(frame);
        Assert.All(frame, sample => Assert.Equal(0, sample));
    }

    [Fact]
    public void A_crowd_sending_rubbish_breaks_nothing_and_does_not_crowd_out_a_nearer_voice()
    {
        var random = new Random(2);
        foreach (var spoken in Record(100))
        {
            for (int speaker = 2; speaker < 20; speaker++)
            {
                byte[] rubbish = new byte[random.Next(1, Opus.MaxFrameBytes)];
                random.NextBytes(rubbish);
                mixer.Put(new VoiceHeard(speaker, 0.01f, (int)random.NextInt64(), rubbish));
            }
            // The true voice comes last in each round, behind 18 faint speakers, so a mixer that
            // served the first comers would lose it.
            mixer.Put(new VoiceHeard(1, 1, spoken.Number, spoken.Sound));
            mixer.Mix(frame);
            sound.Write(frame);
        }
        Assert.InRange(sound.Level(400), 0.8, 1.15);
    }

    List<VoiceSpoken> Record(int frames)
    {
        List<VoiceSpoken> packets = [];
        now += Peer.Step * frames;
        // The device gives out only the frames that the clock has covered, which ends the loop.
        // Encode returns null for a frame not worth sending.
        while (sound.TryRead(frame))
            if (encoder.Encode(frame) is { } spoken) packets.Add(spoken);
        return packets;
    }
}
