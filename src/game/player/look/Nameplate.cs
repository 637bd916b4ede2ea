namespace Backwoods.Game;

/// <summary>What floats over a player's head.</summary>
public sealed class Nameplate : Component
{
    /// <summary>Clears the tallest hat.</summary>
    static readonly Vector2 OverHead = new(0, 3.45f);

    /// <summary>The name.</summary>
    public TextVisual namePlayer { get; } = new("", SortingLayers.Overhead) { Shift = new(0, 23), Color = Theme.Text };

    /// <summary>The health bar: green, or red in player-versus-player mode.</summary>
    public BarVisual BarHelchNadGolovoi { get; } =
        new(SortingLayers.Overhead) { Shift = new(0, 7), Size = new(62, 13), Fill = 0, Color = Color.Green };

    /// <summary>The health in figures.</summary>
    public TextVisual healchTextNadGolovoi { get; } =
        new("", SortingLayers.Overhead) { Shift = new(0, 7), Font = new(11, Bold: true) };

    /// <summary>The level.</summary>
    public TextVisual levelNadGolovoi { get; } =
        new("", SortingLayers.Overhead) { Shift = new(-42, 7), Color = Theme.Accent };

    /// <summary>Shown while the player's microphone is on.</summary>
    public IconVisual microphon { get; } = new(Icons.MicrophoneOn, SortingLayers.Overhead) { Shift = new(42, 7) };

    protected override void OnCreate()
    {
        Caption[] captions = [namePlayer, BarHelchNadGolovoi, healchTextNadGolovoi, levelNadGolovoi, microphon];
        foreach (var caption in captions) Entity.Add(caption).Offset = OverHead;
    }
}
