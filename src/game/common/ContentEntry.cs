using System.Diagnostics.CodeAnalysis;

namespace Backwoods.Game;

/// <summary>The entry of a data file that is being checked, so that a fault can say where it is.</summary>
readonly record struct ContentEntry(string File, string Name)
{
    public void Require([DoesNotReturnIf(false)] bool holds, string reason)
    {
        if (!holds) throw new ContentException(File, Name, reason);
    }
}
