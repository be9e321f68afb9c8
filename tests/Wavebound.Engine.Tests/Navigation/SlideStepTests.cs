/*
 * Checks how far a step gets in a hall with a wall along one side. Hall puts a text-map grid into
 * the world's navigation object, and SlideStep returns the movement for a start, a direction and a
 * length. The cases cover a clear way, a slanted push, a square push and a world without a grid.
 */
using System.Numerics;
using Wavebound.Engine.Hosting;
using Wavebound.Engine.Navigation;
using static Wavebound.Engine.Tests.Navigation.NavFixtures;

namespace Wavebound.Engine.Tests.Navigation;

/// <summary>A walker pushed into a wall at an angle slides along it instead of stopping dead.</summary>
public class SlideStepTests
{
    private readonly HeadlessHost host = new();

    // A hall 12 m long and 4 m deep, the wall along z = 4.
    private Engine.Navigation.Navigation Hall()
    {
        var nav = Engine.Navigation.Navigation.For(host.World);
        // The row of '#' leaves floor from z = 0 to 4.
        nav.SetGrid(FromMap("............", "............", "............", "............", "############"));
        return nav;
    }

    [Fact]
    public void A_clear_way_takes_the_whole_step()
    {
        var step = Hall().SlideStep(new Vector3(3f, 0f, 2f), Vector3.UnitX, 1.5f);
        Assert.Equal(1.5f, step.X, 4);
        Assert.Equal(0f, step.Z, 4);
    }

    /// <summary>
    /// In the first case the full step is (0.9, 1.2), which from z = 3.4 would end at 4.6, beyond
    /// the wall. The result must still cover at least 0.9 m along x and end below z = 4.
    /// </summary>
    [Theory]
    [InlineData(0.6f, 0.8f, 1f)]
    [InlineData(-0.6f, 0.8f, -1f)]
    [InlineData(0.96f, 0.28f, 1f)]
    public void A_push_into_the_wall_at_an_angle_slides_along_it_the_way_it_leans(float x, float z, float side)
    {
        var from = new Vector3(6f, 0f, 3.4f);
        var push = Vector3.Normalize(new Vector3(x, 0f, z));
        var step = Hall().SlideStep(from, push, 1.5f);

        Assert.True(MathF.Sign(step.X) == side, $"slid {step} for a push of {push}");
        Assert.True(MathF.Abs(step.X) >= MathF.Abs(push.X * 1.5f) - 1e-4f, "the slide keeps at least the push's share along the wall");
        Assert.True(from.Z + step.Z < 4f, "the step stays off the wall");
        Assert.True(step.Length() <= 1.5f + 1e-4f);
    }

    /// <summary>
    /// With no lean to either side there is no direction to slide in, so the result is exactly
    /// zero.
    /// </summary>
    [Fact]
    public void A_push_square_into_the_wall_goes_nowhere()
    {
        Assert.Equal(Vector3.Zero, Hall().SlideStep(new Vector3(6f, 0f, 3.4f), Vector3.UnitZ, 1.5f));
    }

    [Fact]
    public void Without_a_walkable_mesh_there_is_no_step()
    {
        // Hall is not called here, so no grid was set and the answer must be zero, not an
        // exception.
        Assert.Equal(Vector3.Zero, Engine.Navigation.Navigation.For(host.World).SlideStep(Vector3.Zero, Vector3.UnitX, 1.5f));
    }
}
