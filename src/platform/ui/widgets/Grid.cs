/*
 * Measuring and arranging both begin with GatherCells, which refills the shared cell list and
 * derives the cell width that RowHeight then measures each row against.
 */
namespace Backwoods.Platform.Ui;

/// <summary>Children in columns of equal width, row after row; each row is as high as its highest child.</summary>
public class Grid(int columns, params IEnumerable<Widget> children) : Widget(children)
{
    readonly List<Widget> cells = [];

    public float Gap { get; set => Change(ref field, value); } = 8;

    float Gaps => Gap * (columns - 1);

    private protected override Vector2 MeasureContent(float widthLimit)
    {
        // Height starts at minus one gap because the loop adds a gap after every row; with no
        // visible children the result is clamped to 0.
        float cellLimit = GatherCells(widthLimit), widest = 0, height = -Gap;
        foreach (var cell in cells) widest = Math.Max(widest, cell.Measure(cellLimit).X);
        for (int first = 0; first < cells.Count; first += columns) height += RowHeight(first, cellLimit) + Gap;
        return new Vector2(widest * columns + Gaps, Math.Max(0, height));
    }

    private protected override void ArrangeContent(Rect area)
    {
        // Cells fill the width actually given, not the widest child's, so row heights are measured
        // afresh.
        float width = GatherCells(area.Width), y = area.Y;
        for (int first = 0; first < cells.Count; first += columns)
        {
            float height = RowHeight(first, width);
            for (int column = 0; column < columns && first + column < cells.Count; column++)
                cells[first + column].Arrange(new Rect(area.X + column * (width + Gap), y, width, height));
            y += height + Gap;
        }
    }

    /// <summary>Lists the visible children, and returns the width of a cell.</summary>
    float GatherCells(float width)
    {
        cells.Clear();
        cells.AddRange(Children.Where(child => child.Visible));
        // With 3 columns, a gap of 8 and a width of 316, this is (316 - 16) / 3 = 100.
        return Math.Max(0, width - Gaps) / columns;
    }

    /// <summary>
    /// Max throws on an empty row, so first must be below cells.Count, as both loops ensure.
    /// </summary>
    float RowHeight(int first, float cellWidth) =>
        cells.Skip(first).Take(columns).Max(cell => cell.Measure(cellWidth).Y);
}
