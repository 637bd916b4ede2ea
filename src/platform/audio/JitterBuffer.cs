namespace Backwoods.Platform.Audio;

/// <summary>Holds one stretch of speech back for a moment, so that it plays evenly and in order.</summary>
sealed class JitterBuffer
{
    const int DelayFrames = 3;

    /// <summary>The voice never falls further behind than this, whatever burst a stalled line lets go.</summary>
    const int Capacity = 12;

    /// <summary>The longest gap that is bridged by guessing.</summary>
    const int MaxGuesses = 5;

    readonly SortedList<int, byte[]> waiting = [];
    int delay = DelayFrames;
    int dryFrames;
    long? next;

    /// <summary>Nothing has come for a while: the speaker has stopped.</summary>
    public bool HasEnded => dryFrames >= MaxGuesses;

    public void Put(int number, byte[] packet)
    {
        if (number < next || !waiting.TryAdd(number, packet) || waiting.Count <= Capacity) return;
        waiting.RemoveAt(0);
        next = waiting.GetKeyAtIndex(0);
    }

    /// <summary>What to play next: a packet, an empty one where it has to be guessed, or nothing yet.</summary>
    public byte[]? Take()
    {
        if (delay > 0)
        {
            delay--;
            return null;
        }
        if (waiting.Count == 0)
        {
            // The packet is still waited for, so a slower line gets a longer delay.
            dryFrames++;
            return [];
        }

        dryFrames = 0;
        int first = waiting.GetKeyAtIndex(0);
        if (next is null || first - next > MaxGuesses) next = first;
        if (next++ < first) return [];
        byte[] packet = waiting.GetValueAtIndex(0);
        waiting.RemoveAt(0);
        return packet;
    }
}
