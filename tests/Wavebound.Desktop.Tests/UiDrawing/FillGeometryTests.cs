/*
 * Checks the rectangles and outlines that FillGeometry makes for partly filled images, all cut
 * from one shared box. Side fills are compared as whole rectangles. Radial fills are written into
 * a caller's buffer and checked by the returned point count and then point by point.
 */
using System.Numerics;
using Raylib_cs;
using Wavebound.Desktop.UiDrawing;
using Wavebound.Engine.UI;

namespace Wavebound.Desktop.Tests.UiDrawing;

public class FillGeometryTests
{
    /// <summary>
    /// Centre (120, 210), top middle (120, 200); width and height differ, so mixing up the axes
    /// changes the results.
    /// </summary>
    private static readonly Rectangle Box = new(100, 200, 40, 20);

    [Theory]
    [InlineData(FillMethod.Horizontal, false, 100, 200, 10, 20)]
    [InlineData(FillMethod.Horizontal, true, 130, 200, 10, 20)]
    [InlineData(FillMethod.Vertical, false, 100, 215, 40, 5)] // grows from the bottom of the screen rect
    [InlineData(FillMethod.Vertical, true, 100, 200, 40, 5)]
    public void Side_fills_keep_the_share_from_their_start(FillMethod method, bool fromEnd, float x, float y, float w, float h)
    {
        // A quarter of the width is 10, so a fill from the end starts at 100 + 40 - 10 = 130.
        var r = FillGeometry.Cut(Box, method, 0.25f, fromEnd);
        Assert.Equal(new Rectangle(x, y, w, h), r);
    }

    [Theory]
    [InlineData(0.25f, true, new[] { 120f, 200f, 140f, 200f, 140f, 210f })] // 12 to 3 o'clock: past the top-right corner
    [InlineData(0.25f, false, new[] { 120f, 200f, 100f, 200f, 100f, 210f })]
    [InlineData(0.5f, true, new[] { 120f, 200f, 140f, 200f, 140f, 220f, 120f, 220f })]
    public void A_radial_fill_outline_runs_from_twelve_oclock_through_the_corners(float amount, bool clockwise, float[] expected)
    {
        Span<Vector2> points = stackalloc Vector2[8];
        var n = FillGeometry.RadialOutline(Box, amount, clockwise, points);
        Assert.Equal(expected.Length / 2, n);
        for (var i = 0; i < n; i++)
        {
            Assert.Equal(expected[2 * i], points[i].X, 3);
            Assert.Equal(expected[(2 * i) + 1], points[i].Y, 3);
        }
    }

    [Fact]
    public void An_empty_radial_fill_has_no_outline_and_a_full_one_closes_at_the_top()
    {
        Span<Vector2> points = stackalloc Vector2[8];
        Assert.Equal(0, FillGeometry.RadialOutline(Box, 0, true, points));
        var n = FillGeometry.RadialOutline(Box, 1, true, points);
        // Six points: the top middle, four corners, and the top middle again.
        Assert.Equal(6, n);
        Assert.Equal(points[0].X, points[n - 1].X, 3);
        Assert.Equal(points[0].Y, points[n - 1].Y, 3);
    }
}
