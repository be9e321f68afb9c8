using Raylib_cs;

namespace Wavebound.Desktop.Tests.Window;

/// <summary>
/// Opens the real window on the showcase, lets it settle and checks the screenshot shows the scene: many colours,
/// the title label in the system font at the top, the coloured primitives in the upper half, grass at the left
/// edge, the tap button at the bottom left and the second camera's framed picture in the bottom-right corner.
/// (Widgets added to the showcase should keep clear of those places.)
/// </summary>
public class ShowcaseSmokeTest
{
    [SkippableFact]
    public void The_showcase_draws_its_scene()
    {
        var reason = DesktopProcess.WhyNoDisplay();
        Skip.If(reason is not null, reason);
        var dir = Directory.CreateTempSubdirectory("wavebound-smoke-");
        try
        {
            var png = Path.Combine(dir.FullName, "showcase.png");
            var (code, output) = DesktopProcess.Run(
                ["--scene", "showcase", "--screenshot", png, "--seed", "1", "--data-dir", dir.FullName],
                TimeSpan.FromSeconds(120));
            Assert.True(code == 0, $"exit code {code}:\n{output}");
            Assert.True(File.Exists(png), $"no screenshot was written:\n{output}");

            var image = PngPixels.Load(png);
            Assert.Equal((540, 960), (image.Width, image.Height));
            Assert.True(image.DistinctColours() >= 60, $"only {image.DistinctColours()} colours: the scene did not draw");

            Assert.True(image.Count(80, 12, 460, 64, White) > 300, "no title text at the top");
            Assert.True(image.Count(40, 80, 220, 260, Red) > 300, "the red box is missing");
            Assert.True(image.Count(200, 90, 340, 230, Yellow) > 300, "the yellow sphere is missing");
            Assert.True(image.Count(340, 90, 500, 230, Blue) > 300, "the blue capsule is missing");
            var edge = image.Count(0, 560, 60, 700, Grassy);
            Assert.True(edge > 60 * 140 / 3, $"the ground is not there ({edge} green pixels)");
            Assert.True(image.Count(14, 790, 194, 850, Blue) > 3000, "the tap button is missing");
            Assert.True(image.Count(360, 780, 540, 960, Navy) > 200, "the second camera's framed picture is missing");
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    private static bool White(Color c) => c.R > 225 && c.G > 225 && c.B > 225;

    private static bool Red(Color c) => c.R > 140 && c.G < 90 && c.B < 90;

    private static bool Yellow(Color c) => c.R > 170 && c.G > 120 && c.B < 90;

    private static bool Blue(Color c) => c.B > 150 && c.R < 110 && c.B > c.G;

    private static bool Grassy(Color c) => c.G > c.R + 10 && c.G > c.B + 10;

    private static bool Navy(Color c) => c.B > c.R + 10 && c.R < 60 && c.G < 60 && c.B < 100;
}
