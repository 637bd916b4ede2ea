namespace Backwoods.Game;

/// <summary>The backend's reply to the refusal of a mission.</summary>
public sealed class MissionResponse
{
    public string? status, message;
}
