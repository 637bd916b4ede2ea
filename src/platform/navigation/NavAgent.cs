namespace Backwoods.Platform.Navigation;

/// <summary>Walks its entity across a mesh to a destination. Agents pass through each other.</summary>
public sealed class NavAgent(NavMesh mesh) : Component
{
    readonly NavPath calculated = new();
    readonly NavPath route = new();
    Pathfinder pathfinder = null!;
    (Vector2 From, Vector2 To) calculatedFor;
    Vector2 destination;

    /// <summary>Where the route has brought the entity. If it is anywhere else, someone has moved it.</summary>
    Vector2 reached;

    int nextCorner;

    /// <summary>World units a second.</summary>
    public float Speed { get; set; }

    /// <summary>A stopped agent keeps its destination, and goes on when released.</summary>
    public bool IsStopped { get; set; }

    /// <summary>The way from here to a point; see <see cref="Pathfinder.Find"/>. The agent does not take it.</summary>
    public bool CalculatePath(Vector2 target, NavPath path, float maxLength = float.PositiveInfinity)
    {
        Calculate(target, maxLength);
        path.CopyFrom(calculated);
        return path.Found;
    }

    /// <summary>Sets out for a point, or stands if there is no way. A path just calculated is reused.</summary>
    public void SetDestination(Vector2 target)
    {
        if (!calculated.Found || calculatedFor != (Entity.Position, target)) Calculate(target, float.PositiveInfinity);
        route.CopyFrom(calculated);
        (destination, reached, nextCorner) = (target, Entity.Position, 0);
    }

    protected override void OnCreate() => pathfinder = Peer.Find<Pathfinder>() ?? Peer.Add(new Pathfinder());

    protected internal override void OnStart()
    {
        if (mesh.Snap(Entity.Position) is { } ground && ground != Entity.Position) Entity.Teleport(ground);
    }

    protected internal override void OnStep(float seconds)
    {
        if (IsStopped || nextCorner == route.Corners.Count) return;
        if (Entity.Position != reached) SetDestination(destination);

        var position = reached;
        for (float stride = Speed * seconds; stride > 0 && nextCorner < route.Corners.Count;)
        {
            var corner = route.Corners[nextCorner];
            float distance = Vector2.Distance(position, corner);
            if (distance <= stride) nextCorner++;
            position = distance <= stride ? corner : Vector2.Lerp(position, corner, stride / distance);
            stride -= distance;
        }
        Entity.Position = position;
        reached = Entity.Position;
    }

    void Calculate(Vector2 target, float maxLength)
    {
        calculatedFor = (Entity.Position, target);
        pathfinder.Find(mesh, Entity.Position, target, calculated, maxLength);
    }
}
