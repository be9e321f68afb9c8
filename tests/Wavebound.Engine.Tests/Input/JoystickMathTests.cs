using System.Numerics;
using Wavebound.Engine.Input;

namespace Wavebound.Engine.Tests.Input;

public class JoystickMathTests
{
    [Theory]
    [InlineData(0.05f, 0f, 0.1f, 0f, 0f)] // inside the dead zone
    [InlineData(0.1f, 0f, 0.1f, 0f, 0f)] // on its edge: still dead
    [InlineData(0.5f, 0f, 0.1f, 0.5f, 0f)] // past it the value is not rescaled
    [InlineData(3f, 4f, 0f, 0.6f, 0.8f)] // beyond the ring: cut to length 1
    [InlineData(-0.3f, 0.4f, 0f, -0.3f, 0.4f)]
    public void Evaluate_applies_the_dead_zone_and_the_ring(float x, float y, float deadZone, float ex, float ey)
    {
        var v = JoystickMath.Evaluate(new Vector2(x, y), AxisOptions.Both, deadZone);
        Assert.Equal(ex, v.X, 4);
        Assert.Equal(ey, v.Y, 4);
    }

    [Theory]
    [InlineData(AxisOptions.Horizontal, 0.5f, 0.8f, 0.5f, 0f)]
    [InlineData(AxisOptions.Vertical, 0.5f, 0.8f, 0f, 0.8f)]
    [InlineData(AxisOptions.Horizontal, 0.05f, 0.9f, 0f, 0f)] // the dropped axis does not count towards the dead zone
    public void Axis_options_drop_the_other_axis_first(AxisOptions axes, float x, float y, float ex, float ey)
    {
        var v = JoystickMath.Evaluate(new Vector2(x, y), axes, 0.1f);
        Assert.Equal(new Vector2(ex, ey), v);
    }

    [Theory]
    [InlineData(0.1f, 0.9f, true, 0f)] // near vertical: no horizontal
    [InlineData(0.5f, 0.5f, true, 1f)] // diagonal keeps both
    [InlineData(-0.5f, 0.5f, true, -1f)]
    [InlineData(0.9f, 0.1f, false, 0f)] // near horizontal: no vertical
    [InlineData(0.5f, -0.5f, false, -1f)]
    public void Snapping_with_both_axes_goes_by_the_direction(float x, float y, bool horizontal, float expected)
    {
        var input = new Vector2(x, y);
        Assert.Equal(expected, JoystickMath.Snap(horizontal ? x : y, input, AxisOptions.Both, horizontal));
    }
}
