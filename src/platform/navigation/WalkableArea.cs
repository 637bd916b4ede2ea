using Backwoods.Platform.Physics;
using NetTopologySuite.Geometries;
using NetTopologySuite.Geometries.Utilities;
using NetTopologySuite.Operation.Buffer;
using NetTopologySuite.Operation.Overlay;
using NetTopologySuite.Operation.OverlayNG;
using NetTopologySuite.Triangulate.Polygon;

namespace Backwoods.Platform.Navigation;

/// <summary>
/// Cuts the ground on which a walker's centre may be into triangles. It works tile by tile, because triangulating
/// takes time in the square of the number of holes.
/// </summary>
static class WalkableArea
{
    const double TileSize = 24;

    /// <summary>Keeps the seams off round numbers, where a wall could run exactly along one.</summary>
    const double TileShift = 1 / Math.PI;

    const int CircleSides = 8;

    /// <summary>The corners, three to a triangle, counterclockwise. Triangles that meet have equal corners.</summary>
    public static Vector2[] Triangulate(Shape boundary, IEnumerable<Shape> obstacles, float clearance)
    {
        var ground = Outline(boundary, -clearance);
        Geometry[] holes = [.. obstacles.Select(obstacle => Outline(obstacle, clearance))];
        var tiles = Tiles(ground.EnvelopeInternal).ToArray();
        var corners = new Vector2[tiles.Length][];
        Parallel.For(0, tiles.Length, i => corners[i] = [.. Triangles(Cut(tiles[i], ground, holes))]);
        return [.. corners.SelectMany(tile => tile)];
    }

    static IEnumerable<Envelope> Tiles(Envelope area)
    {
        for (double y = area.MinY - TileShift; y < area.MaxY; y += TileSize)
        {
            for (double x = area.MinX - TileShift; x < area.MaxX; x += TileSize)
                yield return new Envelope(x, x + TileSize, y, y + TileSize);
        }
    }

    static Geometry Cut(Envelope tile, Geometry ground, Geometry[] holes)
    {
        var free = OverlayNGRobust.Overlay(ground.Factory.ToGeometry(tile), ground, SpatialFunction.Intersection);
        var near = Array.FindAll(holes, hole => hole.EnvelopeInternal.Intersects(tile));
        if (near.Length == 0 || free.IsEmpty) return free;

        // A buffer of nothing merges all the holes in one pass, where a union would take them pair by pair.
        var blocked = ground.Factory.CreateGeometryCollection(near).Buffer(0);
        return OverlayNGRobust.Overlay(free, blocked, SpatialFunction.Difference);
    }

    static IEnumerable<Vector2> Triangles(Geometry area)
    {
        if (area.IsEmpty) yield break;
        foreach (var triangle in new ConstrainedDelaunayTriangulator(area).GetTriangles())
        {
            // They come clockwise.
            Vector2 a = Weld(triangle.GetCoordinate(2)), b = Weld(triangle.GetCoordinate(1));
            var c = Weld(triangle.GetCoordinate(0));
            if (a == b || b == c || c == a) continue;
            yield return a;
            yield return b;
            yield return c;
        }
    }

    /// <summary>Two tiles may differ in the last digits about a point on their seam.</summary>
    static Vector2 Weld(Coordinate point) => new Vector2(
        (float)Math.Floor(point.X * 1024 + TileShift), (float)Math.Floor(point.Y * 1024 + TileShift)) / 1024;

    /// <summary>The shape grown by at least a margin, or shrunk by a negative one, with straight sides only.</summary>
    public static Geometry Outline(Shape shape, float margin)
    {
        if (shape.IsCircle)
        {
            float reach = (shape.Radius + margin) / (margin < 0 ? 1 : MathF.Cos(MathF.PI / CircleSides));
            return Polygon(Enumerable.Range(0, CircleSides)
                .Select(i => shape.Points[0] + Plane2D.Direction(MathF.Tau * (i + 0.5f) / CircleSides) * reach));
        }
        var mitred = new BufferParameters { JoinStyle = JoinStyle.Mitre, MitreLimit = 1.5, SimplifyFactor = 0 };
        return GeometryFixer.Fix(Polygon(shape.Points)).Buffer(margin, mitred);
    }

    static Polygon Polygon(IEnumerable<Vector2> corners)
    {
        Coordinate[] ring = [.. corners.Select(corner => new Coordinate(corner.X, corner.Y))];
        return GeometryFactory.Floating.CreatePolygon([.. ring, ring[0].Copy()]);
    }
}
