/*
 * Checks how the data folder is chosen and created. ResolveFrom is tested on plain strings, so
 * these cases need no environment variables, while Resolve is tested against real temporary
 * folders.
 */
using Wavebound.Engine.Storage;

namespace Wavebound.Engine.Tests.Storage;

public class DataPathsTests
{
    /// <summary>
    /// The first usable source wins: the override as given, then the XDG folder, then the home
    /// folder. An empty or relative XDG value counts as not set.
    /// </summary>
    [Theory]
    [InlineData("/games/save", "/xdg", "/home/ann", "/games/save")]
    [InlineData(null, "/xdg", "/home/ann", "/xdg/wavebound")]
    [InlineData(null, "", "/home/ann", "/home/ann/.local/share/wavebound")]
    [InlineData(null, null, "/home/ann", "/home/ann/.local/share/wavebound")]
    [InlineData(null, "relative/data", "/home/ann", "/home/ann/.local/share/wavebound")] // XDG asks to ignore it
    public void OverrideThenXdgThenHome(string? overrideDir, string? xdg, string? home, string expected) =>
        Assert.Equal(expected, DataPaths.ResolveFrom(overrideDir, xdg, home));

    [Fact]
    public void ARelativeOverrideIsTakenFromTheWorkingFolder() =>
        Assert.Equal(Path.GetFullPath("saves"), DataPaths.ResolveFrom("saves", "/xdg", "/home/ann"));

    /// <summary>
    /// A null override means none was given, whereas an empty or blank one is an error even though
    /// the XDG and home folders would do.
    /// </summary>
    [Theory]
    [InlineData(null, null, "")]
    [InlineData(null, null, null)]
    [InlineData("", "/xdg", "/home/ann")] // --data-dir "" must not fall back to the player's own save
    [InlineData("  ", "/xdg", "/home/ann")]
    public void NoFolderToUseIsAClearError(string? overrideDir, string? xdg, string? home) =>
        Assert.Contains("data folder", Assert.Throws<DataFolderException>(() => DataPaths.ResolveFrom(overrideDir, xdg, home)).Message);

    [Theory]
    [InlineData("a-file")] // the data folder is a file
    [InlineData("a-file/below")] // cannot be created: a file stands in its way
    public void AFolderThatCannotBeMadeIsAClearError(string name)
    {
        using var temp = new TempFolder();
        File.WriteAllText(temp.File("a-file"), "x");

        var error = Assert.Throws<DataFolderException>(() => DataPaths.Resolve(temp.File(name)));

        // The message must name the path, so the player can see which folder was refused.
        Assert.Contains(temp.File(name), error.Message);
    }

    [Fact]
    public void ResolveCreatesTheFolder()
    {
        using var temp = new TempFolder();
        // Two levels are missing, so the parent has to be created as well.
        var wanted = temp.File("deep/data");

        Assert.Equal(wanted, DataPaths.Resolve(wanted));
        Assert.True(Directory.Exists(wanted));
    }
}
