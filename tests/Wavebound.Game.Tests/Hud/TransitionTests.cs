/*
 * Checks two HUD transitions by stepping a fixture's host and reading their state between steps.
 * The panel fade restarts whenever its object is activated, and the veil starts on the
 * go-to-battle event. Both are built under a canvas and given one host step before they are
 * triggered.
 */
using System.Numerics;
using Wavebound.Engine.Mathematics;
using Wavebound.Engine.UI;
using Wavebound.Game.Battle.Hud;
using Wavebound.Game.Foundation.Events;

namespace Wavebound.Game.Tests.Hud;

public class TransitionTests
{
    [Fact]
    public void A_panel_shown_while_the_battle_is_paused_fades_and_rises_in_on_real_time()
    {
        using var fixture = new GameFixture();
        var canvas = UiFactory.CreateCanvas(fixture.World);
        var panel = UiFactory.CreateRect("Panel", canvas.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 100f), new Vector2(400f, 400f));
        var fade = PanelFade.Add(panel.GameObject, slide: 40f, seconds: 0.25f);
        panel.GameObject.SetActive(false);
        fixture.Host.Step();
        // With the scale at zero, scaled time stands still, so the fade below can advance only on
        // unscaled time.
        fixture.World.Time.TimeScale = 0f;

        panel.GameObject.SetActive(true);
        Assert.Equal(0f, fade.group!.Alpha);
        // The slide starts 40 below the resting place: 100 - 40 = 60.
        Assert.Equal(60f, panel.AnchoredPosition.Y, 3);
        fixture.Host.RunSeconds(0.1f);
        Assert.InRange(fade.group.Alpha, 0.2f, 0.9f);
        // Together with the 0.1 seconds above this makes 0.3, past the fade's 0.25, so the end
        // values must be exact.
        fixture.Host.RunSeconds(0.2f);
        Assert.Equal(1f, fade.group.Alpha);
        Assert.Equal(100f, panel.AnchoredPosition.Y, 3);

        // Shown again, it comes in again from the same place.
        panel.GameObject.SetActive(false);
        panel.GameObject.SetActive(true);
        Assert.Equal(0f, fade.group.Alpha);
        Assert.Equal(60f, panel.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void The_veil_drops_when_the_squad_goes_to_battle_and_lifts_within_half_a_second()
    {
        using var fixture = new GameFixture();
        var canvas = UiFactory.CreateCanvas(fixture.World);
        var image = UiFactory.AddImage(UiFactory.CreateStretched("Veil", canvas.Transform), Color.Black.WithAlpha(0f));
        image.GameObject.AddComponent<ScreenVeil>().veil = image;
        fixture.Host.Step();

        EventManager.OnGoToBattle();
        Assert.True(image.Enabled);
        Assert.Equal(ScreenVeil.StartAlpha, image.Color.A, 3);
        fixture.Host.RunSeconds(0.5f);
        // The finished veil is disabled, not merely left transparent.
        Assert.False(image.Enabled);
    }
}
