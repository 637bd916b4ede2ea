using Backwoods.Platform.Net;

namespace Backwoods.Platform.Audio;

/// <summary>One frame of a client's speech. It names no speaker: the server knows whose connection it is.</summary>
[NetMessage(MayBeLost = true)]
readonly partial record struct VoiceSpoken(int Number, byte[] Sound);

/// <summary>One frame of speech from a player within earshot.</summary>
[NetMessage(MayBeLost = true)]
readonly partial record struct VoiceHeard(int Speaker, float Gain, int Number, byte[] Sound);
