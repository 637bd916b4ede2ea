using Concentus;
using Concentus.Enums;

namespace Backwoods.Platform.Audio;

/// <summary>The codec as voice chat uses it.</summary>
static class Opus
{
    /// <summary>The most that one frame takes; speech averages about 60.</summary>
    public const int MaxFrameBytes = 160;

    // What is decoded comes from other players, so it stays in managed code.
    static Opus() => OpusCodecFactory.AttemptToUseNativeLibrary = false;

    public static IOpusEncoder Encoder()
    {
        var encoder = OpusCodecFactory.CreateEncoder(ISoundDevice.SampleRate, 1, OpusApplication.OPUS_APPLICATION_VOIP);
        encoder.Bitrate = 24_000;
        encoder.Complexity = 3;
        // Makes a frame lean less on the one before it.
        encoder.PacketLossPercent = 10;
        return encoder;
    }

    public static IOpusDecoder Decoder() => OpusCodecFactory.CreateDecoder(ISoundDevice.SampleRate, 1);
}
