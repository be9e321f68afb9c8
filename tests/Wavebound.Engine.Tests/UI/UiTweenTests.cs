/*
 * Checks tweens started from widgets, images, sliders and materials. A test starts them, advances
 * the host by RunSeconds and reads the driven property, often halfway, where linear easing makes
 * the expected value easy to work out. Runs meant to finish a tween usually last longer than it
 * does, so rounding in the frame times cannot leave it short. Several tests also compare a
 * prepared, cached or recycled tween with what a fresh one would give.
 */
using System.Numerics;
using Wavebound.Engine.Mathematics;
using Wavebound.Engine.Tweening;
using Wavebound.Engine.UI;

namespace Wavebound.Engine.Tests.UI;

public class UiTweenTests
{
    private readonly UiFixture ui = new();

    [Fact]
    public void Widgets_tween_their_position_and_a_panel_fades_on_real_time()
    {
        var rt = ui.Widget("toast", null, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 100));
        var group = ui.With<CanvasGroup>(rt);
        rt.AnchorPosTo(new Vector2(0, 300), 0.5f);
        // SetUpdate(true) puts the fade on real time. The move keeps to scaled time, so with a
        // time scale of 0 it stays at its start while the fade completes.
        group.FadeTo(0, 0.5f).SetUpdate(true);
        ui.World.Time.TimeScale = 0;
        ui.Host.RunSeconds(0.5f);

