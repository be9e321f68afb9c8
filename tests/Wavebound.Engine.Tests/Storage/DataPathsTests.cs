using Wavebound.Engine.Storage;

namespace Wavebound.Engine.Tests.Storage;

public class DataPathsTests
{
    [Theory]
    [InlineData("/games/save", "/xdg", "/home/ann", "/games/save")]
    [InlineData(null, "/xdg", "/home/ann", "/xdg/wavebound")]
    [InlineData("  ", "/xdg", "/home/ann", "/xdg/wavebound")]
    [InlineData(null, "", "/home/ann", "/home/ann/.local/share/wavebound")]
    [InlineData(null, null, "/home/ann", "/home/ann/.local/share/wavebound")]
    [InlineData(null, "relative/data", "/home/ann", "/home/ann/.local/share/wavebound")] // XDG asks to ignore it
    public void OverrideThenXdgThenHome(string? overrideDir, string? xdg, string? home, string expected) =>
        Assert.Equal(expected, DataPaths.ResolveFrom(overrideDir, xdg, home));

    [Fact]
    public void ARelativeOverrideIsTakenFromTheWorkingFolder() =>
        Assert.Equal(Path.GetFullPath("saves"), DataPaths.ResolveFrom("saves", "/xdg", "/home/ann"));

    [Fact]
    public void NoHomeAndNoXdgIsAClearError() =>
        Assert.Contains("data folder", Assert.Throws<InvalidOperationException>(() => DataPaths.ResolveFrom(null, null, "")).Message);

    [Fact]
    public void ResolveCreatesTheFolder()
    {
        using var temp = new TempFolder();
        var wanted = temp.File("deep/data");

        Assert.Equal(wanted, DataPaths.Resolve(wanted));
        Assert.True(Directory.Exists(wanted));
    }
}
