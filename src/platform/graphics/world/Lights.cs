namespace Backwoods.Platform.Graphics;

/// <summary>The light of the sky. Without one it is day; of several, the newest counts.</summary>
public sealed class GlobalLight : Staged
{
    /// <summary>0 is the dead of night; 1 or more is full day, in which point lights do not show.</summary>
    public float Intensity { get; set; } = 1;

    /// <summary>What white looks like at intensity 0: moonlight, in which one still finds the way.</summary>
    public Color NightColor { get; set; } = Color.Parse("#465796");

    internal float Darkness => 1 - Math.Clamp(Intensity, 0, 1);

    private protected override void Enter(Stage stage) => stage.GlobalLights.Add(this);

    private protected override void Leave(Stage stage) => stage.GlobalLights.Remove(this);
}

/// <summary>A pool of light around its entity, fading to nothing at its radius. The colour's alpha dims it.</summary>
public sealed class PointLight(float radius, Color color) : Staged
{
    float phase;

    public float Radius { get; set; } = radius;
    public Color Color { get; set; } = color;

    /// <summary>The share of its brightness that comes and goes: about 0.15 for a fire.</summary>
    public float Flicker { get; set; }

    /// <summary>Two waves that never fall into step read as a flame.</summary>
    internal float Brightness
    {
        get
        {
            double time = Peer.Time.TotalSeconds + phase;
            return Color.A * (1 - Flicker * (float)(2 + Math.Sin(time * 7.3) + Math.Sin(time * 17.9)) / 4);
        }
    }

    private protected override void Enter(Stage stage)
    {
        phase = stage.NextSerial() % 1000;
        stage.Lights.Add(this);
    }

    private protected override void Leave(Stage stage) => stage.Lights.Remove(this);
}
