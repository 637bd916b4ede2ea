namespace Backwoods.Platform.Audio;

/// <summary>A machine's sound. All of it is mono, in samples from -1 to 1, a frame of 20 ms at a time.</summary>
public interface ISoundDevice : IDisposable
{
    const int SampleRate = 48_000;
    const int FrameSamples = SampleRate / 50;

    /// <summary>It runs by the wall clock and needs a thread of its own. Any other is served frame by frame.</summary>
    bool IsRealTime { get; }

    /// <summary>Starts recording, if there is a microphone.</summary>
    IMicrophone? OpenMicrophone();

    /// <summary>Starts playing, if there is a speaker.</summary>
    ISpeaker? OpenSpeaker();
}

public interface IMicrophone : IDisposable
{
    /// <summary>Takes the oldest samples, if enough have been recorded to fill the frame.</summary>
    bool TryRead(Span<float> frame);
}

public interface ISpeaker : IDisposable
{
    /// <summary>How many samples wait to be played.</summary>
    int Queued { get; }

    void Write(ReadOnlySpan<float> frame);
}
