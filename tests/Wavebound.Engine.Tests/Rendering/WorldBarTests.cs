/*
 * Checks the value rules of a world-space bar and the coordinates that a bar and a line report.
 * Every test makes its own World and reads properties directly, with no frames stepped.
 */
using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Rendering;

namespace Wavebound.Engine.Tests.Rendering;

public class WorldBarTests
{
    [Theory]
    [InlineData(0.4f, 0.4f)]
    [InlineData(-1f, 0f)]
    [InlineData(3f, 1f)]
    public void Fill_stays_between_0_and_1(float set, float expected)
    {
        var bar = new World().CreateGameObject("Unit").AddComponent<WorldBar>();
        bar.Fill = set;
        Assert.Equal(expected, bar.Fill);
    }

    /// <summary>
    /// Marks are fractions of the total and lie strictly inside the bar: a step of 100 in 400 gives
    /// three, as the fourth would fall on the end. A step of 0 gives none.
    /// </summary>
    [Theory]
    [InlineData(100f, 450f, new[] { 100f / 450f, 200f / 450f, 300f / 450f, 400f / 450f })]
    [InlineData(100f, 400f, new[] { 0.25f, 0.5f, 0.75f })]
    [InlineData(100f, 100f, new float[0])]
    [InlineData(0f, 400f, new float[0])]
    public void Marks_fall_every_step_inside_the_bar(float step, float total, float[] expected)
    {
        var bar = new World().CreateGameObject("Unit").AddComponent<WorldBar>();
        bar.SetMarksEvery(step, total);
        Assert.Equal(expected.Length, bar.Marks.Count);
        for (var i = 0; i < expected.Length; i++)
            Assert.Equal(expected[i], bar.Marks[i], 4);
    }

    [Fact]
    public void The_bar_floats_at_its_offset_and_lines_report_world_points()
    {
        var world = new World();
        var go = world.CreateGameObject("Unit");
        go.Transform.Position = new Vector3(1f, 0f, 2f);
        go.Transform.LocalScale = new Vector3(2f);
        var bar = go.AddComponent<WorldBar>();
        bar.Offset = new Vector3(0f, 3f, 0f);
        // The offset is not scaled: height 3 stays 3 although the object's scale is 2.
        Assert.Equal(new Vector3(1f, 3f, 2f), bar.WorldPosition);

        var line = go.AddComponent<LineRenderer>();
        line.SetPosition(1, new Vector3(0f, 1f, 0f));
        Assert.Equal(new Vector3(0f, 1f, 0f), line.WorldPosition(1));
        line.UseWorldSpace = false;
        // In local space the point is scaled, then moved: (0, 1, 0) × 2 + (1, 0, 2) = (1, 2, 2).
        Assert.Equal(new Vector3(1f, 2f, 2f), line.WorldPosition(1));
        // A new line has two points, so index 2 is the first one out of range.
        Assert.Throws<ArgumentOutOfRangeException>(() => line.SetPosition(2, Vector3.Zero));
    }
}
