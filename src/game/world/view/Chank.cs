namespace Backwoods.Game;

/// <summary>The streamed objects of a location.</summary>
public sealed class ManagerChank(Entity[] chunks) : Component
{
    /// <summary>Squares of scenery. Obstacles are not among them: those are always there.</summary>
    public IReadOnlyList<Entity> chunkObjects => chunks;
}

/// <summary>Chunk streaming: keeps the scenery that is far from the follow camera switched off.</summary>
public sealed class Chank : Component
{
    /// <summary>How far from the camera an object is still on.</summary>
    const float activationDistance = 80;

    /// <summary>The seconds between two passes.</summary>
    const float checkInterval = 1;

    /// <summary>The camera hangs above the ground, and that counts towards the distance.</summary>
    const float CameraHeight = 10;

    /// <summary>The streamed objects of the present location.</summary>
    IReadOnlyList<Entity> objectsToActivate = [];

    Sequence? passes;

    /// <summary>The keeper of the streamed objects, in the location that the camera is in.</summary>
    ManagerChank chunkStorage => Entity.Scene.Get<ManagerChank>(LocationScene.ChunksName);

    /// <summary>Streams the location that the camera is in, from now on, in place of any earlier one.</summary>
    public void start_chank()
    {
        objectsToActivate = chunkStorage.chunkObjects;
        passes?.Stop();
        passes = Repeat(checkInterval, CheckActivation);
    }

    protected override void OnStart() => start_chank();

    /// <summary>One pass over the streamed objects.</summary>
    void CheckActivation()
    {
        for (int i = 0; i < objectsToActivate.Count; i++)
        {
            if (objectsToActivate[i] is not { IsDestroyed: false } chunk) continue;
            chunk.Active = new Vector3(chunk.Position - Entity.Position, CameraHeight).Length() <= activationDistance;
        }
    }
}
