/*
 * Starts the game in a child process under bad or contested conditions and checks its exit code,
 * both output streams and the files it leaves. Each case works in its own temporary folder, which
 * the test prepares before the launch and reads afterwards. The last test plays a full battle to
 * pin down which lines belong on standard output, on standard error and in the developer log.
 */
using System.Runtime.InteropServices;
using Wavebound.Engine.Storage;

namespace Wavebound.Desktop.Tests.Window;

/// <summary>Starts that cannot go on end with one clear line and an exit code, never a crash, never a touched save.</summary>
public sealed class CarelessStartTests : IDisposable
{
    /// <summary>
    /// Limit for each child run; past it RunPlain kills the process tree and throws.
    /// </summary>
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);
    /// <summary>
    /// xUnit builds a new instance for each test case, so no row sees another's files, and Dispose
    /// removes the folder afterwards.
    /// </summary>
    private readonly DirectoryInfo dir = Directory.CreateTempSubdirectory("wavebound-start-");

    public void Dispose() => dir.Delete(recursive: true);

    // How the start is made careless ("{dir}" is a fresh folder), what it must say on standard error, its exit code.
    public static TheoryData<string, string[], string, int> Starts => new()
    {
        { "no DISPLAY", ["--level", "0", "--data-dir", "{dir}"], "no display: run with --headless or under a virtual screen", 1 },
        { "a DISPLAY nobody answers", ["--level", "0", "--data-dir", "{dir}"], "no display: run with --headless or under a virtual screen", 1 },
        { "plain", ["--headless", "--level", "0", "--data-dir", ""], "the data folder given is empty", 1 },
        { "plain", ["--headless", "--level", "0", "--data-dir", "{dir}/a-file"], "is a file, not a folder", 1 },
        { "plain", ["--headless", "--level", "0", "--data-dir", "{dir}/a-file/save"], "cannot create the data folder", 1 },
        { "no HOME", ["--level", "0"], "neither XDG_DATA_HOME nor HOME is set", 1 }, // a bot run would take a fresh folder
        { "plain", ["--headless", "--level", "0", "--data-dir", "{dir}", "--squad", "Elf,Zombi"], "No hero is called 'Zombi'. Known heroes: Elf, Zombie, Cat Soldier", 2 },
    };

    [SkippableTheory]
    [MemberData(nameof(Starts))]
    public void A_start_that_cannot_go_on_says_why_in_one_line_and_leaves_the_save_alone(string environment, string[] args, string says, int exitCode)
    {
        // Whether a display answers is asked of the X library; without it the window finds out the hard way.
        Skip.If(environment == "a DISPLAY nobody answers" && !NativeLibrary.TryLoad("libX11.so.6", out _), "no X library to ask");
        // Written for all rows, though only two name it: one as the data folder itself, the other
        // as the parent of one, which cannot be created under a file.
        File.WriteAllText(Path.Combine(dir.FullName, "a-file"), "x");
        // A null removes the variable from the child's environment. WAYLAND_DISPLAY goes in every
        // row, so a row about DISPLAY cannot find a Wayland screen instead.
        var env = new Dictionary<string, string?>
        {
            ["DISPLAY"] = environment switch { "no DISPLAY" => null, "a DISPLAY nobody answers" => ":917", _ => Environment.GetEnvironmentVariable("DISPLAY") },
            ["WAYLAND_DISPLAY"] = null,
        };
        // Both must go, because either one would give the game a place for its data; this row
        // passes no --data-dir for the same reason.
        if (environment == "no HOME")
        {
            env["HOME"] = null;
            env["XDG_DATA_HOME"] = null;
        }

        // The rows are static and cannot know the folder, so "{dir}" is filled in here.
        var (code, stdout, stderr) = DesktopProcess.RunPlain(args.Select(a => a.Replace("{dir}", dir.FullName, StringComparison.Ordinal)), env, Timeout);

        Assert.True(code == exitCode, $"exit code {code}:\n{stderr}");
        Assert.Contains(says, stderr, StringComparison.Ordinal);
        Assert.Equal("", stdout);
        Assert.DoesNotContain("   at ", stderr, StringComparison.Ordinal); // no stack trace
        Assert.False(File.Exists(Path.Combine(dir.FullName, DataPaths.StoreFileName)), "the save was written");
    }

    [Fact]
    public void A_second_game_on_a_data_folder_in_use_refuses_to_start()
    {
        // Held by the test process until the method ends, so the lock is still taken while the
        // child tries to start.
        using var first = DataFolderLock.Acquire(dir.FullName);

        var (code, stdout, stderr) = DesktopProcess.RunPlain(["--headless", "--level", "0", "--frames", "10", "--data-dir", dir.FullName], new Dictionary<string, string?>(), Timeout);

        Assert.True(code == 1, $"exit code {code}:\n{stderr}");
        Assert.Contains("in use by another run of the game", stderr, StringComparison.Ordinal);
        Assert.Equal("", stdout);
    }

    /// <summary>A whole battle each way: the kits' developer lines (Turkish ones too) come with their ultimates.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Standard_output_holds_only_the_summary_and_developer_lines_reach_the_console_only_with_log_debug(bool debug)
    {
        string[] args = ["--headless", "--level", "0", "--data-dir", dir.FullName, .. debug ? new[] { "--log", "debug" } : []];

        var (code, stdout, stderr) = DesktopProcess.RunPlain(args, new Dictionary<string, string?>(), Timeout);

        Assert.True(code == 0, stderr);
        // Anchored at the start, so anything printed ahead of the summary fails the match.
        Assert.Matches("^battle: result [a-z]+, waves cleared [^\n]*\n$", stdout);
        var lines = File.ReadAllLines(Path.Combine(dir.FullName, "developer.log"));
        Assert.StartsWith("[info] seed ", lines[0], StringComparison.Ordinal);
        // The seed line must reach the console with or without debug; only the lines after it
        // depend on the switch.
        Assert.Contains(lines[0], stderr, StringComparison.Ordinal);
        var developer = lines[1..];
        // Assert.All passes on an empty list, so without this check a log with no developer lines
        // would prove nothing.
        Assert.NotEmpty(developer);
        Assert.All(developer, line =>
        {
            if (debug)
                Assert.Contains(line, stderr, StringComparison.Ordinal);
            else
                Assert.DoesNotContain(line, stderr, StringComparison.Ordinal);
        });
    }
}
