/*
 * Runs the start checks against a private copy of the game's content, so a case can damage a hero
 * file without touching the shipped data. xunit makes a new instance for each case, so the
 * constructor and Dispose give each one a fresh copy and remove it afterwards.
 */
using Wavebound.Desktop.CommandLine;
using Wavebound.Desktop.Hosting;
using Wavebound.Game.Content;

namespace Wavebound.Desktop.Tests.Hosting;

public sealed class StartChecksTests : IDisposable
{
    /// <summary>
    /// The random part keeps instances from sharing a folder.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "wavebound-start-content-" + Guid.NewGuid().ToString("N"));

    public StartChecksTests()
    {
        foreach (var file in Directory.GetFiles(ContentLoader.DefaultRoot, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(root, Path.GetRelativePath(ContentLoader.DefaultRoot, file));
            // File.Copy does not create folders, so the target's folder is made first; for one
            // that exists this does nothing.
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
    }

    public void Dispose() => Directory.Delete(root, recursive: true);

    // Broken data, a squad, the scene: the exit code (none: the start goes on) and the words of the line shown.
    [Theory]
    [InlineData(false, null, "level", null, null)]
    [InlineData(true, null, "level", 1, "must be at most 1,000,000")] // headless exits 1; a window shows the line
    [InlineData(true, null, "tutorial", 1, "must be at most 1,000,000")]
    [InlineData(true, null, "showcase", null, null)] // the showcase reads no designer data
    [InlineData(false, "Elf,Zombi", "level", 2, "No hero is called 'Zombi'")]
    [InlineData(false, "Knight", "level", null, null)]
    public void A_battle_starts_only_on_whole_data_and_a_squad_of_known_heroes(bool broken, string? squad, string scene, int? exitCode, string? says)
    {
        // 1e7 is 10,000,000, ten times the limit named in the message. Replace changes nothing
        // when its text is absent, so the broken cases depend on Elf.json holding exactly this
        // maxHealth entry.
        if (broken)
            File.WriteAllText(Path.Combine(root, "Heroes", "Elf.json"), File.ReadAllText(Path.Combine(root, "Heroes", "Elf.json")).Replace("\"maxHealth\": 260", "\"maxHealth\": 1e7", StringComparison.Ordinal));
        var options = new DesktopOptions { Squad = squad?.Split(',') };

        var start = StartChecks.Check(options, scene, root);

        Assert.Equal(exitCode, start.ExitCode);
        if (says is null)
            Assert.Null(start.Message);
        else
            Assert.Contains(says, start.Message, StringComparison.Ordinal);
        // Content is expected only when the start goes on, and for the showcase only when a squad
        // is given too, a pairing no case here tries.
        Assert.Equal(exitCode is null && (scene != "showcase" || squad is not null), start.Content is not null);
    }
}
