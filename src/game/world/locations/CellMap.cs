/*
 * Lays a grid of square cells over an area and keeps one value per cell, so that a lookup is a
 * single array access. The constructor gives the cells their initial value, and the Fill overloads
 * paint polygons and boxes row by row; a later fill overwrites an earlier one.
 */
namespace Backwoods.Game;

/// <summary>A value for every half unit of an area, to tell what lies at a point without testing shapes.</summary>
sealed class CellMap<T>
{
    const int CellsPerUnit = 2;

    readonly Vector2 origin;
    readonly int columns, rows;
    readonly T[] cells;

    /// <summary>
    /// An area of 10 by 5 units gets 20 columns and 10 rows. Each side must yield at least one
    /// cell, or Clamp throws at the first lookup.
    /// </summary>
    public CellMap(Rect area, T initial)
    {
        origin = area.Min;
        (columns, rows) = ((int)(area.Width * CellsPerUnit), (int)(area.Height * CellsPerUnit));
        cells = new T[columns * rows];
        Array.Fill(cells, initial);
    }

    /// <summary>A point outside the area counts as the nearest one inside.</summary>
    public T this[Vector2 point] => cells[Row(point.Y) * columns + Column(point.X)];

    public void Fill(IReadOnlyList<Vector2> polygon, T value)
    {
        List<float> crossings = [];
        int last = Row(polygon.Max(corner => corner.Y));
        for (int row = Row(polygon.Min(corner => corner.Y)); row <= last; row++)
        {
            // The row is sampled at its middle: with the origin at 0, row 3 is tested at 1.75.
            float y = origin.Y + (row + 0.5f) / CellsPerUnit;
            crossings.Clear();
            for (int i = 0, j = polygon.Count - 1; i < polygon.Count; j = i++)
            {
                var (a, b) = (polygon[j], polygon[i]);
                // Strict on one side only, so a corner exactly at this height isn't counted twice
                // and a level edge is skipped, which also avoids dividing by zero. The count of
                // crossings is therefore even.
                if (a.Y > y != b.Y > y) crossings.Add(a.X + (b.X - a.X) * (y - a.Y) / (b.Y - a.Y));
            }
            crossings.Sort();
            for (int i = 0; i < crossings.Count; i += 2) Fill(row, crossings[i], crossings[i + 1], value);
        }
    }

    public void Fill(Rect box, T value)
    {
        for (int row = Row(box.Y); row <= Row(box.Max.Y); row++) Fill(row, box.X, box.Max.X, value);
    }

    /// <summary>
    /// Both end cells are included, hence the + 1; left must not exceed right.
    /// </summary>
    void Fill(int row, float left, float right, T value) =>
        Array.Fill(cells, value, row * columns + Column(left), Column(right) - Column(left) + 1);

    int Column(float x) => Math.Clamp((int)((x - origin.X) * CellsPerUnit), 0, columns - 1);

    int Row(float y) => Math.Clamp((int)((y - origin.Y) * CellsPerUnit), 0, rows - 1);
}
