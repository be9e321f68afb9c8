/*
 * Checks how kills turn into slider progress and skill picks. Kill raises enemy deaths, which the
 * controller counts in deathCount, and OnSetSliders stands for a cleared wave: it moves the
 * sliders and, when one fills, leads to the selector event about a second later. Sliders builds
 * the controller with one bar, part and star per threshold. The last test leaves the controller
 * aside and drives a single part directly.
 */
using Wavebound.Engine.UI;
using Wavebound.Game.Foundation.Events;
using Wavebound.Game.Skills.Selection;

namespace Wavebound.Game.Tests.Skills;

public class SkillSliderTests
{
    [Fact]
    public void KillsFillTheSlidersAndExtraKillsCarryOver()
    {
        using var rig = new SkillRig();
        using var events = new ScreenEvents();
        var (controller, sliders) = Sliders(rig, 5, 10);

        // Three kills stay below the first threshold of 5, so nothing completes and the count is
        // kept.
        Kill(rig, 3);
        EventManager.OnSetSliders();
        rig.Run(1.5f);
        Assert.Equal((0, 3, 0), (controller.completeCount, controller.deathCount, events.Selector));
        Assert.Equal(3f, sliders[0].Value, 3);

        Kill(rig, 4);
        // Seven kills now cover the threshold of 5, and OpenPanel says so before the sliders are
        // set. Setting them spends 5 and leaves 2.
        Assert.True(controller.OpenPanel());
        EventManager.OnSetSliders();
        Assert.Equal((1, 2), (controller.completeCount, controller.deathCount));
        Assert.False(controller.stars[0]!.ActiveSelf);
        // 61 frames (about 0.95 s) are too early for the selector, and 6 more (about 1.05 s) are
        // enough.
        rig.Run(0.95f);
        Assert.Equal(0, events.Selector);
        rig.Run(0.1f);
        Assert.Equal(1, events.Selector);
        Assert.Equal(5f, sliders[0].Value, 3);

        // The 2 left over and 9 new kills make 11, which fills the slider of 10 and leaves 1.
        Kill(rig, 9);
        EventManager.OnSetSliders();
        rig.Run(1.1f);
        Assert.Equal((2, 1, 2), (controller.completeCount, controller.deathCount, events.Selector));

        // Every slider is full: kills still count, no more picks.
        Kill(rig, 20);
        Assert.False(controller.OpenPanel());
        EventManager.OnSetSliders();
        rig.Run(1.1f);
        Assert.Equal((2, 21, 2), (controller.completeCount, controller.deathCount, events.Selector));
    }

    [Fact]
    public void AtMostOneSliderCompletesPerWaveClear()
    {
        using var rig = new SkillRig();
        using var events = new ScreenEvents();
        var (controller, _) = Sliders(rig, 2, 2);

        // Five kills would pay for both sliders of 2, but one clear spends only 2, and the
        // remaining 3 wait for the next.
        Kill(rig, 5);
        EventManager.OnSetSliders();
        rig.Run(1.1f);

        Assert.Equal((1, 3, 1), (controller.completeCount, controller.deathCount, events.Selector));
    }

    [Fact]
    public void ANewFillStopsTheRunningOneAndStartsFromTheValueReached()
    {
        using var rig = new SkillRig();
        var (_, sliders) = Sliders(rig, 10);
        var part = sliders[0].GetComponent<SkillSliderPart>()!;

        part.SetSlider(10, 8);
        rig.Run(0.2f);
        var reached = sliders[0].Value;
        Assert.InRange(reached, 1f, 7.9f);

        part.SetSlider(10, 2);
        rig.Step();
        // One frame on, the value lies between the new target and the point reached. A fill begun
        // again from 0 would be below 2 here.
        Assert.InRange(sliders[0].Value, 2f, reached);
        rig.Run(0.5f);
        Assert.Equal(2f, sliders[0].Value, 3);
    }

    /// <summary>
    /// Each threshold goes both to the controller and to its part, as the two keep their own copy.
    /// The object is activated only once the arrays are filled.
    /// </summary>
    private static (SkillSlidersController Controller, Slider[] Sliders) Sliders(SkillRig rig, params int[] thresholds)
    {
        var canvas = UiFactory.CreateCanvas(rig.World).Transform;
        var go = rig.World.CreateGameObject("Sliders", canvas);
        go.SetActive(false);
        var controller = go.AddComponent<SkillSlidersController>();
        controller.deathCounts = thresholds;
        var sliders = new Slider[thresholds.Length];
        controller.sliders = new SkillSliderPart[thresholds.Length];
        controller.stars = new Engine.Core.GameObject[thresholds.Length];
        for (var i = 0; i < thresholds.Length; i++)
        {
            sliders[i] = UiFactory.CreateBar($"Slider {i}", go.Transform, default, default, new(100, 10), default, default);
            var part = sliders[i].GameObject.AddComponent<SkillSliderPart>();
            part.slider = sliders[i];
            part.sliderCount = thresholds[i];
            controller.sliders[i] = part;
            controller.stars[i] = rig.World.CreateGameObject($"Star {i}", go.Transform);
        }

        go.SetActive(true);
        rig.Step();
        return (controller, sliders);
    }

    private static void Kill(SkillRig rig, int count)
    {
        for (var i = 0; i < count; i++)
        {
            // A bare object is enough, since these tests need the death only to be counted.
            EventManager.OnEnemyDeath(rig.World.CreateGameObject("Enemy"));
        }
    }
}