        Assert.Equal(Vector2.Zero, rt.AnchoredPosition);
        Assert.Equal(0, group.Alpha, 4);
    }

    [Fact]
    public void A_widget_prepared_ahead_fades_and_moves_as_one_that_was_not()
    {
        var prepared = ui.Widget("prepared", null, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 100));
        var plain = ui.Widget("plain", null, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 100));
        var preparedImage = ui.With<Image>(prepared);
        var plainImage = ui.With<Image>(plain);
        prepared.PrepareMove();
        preparedImage.PrepareFade();
        // The second call checks that preparing twice does no harm.
        preparedImage.PrepareFade();

        foreach (var (rt, image) in new[] { (prepared, preparedImage), (plain, plainImage) })
        {
            rt.AnchorPosTo(new Vector2(0, 300), 0.5f).SetEase(Ease.Linear);
            image.FadeTo(0.25f, 0.5f).SetEase(Ease.Linear);
        }

        ui.Host.RunSeconds(0.25f);
        // Halfway through, the prepared widget is compared with its unprepared twin rather than
        // with a fixed number, so a difference in start or pace would show.
        Assert.Equal(plain.AnchoredPosition, prepared.AnchoredPosition);
        Assert.Equal(plainImage.Color, preparedImage.Color);
        ui.Host.RunSeconds(0.5f);

        Assert.Equal(new Vector2(0, 300), prepared.AnchoredPosition);
        Assert.Equal(0.25f, preparedImage.Color.A, 4);
        Assert.Equal(plainImage.Color, preparedImage.Color);
    }

    [Fact]
    public void A_slider_value_tween_is_killed_through_the_slider_and_listeners_hear_its_steps()
    {
        var slider = ui.With<Slider>(ui.Widget("xp", null, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 40)));
        var heard = 0;
        slider.OnValueChanged.AddListener(_ => heard++);
        slider.ValueTo(1, 1f).SetEase(Ease.Linear);
        ui.Host.RunSeconds(0.5f);
        // KillTweens returns how many it stopped, so 1 shows that the value tween is registered
        // under the slider itself.
        Assert.Equal(1, slider.KillTweens());
        var stopped = slider.Value;
        ui.Host.RunSeconds(0.5f);

        // Half of a one-second run from 0 to 1 ends near 0.5; the range allows for frame rounding.
        // About 30 frames pass, so more than 10 notifications must arrive.
        Assert.InRange(stopped, 0.3f, 0.7f);
        Assert.Equal(stopped, slider.Value);
        Assert.True(heard > 10);
    }

    [Fact]
    public void A_material_parameter_swings_back_and_forth_for_a_shine()
    {
        var image = ui.With<Image>(ui.Widget("gift", null, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 200)));
        image.Material = new UiMaterial("Shine").WithFloat("_ShineLocation", 0);
        image.MaterialFloatTo("_ShineLocation", 1, 2).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        ui.Host.RunSeconds(1f);
        // One leg takes 2 seconds, so after 1 second the value is halfway up; at 3 seconds it is
        // halfway down the second leg, 0.5 again.
        Assert.Equal(0.5f, image.Material.GetFloat("_ShineLocation"), 1);
        ui.Host.RunSeconds(2f);
        Assert.Equal(0.5f, image.Material.GetFloat("_ShineLocation"), 1);
        // The loop has no end of its own, so the tween can leave the active count only because its
        // object is destroyed.
        ui.World.Destroy(image.GameObject);
        ui.Step(2);
        Assert.Equal(0, ui.World.Tweens.ActiveCount);
    }

    /// <summary>
    /// A material parameter's calls are made once per material and name: tweened again, or beside another
    /// parameter, or after the material was swapped, each tween drives what a fresh one would.
    /// </summary>
    [Fact]
    public void Material_tweens_on_cached_calls_drive_their_own_parameter_and_the_material_of_their_start()
    {
        var image = ui.With<Image>(ui.Widget("lock", null, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 100)));
        var first = new UiMaterial("Lock");
        image.Material = first;
        image.MaterialFloatTo("_Shake", 20f, 0.5f).SetEase(Ease.Linear);
        image.MaterialFloatTo("_Fade", 0.5f, 0.5f).SetEase(Ease.Linear);
        ui.Host.RunSeconds(0.25f);
        // Both parameters start from 0, so halfway they stand at 10 of 20 and 0.25 of 0.5.
        // Mixed-up calls would put one value in the other's place.
        Assert.Equal((10f, 0.25f), (MathF.Round(first.GetFloat("_Shake"), 2), MathF.Round(first.GetFloat("_Fade"), 2)));
        ui.Host.RunSeconds(0.5f);

        // The second tween on this name must start from the present 20, not the earlier 0: halfway
        // down to 0 is 10, while _Fade keeps its finished 0.5.
        image.MaterialFloatTo("_Shake", 0f, 0.5f).SetEase(Ease.Linear);
        ui.Host.RunSeconds(0.25f);
        Assert.Equal((10f, 0.5f), (MathF.Round(first.GetFloat("_Shake"), 2), first.GetFloat("_Fade")));
        ui.Host.RunSeconds(0.5f);

        var second = new UiMaterial("Lock again");
        image.Material = second;
        image.MaterialFloatTo("_Shake", 4f, 0.5f).SetEase(Ease.Linear);
        ui.Host.RunSeconds(0.75f);
        // After the swap the tween must write to the new material. The first keeps the 0 it ended
        // on, which a call still bound to it would have changed to 4.
        Assert.Equal((0f, 4f), (first.GetFloat("_Shake"), second.GetFloat("_Shake")));

        // Without a material nothing is drawn; the tween runs on a stand-in from 0 and still completes.
        image.Material = null;
        var done = 0;
        image.MaterialFloatTo("_Shake", 1f, 0.25f).OnComplete(() => done++);
        image.MaterialFloatTo("_Shake", 1f, 0.25f).OnComplete(() => done++);
        ui.Host.RunSeconds(0.5f);
        // Both tweens report completion, though they share a parameter, and the material that was
        // taken off keeps its 4.
        Assert.Equal((2, 4f), (done, second.GetFloat("_Shake")));
    }

    [Fact]
    public void Recycled_fades_on_the_same_pictures_keep_each_ones_channels_and_reach_the_new_alpha()
    {
        var red = ui.With<Image>(ui.Widget("red", null, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(50, 50)));
        var blue = ui.With<Image>(ui.Widget("blue", null, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(50, 50)));
        red.Color = Color.Red;
        blue.Color = Color.Blue;
        // Each fade is over before the next pass starts, so its tween can be reused. The two
        // images get different targets, 0.2 and 0.8 in the first pass, so a reused tween still
        // tied to the other image would show in the alpha or the colour channels.
        foreach (var alpha in new[] { 0.2f, 0.7f, 0f })
        {
            red.FadeTo(alpha, 0.25f).SetRecyclable();
            blue.FadeTo(1f - alpha, 0.25f).SetRecyclable();
            ui.Host.RunSeconds(0.5f);

            Assert.Equal((1f, 0f, 0f, alpha), (red.Color.R, red.Color.G, red.Color.B, MathF.Round(red.Color.A, 4)));
            Assert.Equal((0f, 0f, 1f, 1f - alpha), (blue.Color.R, blue.Color.G, blue.Color.B, MathF.Round(blue.Color.A, 4)));
        }

        red.FillTo(0.5f, 0.25f);
        ui.Host.RunSeconds(0.5f);
        Assert.Equal(0.5f, red.FillAmount, 4);
        // Only red was filled, so blue must keep its full amount even after the recycled fades.
        Assert.Equal(1f, blue.FillAmount, 4);
    }
}
