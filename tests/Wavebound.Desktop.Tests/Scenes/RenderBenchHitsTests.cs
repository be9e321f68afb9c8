/*
 * Loads the render bench scene headless with a chosen seed, steps it, and reads the outcome from
 * the damage number labels, the hit counter and the models' flash values. Both tests start through
 * Run; Shown turns the visible numbers into one string so that two runs can be compared.
 */
using Wavebound.Desktop.Scenes;
using Wavebound.Desktop.Scenes.Widgets;
using Wavebound.Engine.Core;
using Wavebound.Engine.Hosting;
using Wavebound.Engine.Input;
using Wavebound.Engine.Rendering;
using Wavebound.Game.Battle.Feedback;

namespace Wavebound.Desktop.Tests.Scenes;

/// <summary>The render bench strikes its units through the battle's hit feedback, the same way on every run.</summary>
public class RenderBenchHitsTests
{
    private static (HeadlessHost Host, DamageNumbers Numbers) Run(int seed, int frames)
    {
        var host = new HeadlessHost();
        InputState.Of(host.World).SetScreenSize(540, 960);
        SceneCatalog.Load(host.World, RenderBenchScene.Name, seed);
        host.RunFrames(frames);
        // Assert.Single returns the one item it finds and fails on none or several, so the tests
        // get the scene's only DamageNumbers.
        return (host, Assert.Single(host.World.FindObjectsOfType<DamageNumbers>()));
    }

    /// <summary>
    /// Joins the text and colour of the active labels in slot order, so two runs match only if the
    /// same numbers sit in the same order.
    /// </summary>
    private static string Shown(DamageNumbers numbers)
    {
        var texts = new List<string>();
        for (var i = 0; i < DamageNumbers.Capacity; i++)
        {
            // A slot may have no label, and a label whose object is inactive is not on show.
            if (numbers.LabelAt(i) is { } label && label.GameObject.ActiveSelf)
                texts.Add($"{label.Text}@{label.Color}");
        }

        return string.Join(" ", texts);
    }

    [Fact]
    public void Units_are_struck_with_numbers_in_every_colour_and_flash()
    {
        var (host, numbers) = Run(seed: 3, frames: 2);
        var hits = Assert.Single(host.World.FindObjectsOfType<BenchHits>());
        var models = host.World.FindObjectsOfType<ModelRenderer>().Where(m => m.GameObject.Name.StartsWith("Unit ", StringComparison.Ordinal)).ToList();
        var colours = new HashSet<string>();
        var flashed = false;
        for (var frame = 0; frame < 240; frame++)
        {
            host.RunFrames(1);
            // A flash can be over long before the loop ends, so it is looked for after each frame
            // and remembered.
            flashed |= models.Any(m => m.Material.GetFloat(Material.Flash) > 0f);
            for (var i = 0; i < DamageNumbers.Capacity; i++)
            {
                if (numbers.LabelAt(i) is { } label && label.GameObject.ActiveSelf)
                    colours.Add(label.Color.WithAlpha(1f).ToString());
            }
        }

        // Four seconds at five a second.
        Assert.InRange(hits.Count, 19, 21);
        Assert.True(flashed, "no unit flashed");
        Assert.Contains(DamageNumbers.EnemyColor.ToString(), colours);
        Assert.Contains(DamageNumbers.HeroColor.ToString(), colours);
        Assert.Contains(DamageNumbers.HealColor.ToString(), colours);
        Assert.InRange(numbers.Showing, 2, 6);
    }

    [Fact]
    public void The_same_seed_strikes_the_same_way()
    {
        var (_, a) = Run(seed: 5, frames: 150);
        var (_, b) = Run(seed: 5, frames: 150);
        // Two empty strings would be equal as well, so numbers must be showing after 150 frames
        // for the comparison to prove anything.
        Assert.NotEmpty(Shown(a));
        Assert.Equal(Shown(a), Shown(b));
    }
}
