using System.Globalization;
using System.Text.RegularExpressions;

namespace Wavebound.Desktop.Tests.Window;

/// <summary>
/// Opens a real battle at 540 × 960 and checks the camera draws the steered hero large enough to read: the game
/// reports the hero's projected bounds beside the screenshot, and the smallest hero must stand 70 px tall.
/// </summary>
public partial class BattleSmokeTest
{
    [SkippableFact]
    public void The_steered_hero_stands_at_least_70_px_tall_in_a_battle()
    {
        var reason = DesktopProcess.WhyNoDisplay();
        Skip.If(reason is not null, reason);
        var dir = Directory.CreateTempSubdirectory("wavebound-battle-");
        try
        {
            var png = Path.Combine(dir.FullName, "battle.png");
            // The Zombie is the shortest hero; 480 frames see it spawned and standing in the start area.
            var (code, output) = DesktopProcess.Run(
                ["--level", "0", "--squad", "Zombie,Elf,Knight", "--screenshot", png, "--frames", "480", "--seed", "1", "--data-dir", dir.FullName],
                TimeSpan.FromSeconds(180));
            Assert.True(code == 0, $"exit code {code}:\n{output}");
            Assert.Equal((540, 960), (PngPixels.Load(png).Width, PngPixels.Load(png).Height));

            var line = HeroLine().Match(output);
            Assert.True(line.Success, $"the game did not report the steered hero:\n{output}");
            var tall = float.Parse(line.Groups[1].Value, CultureInfo.InvariantCulture);
            Assert.True(tall >= 70f, $"the steered hero is drawn {tall} px tall");
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    [GeneratedRegex(@"steered hero: (\d+) px tall")]
    private static partial Regex HeroLine();
}
