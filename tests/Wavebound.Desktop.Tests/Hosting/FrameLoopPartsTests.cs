/*
 * Covers helpers of the frame loop: the frame time statistics, kept only for benchmark runs, and
 * the pause toggle, which works through the world's time scale.
 */
using Wavebound.Desktop.CommandLine;
using Wavebound.Desktop.Hosting;
using Wavebound.Engine.Core;

namespace Wavebound.Desktop.Tests.Hosting;

public class FrameLoopPartsTests
{
    [Fact]
    public void Frame_stats_report_the_middle_and_the_tail()
    {
        var stats = new FrameStats();
        // Given out of order: sorted they are 1, 3, 5, 7, 9, so the median is 5 and percentiles 0
        // and 1 are the two ends.
        foreach (var ms in new[] { 9.0, 1.0, 5.0, 3.0, 7.0 })
            stats.Add(ms);
        Assert.Equal(5.0, stats.Median);
        Assert.Equal(9.0, stats.Percentile(1.0));
        Assert.Equal(1.0, stats.Percentile(0.0));
        Assert.Equal(0.0, new FrameStats().Median);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Only_a_benchmark_run_keeps_frame_times(bool benchmark, bool kept)
    {
        Assert.Equal(kept, FrameStats.For(new DesktopOptions { Benchmark = benchmark }) is not null);
    }

    [Fact]
    public void Pause_freezes_game_time_and_gives_back_the_speed_it_had()
    {
        var world = new World();
        // A speed other than 1 shows that the second Toggle restores the stored scale and does not
        // simply set it to 1.
        world.Time.TimeScale = 0.5f;
        var pause = new PauseToggle();

        Assert.True(pause.Toggle(world.Time));
        Assert.Equal(0f, world.Time.TimeScale);
        world.Step(0.1f);
        Assert.Equal(0f, world.Time.Time);
        Assert.True(world.Time.UnscaledTime > 0f, "real time keeps running for menus");

        Assert.False(pause.Toggle(world.Time));
        Assert.Equal(0.5f, world.Time.TimeScale);
    }
}
