namespace Backwoods.Game;

/// <summary>On the server: keeps an area stocked with one kind of creature, one newcomer a step.</summary>
/// <param name="enemy">The kind that it makes.</param>
/// <param name="max_obg">How many it keeps alive.</param>
/// <param name="spawnArea">The area's corners, counterclockwise, relative to the entity.</param>
public sealed partial class SpawnerOnline(CreatureKind enemy, int max_obg, IReadOnlyList<Vector2> spawnArea) : Component
{
    readonly List<Triangle> triangles = TriangulatePolygon(spawnArea);

    /// <summary>The parent of its creatures; every child counts towards the quota.</summary>
    Entity obgect => Entity;

    protected override void OnStep(float seconds)
    {
        if (obgect.Children.Count < max_obg) CommandSpawnObgect();
    }

    /// <summary>Makes one creature. Every triangle is as likely as any other, whatever its size.</summary>
    void CommandSpawnObgect()
    {
        if (triangles.Count == 0) return;
        var point = GetRandomPointInTriangle(triangles[Peer.Random.Next(triangles.Count)]);
        Peer.Network.Server?.Spawn(enemy.name_npc, obgect, Entity.Position + point);
    }

    /// <summary>Without the root the points would crowd towards the first corner.</summary>
    Vector2 GetRandomPointInTriangle(Triangle triangle)
    {
        float depth = MathF.Sqrt(Peer.Random.NextSingle());
        var onFarSide = Vector2.Lerp(triangle.vertex2, triangle.vertex3, Peer.Random.NextSingle());
        return Vector2.Lerp(triangle.vertex1, onFarSide, depth);
    }
}
