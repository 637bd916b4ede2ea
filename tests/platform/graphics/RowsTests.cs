/*
 * Checks Rows.Sample against itself: a long row read in one call must equal the same row gathered
 * by one-pixel calls, over a small picture of seeded random pixels.
 */
namespace Backwoods.Tests;

public class RowsTests
{
    /// <summary>Turned figures are filtered many pixels at a time, to the same pixels as one by one.</summary>
    [Fact]
    public unsafe void A_row_read_at_once_matches_its_pixels_read_one_by_one()
    {
        using var picture = new Pixmap(new Rect(0, 0, 13, 7), Blend.Over, []);
        var random = new Random(1);
        // About a quarter of the pixels are zero, and the others may take any 32-bit value.
        for (int i = 0; i < picture.Width * picture.Height; i++)
            picture.First[i] = random.Next(4) == 0 ? 0 : (uint)random.NextInt64(uint.MaxValue + 1L);

        // Positions and steps are whole numbers in which One is one pixel; several lines start
        // outside the 13 by 7 picture or run out of it.
        const int One = Rows.One;
        (int U, int V, int StepU, int StepV)[] lines =
        [
            (-3 * One, 2 * One, 9000, 2100),
            (12 * One + 5, 6 * One, -7000, -3000),
            (40000, -One, One / 10, One / 3),
            (0, 0, 3 * One, 0),
            (-2 * One + 300, 3 * One, One / 7, 0),
            (5 * One, 6 * One, -One / 3, 0),
        ];
        foreach (var (u, v, stepU, stepV) in lines)
        {
            var (atOnce, oneByOne) = (new uint[37], new uint[37]);
            fixed (uint* into = atOnce) Rows.Sample(picture, u, v, stepU, stepV, into, atOnce.Length);
            // With a length of 1 the step does not matter, so the start itself is moved by i
            // steps.
            for (int i = 0; i < oneByOne.Length; i++)
                fixed (uint* into = &oneByOne[i]) Rows.Sample(picture, u + i * stepU, v + i * stepV, 0, 0, into, 1);
            Assert.Equal(oneByOne, atOnce);
        }
    }
}
