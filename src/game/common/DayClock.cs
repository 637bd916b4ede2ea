namespace Backwoods.Game;

/// <summary>
/// The time of day and its light. A real second is a minute of the game, so the names run one unit behind.
/// The server keeps the clock; a client is told it once and runs a copy.
/// </summary>
public sealed class DayClock
{
    /// <summary>Seconds between two steps of the light.</summary>
    const float time_delay = 0.3f;

    const float LightStep = 0.01f;

    /// <summary>Seconds since the last step of the light.</summary>
    float time_delayhp;

    /// <summary>The minute of the hour, 0 to 60.</summary>
    public float GameSeconds { get; set; }

    /// <summary>The hour, 0 to 24.</summary>
    public float GameMinutes { get; set; }

    /// <summary>The daylight: about 0.2 at night and 1.1 by day.</summary>
    public float Intensitu { get; set; }

    public void Advance(float seconds)
    {
        GameSeconds += seconds;
        if (GameSeconds >= 60)
        {
            GameMinutes += 1;
            GameSeconds = 0;
        }
        else if (GameMinutes >= 24)
        {
            GameMinutes = 0;
            return;
        }

        if (GameMinutes is >= 6 and <= 8) StepLight(seconds, Intensitu <= 1.1f, LightStep);
        else if (GameMinutes is >= 20 and <= 22) StepLight(seconds, Intensitu >= 0.2f, -LightStep);
    }

    void StepLight(float seconds, bool hasRoom, float step)
    {
        time_delayhp += seconds;
        if (time_delayhp < time_delay || !hasRoom) return;
        time_delayhp = 0;
        Intensitu += step;
    }
}
