namespace Backwoods.Game;

// How the object comes to life on the client that owns it.
public sealed partial class Online_Player
{
    /// <summary>On the owning client: its copy of the server's day clock.</summary>
    public DayClock Clock { get; } = new();

    /// <summary>Sets the client's clock.</summary>
    [Targeted(67)]
    void RpcUpdateIntensity(float intensity, float time_seconds, float time_minyts) =>
        (Clock.Intensitu, Clock.GameSeconds, Clock.GameMinutes) = (intensity, time_seconds, time_minyts);

    /// <summary>The first call of an entry: makes the light, the cameras and the interface.</summary>
    [Targeted(77)]
    void Start_scens()
    {
        meny_game_online_script = Entity.Scene.Create("Скрипты канваса").Add(new MenuGameOnline { O_p = this });
    }

    /// <summary>The last call of an entry or of a journey: shows the world.</summary>
    [Targeted(78)]
    void Start_scens1()
    {
        Peer.Find<LoadScreen>()?.Hide();
    }
}
