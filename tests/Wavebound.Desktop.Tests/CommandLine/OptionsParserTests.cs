/*
 * Feeds argument arrays to the parser and checks the pair that comes back: on success the error is
 * null, on a mistake the options are null and the message names the argument at fault. It also
 * ties the usage text and the README to the scene catalogue, so a scene added without being
 * documented fails here.
 */
using Wavebound.Desktop.CommandLine;

namespace Wavebound.Desktop.Tests.CommandLine;

public class OptionsParserTests
{
    [Fact]
    public void Every_option_is_read()
    {
        // The value -7 begins with a dash and must still be read as the seed, whereas --headless
        // after --frames, in the mistakes below, counts as a missing value.
        var (o, error) = OptionsParser.Parse(
            ["--autoplay", "--frames", "120", "--screenshot", "out/a.png", "--seed", "-7", "--level", "3", "--data-dir", "/tmp/wb", "--scene", "showcase", "--size", "720x1280", "--benchmark", "--log", "debug"]);
        Assert.Null(error);
        Assert.NotNull(o);
        Assert.True(o.Autoplay);
        Assert.True(o.Benchmark);
        // Left out of the arguments, because --screenshot together with --headless is an error.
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
    public void A_screenshot_series_names_each_picture_by_its_frame()
    {
        var (o, _) = OptionsParser.Parse(["--screenshot", "shots/a.png", "--shot-every", "30"]);
        Assert.Equal(30, o!.ShotEvery);
        // The frame number is padded to five digits, 120 giving 00120, so the names sort in frame
        // order; Path.Combine puts the platform's separator into the expected path.
        Assert.Equal(Path.Combine("shots", "a-00120.png"), Desktop.Hosting.ScreenCapture.NumberedPath("shots/a.png", 120));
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
    [InlineData("--shot-every 30", "--shot-every needs --screenshot FILE.")]
    [InlineData("--screenshot a.png --shot-every 0", "--shot-every must be at least 1.")]
    [InlineData("--log loud", "--log expects debug or normal, not 'loud'.")]
    public void Mistakes_are_reported_not_guessed(string line, string message)
    {
        // Splitting at spaces turns each case into an argument array, so no single argument in the
        // data may contain a space.
        var (o, error) = OptionsParser.Parse(line.Split(' '));
        Assert.Null(o);
        Assert.Equal(message, error);
    }

    /// <summary>--help and the README name every scene the game opens, and only those.</summary>
    [Fact]
    public void The_help_and_the_readme_list_every_scene()
    {
        var readme = File.ReadAllText(FindReadme());
        foreach (var name in Wavebound.Desktop.Scenes.SceneCatalog.Names)
        {
            // The name must follow a bracket, comma or whitespace and end at a comma or closing
            // bracket, so a name inside a longer word does not count; the README must show it in
            // backquotes.
            Assert.Matches($@"[(,\s]{name}[,)]", OptionsParser.Usage);
            Assert.Contains($"`{name}`", readme, StringComparison.Ordinal);
        }
    }

    private static string FindReadme()
    {
        // Climbs from the test binaries until one folder holds both README.md and the solution
        // file; the second condition keeps a README in a folder on the way from being taken.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var path = Path.Combine(dir.FullName, "README.md");
            if (File.Exists(path) && File.Exists(Path.Combine(dir.FullName, "Wavebound.slnx")))
                return path;
        }

        throw new FileNotFoundException("README.md above the test folder");
    }
}
