/*
 * Plays the game from outside, once without a screen and twice in a window, and judges it by its
 * printed lines, its save file and its screenshots. Each test makes its own data folder, runs the
 * child process to its end, checks the exit code first so that a failure shows the output, and
 * deletes the folder in a finally block. The window tests skip when no display can be had. Green
 * and Navy pick out menu parts by colour.
 */
using System.Text.RegularExpressions;
using Raylib_cs;

namespace Wavebound.Desktop.Tests.Window;

/// <summary>
/// The whole game as a newcomer gets it: from a fresh data folder the bot goes through the loading screen, the
/// tutorial battle, level 1 and the menu's next battle; and the plain start's menu draws in the window.
/// </summary>
public partial class ChainRunTest
{
    [Fact]
    public void A_fresh_headless_bot_run_plays_three_battles_with_rising_levels()
    {
        var dir = Directory.CreateTempSubdirectory("wavebound-chain-");
        try
        {
            var (code, output) = DesktopProcess.RunPlain(
                ["--headless", "--autoplay", "--battles", "3", "--seed", "3", "--data-dir", dir.FullName],
                TimeSpan.FromSeconds(120));
            Assert.True(code == 0, $"exit code {code}:\n{output}");
            // The pattern matches won battles only, so a lost one lowers the count and fails the
            // test.
            var battles = BattleLine().Matches(output);
            Assert.Equal(3, battles.Count);
            Assert.Equal(["tutorial", "1", "2"], battles.Select(m => m.Groups[1].Value));
            Assert.Matches("campaign: 3 battles, level reached 3, cash \\d+", output);
            Assert.True(File.Exists(Path.Combine(dir.FullName, "store.json")), "the run kept no save");
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    [SkippableFact]
    public void The_plain_start_reaches_the_menu_with_its_play_button_and_bar()
    {
        var reason = DesktopProcess.WhyNoDisplay();
        Skip.If(reason is not null, reason);
        var dir = Directory.CreateTempSubdirectory("wavebound-menu-");
        try
        {
            // The save must be in place before the launch, so that the run does not begin as a
            // fresh one.
            File.WriteAllText(Path.Combine(dir.FullName, "store.json"), """{ "ints": { "_tutorial": 1, "_level": 4, "InDeckChar0": 1, "InDeckChar1": 1, "InDeckChar2": 1 } }""");
            var png = Path.Combine(dir.FullName, "menu.png");
            var (code, output) = DesktopProcess.Run(["--screenshot", png, "--frames", "200", "--seed", "1", "--data-dir", dir.FullName], TimeSpan.FromSeconds(120));
            Assert.True(code == 0, $"exit code {code}:\n{output}");
            var image = PngPixels.Load(png);
            // The area holds 220 × 60 = 13200 pixels, so well under half need to be green, which
            // leaves room for the caption and edges.
            Assert.True(image.Count(160, 680, 380, 740, Green) > 5000, "no PLAY button");
            // Here 20000 of 540 × 120 = 64800 pixels are enough, as icons and labels may cover the
            // rest.
            Assert.True(image.Count(0, 840, 540, 960, Navy) > 20000, "no menu bar");
            Assert.True(image.DistinctColours() >= 60, "the 3D stage did not draw");
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    [SkippableFact]
    public void A_window_bot_run_that_ends_with_its_battle_still_takes_the_screenshot_asked_for()
    {
        var reason = DesktopProcess.WhyNoDisplay();
        Skip.If(reason is not null, reason);
        var dir = Directory.CreateTempSubdirectory("wavebound-last-");
        try
        {
            var png = Path.Combine(dir.FullName, "last.png");
            // The frame budget outlasts the tutorial battle, so the bot's last battle is what ends the run.
            var (code, output) = DesktopProcess.Run(["--autoplay", "--battles", "1", "--screenshot", png, "--frames", "100000", "--seed", "5", "--data-dir", dir.FullName], TimeSpan.FromSeconds(240));
            Assert.True(code == 0, $"exit code {code}:\n{output}");
            Assert.Contains("screenshot: ", output);
            Assert.True(PngPixels.Load(png).DistinctColours() >= 20, "the last frame did not draw");
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Group 1 is the level, either a word such as "tutorial" or a number.
    /// </summary>
    [GeneratedRegex(@"battle \d+: level (\w+), result win")]
    private static partial Regex BattleLine();

    private static bool Green(Color c) => c.G > 150 && c.R < 100 && c.B < 120;

    /// <summary>
    /// Blue must lead red by more than 10, so black and dark greys do not pass.
    /// </summary>
    private static bool Navy(Color c) => c.B > c.R + 10 && c.R < 40 && c.G < 40 && c.B < 80;
}
