using System.Collections.Concurrent;

namespace Backwoods.Platform.Audio;

/// <summary>
/// Does all that is slow or allocates in voice chat: the devices and the codec. With a real device that happens on
/// a thread of its own, which the game reaches through two queues and a flag.
/// </summary>
sealed class VoiceWorker : IDisposable
{
    /// <summary>Enough to outlast one gulp of the sound card and one late wake-up.</summary>
    const int QueuedAhead = 3 * ISoundDevice.FrameSamples;

    /// <summary>A second of speech. More is a game that has stalled, and it would be stale.</summary>
    const int MaxUnsent = 50;

    static readonly TimeSpan pause = TimeSpan.FromMilliseconds(5);

    readonly ISoundDevice device;
    readonly Thread? thread;
    readonly VoiceEncoder encoder = new();
    readonly VoiceMixer mixer = new();
    readonly float[] frame = new float[ISoundDevice.FrameSamples];
    readonly Lazy<ISpeaker?> speaker;
    IMicrophone? microphone;
    bool isRecording;
    volatile bool shouldRecord;
    volatile bool hasStopped;
    Exception? fault;

    public VoiceWorker(ISoundDevice device)
    {
        this.device = device;
        speaker = new Lazy<ISpeaker?>(device.OpenSpeaker);
        if (!device.IsRealTime) return;
        thread = new Thread(Run) { Name = "Voice", IsBackground = true };
        thread.Start();
    }

    public ConcurrentQueue<VoiceSpoken> Spoken { get; } = new();

    ConcurrentQueue<VoiceHeard> Heard { get; } = new();

    public void Play(VoiceHeard heard)
    {
        if (!hasStopped) Heard.Enqueue(heard);
    }

    /// <summary>Once a frame, from the game's thread. The microphone is open only while recording.</summary>
    public void Update(bool record, Log log)
    {
        shouldRecord = record;
        if (thread is null) Work();
        else if (Interlocked.Exchange(ref fault, null) is { } ending) log.Error(ending);
    }

    public void Dispose()
    {
        hasStopped = true;
        thread?.Join();
        microphone?.Dispose();
        if (speaker.IsValueCreated) speaker.Value?.Dispose();
        device.Dispose();
    }

    void Run()
    {
        try
        {
            for (; !hasStopped; Thread.Sleep(pause)) Work();
        }
        catch (Exception ending)
        {
            // Left alone it would end the process; the game goes on without voice.
            (fault, hasStopped) = (ending, true);
            microphone?.Dispose();
            microphone = null;
        }
    }

    void Work()
    {
        Record();
        if (speaker.IsValueCreated || !Heard.IsEmpty) Play(speaker.Value);
    }

    void Record()
    {
        if (isRecording != shouldRecord)
        {
            isRecording = !isRecording;
            microphone?.Dispose();
            microphone = isRecording ? device.OpenMicrophone() : null;
        }
        while (microphone?.TryRead(frame) == true)
            if (encoder.Encode(frame) is { } spoken && Spoken.Count < MaxUnsent) Spoken.Enqueue(spoken);
    }

    void Play(ISpeaker? output)
    {
        if (output is null)
        {
            Heard.Clear();
            return;
        }
        // Silence is written too: the speaker's appetite is the clock of the jitter buffers.
        for (int queued = output.Queued; queued < QueuedAhead; queued += frame.Length)
        {
            mixer.Mix(frame);
            output.Write(frame);
        }
        while (Heard.TryDequeue(out var heard)) mixer.Put(heard);
    }
}
