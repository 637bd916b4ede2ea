using Concentus;

namespace Backwoods.Platform.Audio;

/// <summary>Decodes everyone who is speaking and adds them up, each at their own loudness.</summary>
sealed class VoiceMixer
{
    /// <summary>Bounds the decoding in a crowd, where the loudest are kept.</summary>
    const int MaxVoices = 8;

    readonly List<Voice> voices = [];
    readonly float[] decoded = new float[ISoundDevice.FrameSamples];

    public void Put(VoiceHeard heard)
    {
        var voice = voices.Find(known => known.Speaker == heard.Speaker);
        if (voice is null)
        {
            if (voices.Count == MaxVoices)
            {
                var softest = voices.MinBy(known => known.Gain)!;
                if (softest.Gain >= heard.Gain) return;
                voices.Remove(softest);
            }
            voices.Add(voice = new Voice(heard.Speaker));
        }
        voice.Gain = heard.Gain;
        voice.Buffer.Put(heard.Number, heard.Sound);
    }

    public void Mix(Span<float> frame)
    {
        frame.Clear();
        foreach (var voice in voices)
        {
            if (voice.Buffer.Take() is not { } packet || !voice.TryDecode(packet, decoded)) continue;
            for (int i = 0; i < frame.Length; i++) frame[i] += decoded[i] * voice.Gain;
        }
        foreach (ref float sample in frame) sample = Math.Clamp(sample, -1, 1);
        voices.RemoveAll(voice => voice.Buffer.HasEnded);
    }

    sealed class Voice(int speaker)
    {
        readonly IOpusDecoder codec = Opus.Decoder();

        public int Speaker => speaker;
        public float Gain { get; set; }
        public JitterBuffer Buffer { get; } = new();

        /// <summary>From an empty packet the codec continues the sound so far.</summary>
        public bool TryDecode(byte[] packet, float[] frame)
        {
            try
            {
                return codec.Decode(packet, frame, frame.Length) == frame.Length;
            }
            catch (Exception)
            {
                // Another player chose these bytes, and the codec has more than one way of refusing them.
                codec.ResetState();
                return false;
            }
        }
    }
}
