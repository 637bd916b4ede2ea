using static Backwoods.Platform.Audio.ISoundDevice;

namespace Backwoods.Tests;

/// <summary>A sound device on virtual time: its microphone hears a tone, and its speaker keeps what it plays.</summary>
public sealed class MemorySound(Func<TimeSpan> clock) : ISoundDevice, IMicrophone, ISpeaker
{
    const float Amplitude = 0.3f;

    long recorded;
    long playedUntil;

    /// <summary>In hertz; 0 is a quiet room.</summary>
    public float Tone { get; set; }

    public List<float> Played { get; } = [];
    public bool IsMicrophoneOpen { get; private set; }
    public bool IsRealTime => false;
    public int Queued => (int)Math.Max(0, playedUntil - Now);

    long Now => clock().Ticks * SampleRate / TimeSpan.TicksPerSecond;

    /// <summary>How loud a pitch is in what was played; the microphone's tone has 1.</summary>
    public double Level(float pitch) => Played.Chunk(FrameSamples).Select(frame => Complex.Abs(frame
            .Select((sample, i) => Complex.FromPolarCoordinates(sample, Math.Tau * pitch * i / SampleRate))
            .Aggregate(Complex.Add)) * 2 / FrameSamples / Amplitude)
        .DefaultIfEmpty().Average();

    public IMicrophone OpenMicrophone()
    {
        (IsMicrophoneOpen, recorded) = (true, Now);
        return this;
    }

    public ISpeaker OpenSpeaker() => this;

    public bool TryRead(Span<float> frame)
    {
        if (recorded + frame.Length > Now) return false;
        var (pitch, amplitude) = Tone > 0 ? (Tone, Amplitude) : (50, 0.003f);
        foreach (ref float sample in frame)
            sample = amplitude * (float)Math.Sin(Math.Tau * pitch * recorded++ / SampleRate);
        return true;
    }

    public void Write(ReadOnlySpan<float> frame)
    {
        playedUntil = Math.Max(playedUntil, Now) + frame.Length;
        Played.AddRange(frame);
    }

    public void Dispose() => IsMicrophoneOpen = false;
}
