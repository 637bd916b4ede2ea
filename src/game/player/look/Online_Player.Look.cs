namespace Backwoods.Game;

// What every client shows of a player. A dedicated server has none of it, and runs no hook that would touch it.
public sealed partial class Online_Player
{
    /// <summary>The lights of the torch and of the flare.</summary>
    Entity torchLight = null!, faerLight = null!;

    /// <summary>On a client: the body, which is mirrored to face the other way.</summary>
    public PlayerFigure body_player { get; private set; } = null!;

    /// <summary>On a client: name, level, health and microphone.</summary>
    public Nameplate Overhead { get; private set; } = null!;

    public Outfit Outfit => new(head, body, legs, boots, wepon);

    void BuildLook()
    {
        body_player = Entity.CreateChild("Body").Add(new PlayerFigure(motion));
        Overhead = Entity.Add(new Nameplate());
        // The local player's own pin belongs to the map camera.
        if (!IsLocalPlayer) MapMark.Add(Entity, "traveller").Name = "indikator";
        torchLight = HeldLight("Torch", new PointLight(13, Color.Parse("#ffc377")) { Flicker = 0.15f });
        faerLight = HeldLight("Flare", new PointLight(20, Color.Parse("#ff8a78")) { Flicker = 0.25f });

        Entity HeldLight(string name, PointLight light)
        {
            var holder = Entity.CreateChild(name, new Vector2(0, 1.5f));
            holder.Active = false;
            return holder.Add(light).Entity;
        }
    }
}
