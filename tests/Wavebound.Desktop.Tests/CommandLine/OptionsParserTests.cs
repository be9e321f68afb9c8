using Wavebound.Desktop.CommandLine;

namespace Wavebound.Desktop.Tests.CommandLine;

public class OptionsParserTests
{
    [Fact]
    public void Every_option_is_read()
    {
        var (o, error) = OptionsParser.Parse(
            ["--autoplay", "--frames", "120", "--screenshot", "out/a.png", "--seed", "-7", "--level", "3", "--data-dir", "/tmp/wb", "--scene", "showcase", "--size", "720x1280", "--benchmark", "--log", "debug"]);
        Assert.Null(error);
        Assert.NotNull(o);
        Assert.True(o.Autoplay);
        Assert.True(o.Benchmark);
        Assert.False(o.Headless);
        Assert.Equal(120, o.Frames);
        Assert.Equal("out/a.png", o.Screenshot);
        Assert.Equal(-7, o.Seed);
        Assert.Equal(3, o.Level);
        Assert.Equal("/tmp/wb", o.DataDir);
        Assert.Equal("showcase", o.Scene);
        Assert.Equal((720, 1280), (o.Width, o.Height));
        Assert.True(o.DebugLog);
    }

    [Fact]
    public void Nothing_given_means_the_defaults()
    {
        var (o, _) = OptionsParser.Parse([]);
        Assert.NotNull(o);
        Assert.Equal((540, 960), (o.Width, o.Height));
        Assert.Null(o.Seed);
        Assert.Null(o.Frames);
        Assert.Null(o.Scene);
    }

    [Theory]
    [InlineData("--fly", "Unknown option --fly.")]
    [InlineData("--frames", "--frames needs a value.")]
    [InlineData("--frames --headless", "--frames needs a value.")]
    [InlineData("--frames 0", "--frames must be at least 1.")]
    [InlineData("--seed 1.5", "--seed expects a whole number, not '1.5'.")]
    [InlineData("--level -1", "--level cannot be negative.")]
    [InlineData("--size 540", "--size expects WIDTHxHEIGHT, not '540'.")]
    [InlineData("--headless --screenshot a.png", "--screenshot needs a window; drop --headless.")]
    [InlineData("--log loud", "--log expects debug or normal, not 'loud'.")]
    public void Mistakes_are_reported_not_guessed(string line, string message)
    {
        var (o, error) = OptionsParser.Parse(line.Split(' '));
        Assert.Null(o);
        Assert.Equal(message, error);
    }
}
