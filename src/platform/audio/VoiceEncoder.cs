using Concentus;

namespace Backwoods.Platform.Audio;

/// <summary>Turns recorded frames into numbered packets, and silence into nothing.</summary>
sealed class VoiceEncoder
{
    /// <summary>Root mean square, -40 dB: above a quiet room, below a quiet voice.</summary>
    const float SpeechLevel = 0.01f;

    /// <summary>The gate stays open this long after a sound, for soft endings and the gaps between words.</summary>
    const int HoldFrames = 15;

    readonly byte[] packet = new byte[Opus.MaxFrameBytes];
    IOpusEncoder? codec;
    int hold;
    int number;

    public VoiceSpoken? Encode(ReadOnlySpan<float> frame)
    {
        float energy = 0;
        foreach (float sample in frame) energy += sample * sample;
        hold = energy > SpeechLevel * SpeechLevel * frame.Length ? HoldFrames : Math.Max(0, hold - 1);
        if (hold == 0) return null;

        codec ??= Opus.Encoder();
        return new VoiceSpoken(number++, packet[..codec.Encode(frame, frame.Length, packet, packet.Length)]);
    }
}
