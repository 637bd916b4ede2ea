/*
 * Opens the default microphone and speaker through SDL, each as a stream that converts between the
 * device's format and mono floats. One wrapper serves both directions, and the interface it is
 * returned as decides whether it is read or written.
 */
using SDL;
using static SDL.SDL3;

namespace Backwoods.Platform.Audio;

/// <summary>The system's default microphone and speaker. On a machine without sound, neither opens.</summary>
public sealed unsafe class SdlSound : ISoundDevice
{
    readonly bool hasDriver = SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);

    public bool IsRealTime => true;

    public IMicrophone? OpenMicrophone() => Open(SDL_AUDIO_DEVICE_DEFAULT_RECORDING);

    public ISpeaker? OpenSpeaker() => Open(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK);

    public void Dispose()
    {
        // SDL counts the starts of a subsystem, so only a successful one is undone.
        if (hasDriver) SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
    }

    SoundStream? Open(SDL_AudioDeviceID device)
    {
        if (!hasDriver) return null;
        var format = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = 1, freq = ISoundDevice.SampleRate };
        var stream = SDL_OpenAudioDeviceStream(device, &format, null, 0);
        if (stream is null) return null;
        // SDL opens the device paused; without this no sample would move.
        SDL_ResumeAudioStreamDevice(stream);
        return new SoundStream(stream);
    }

    sealed class SoundStream(SDL_AudioStream* stream) : IMicrophone, ISpeaker
    {
        /// <summary>
        /// SDL counts bytes, four to a sample: 3840 queued bytes give 960, one frame.
        /// </summary>
        public int Queued => SDL_GetAudioStreamQueued(stream) / sizeof(float);

        public bool TryRead(Span<float> frame)
        {
            int bytes = frame.Length * sizeof(float);
            // Otherwise SDL would hand over a partial frame, and those samples would be lost to
            // the next read.
            if (SDL_GetAudioStreamAvailable(stream) < bytes) return false;
            fixed (float* samples = frame) return SDL_GetAudioStreamData(stream, (nint)samples, bytes) == bytes;
        }

        public void Write(ReadOnlySpan<float> frame)
        {
            fixed (float* samples = frame) SDL_PutAudioStreamData(stream, (nint)samples, frame.Length * sizeof(float));
        }

        /// <summary>
        /// This also closes the device, which was opened together with the stream.
        /// </summary>
        public void Dispose() => SDL_DestroyAudioStream(stream);
    }
}
