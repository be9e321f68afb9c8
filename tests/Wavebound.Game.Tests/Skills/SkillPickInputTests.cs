/*
 * Builds the battle HUD in a SkillRig's world and checks that a number key or a mouse click gives
 * a card's skill to the hero, once per pick. Pick returns the panel still closed; a test opens it
 * by activating it and then calling SetSKillSelecterPanel. Cards can be taken only after the
 * fade-in, so the tests run a second before choosing.
 */
using Wavebound.Engine.Input;
using Wavebound.Engine.UI;
using Wavebound.Game.Battle.Hud;
using Wavebound.Game.Battle.Squad;
using Wavebound.Game.Skills.Selection;

namespace Wavebound.Game.Tests.Skills;

/// <summary>The battle screen's own skill pick, played with the number keys and with the mouse.</summary>
public class SkillPickInputTests
{
    [Fact]
    public void TheNumberKeyTapsItsCardOnceAndOnlyWhileThePickIsOpen()
    {
        using var rig = new SkillRig();
        using var events = new ScreenEvents();
        var hero = rig.Hero(SkillRig.Kit("Elf"), steered: true);
        var panel = Pick(rig);

        // The panel is still closed here, so the key must not reach a card.
        Press(rig, Key.Alpha2);
        Assert.Empty(hero.Picked);
        panel.GameObject.SetActive(true);
        panel.SetSKillSelecterPanel(rig.Manager);
        Press(rig, Key.Alpha2); // still fading in: no card to tap yet
        rig.Run(1f);
        Assert.True(panel.CanPick);

        Press(rig, Key.Alpha2);
        // Keys count from 1 and cards from 0, so Alpha2 takes skillContents[1].
        Assert.Equal([panel.skillContents[1]!.skillData!], hero.Picked);
        // The pick is already made, so a second key must neither give another skill nor raise the
        // event again.
        Press(rig, Key.Alpha1);
        Assert.Single(hero.Picked);
        Assert.Equal(1, events.Selected);
        Assert.Equal(1f, rig.World.Time.TimeScale);
    }

    [Fact]
    public void AMouseClickOnTheThirdCardPicksIt()
    {
        using var rig = new SkillRig();
        var hero = rig.Hero(SkillRig.Kit("Elf"), steered: true);
        var panel = Pick(rig);
        panel.GameObject.SetActive(true);
        panel.SetSKillSelecterPanel(rig.Manager);
        rig.Run(1f);

        var card = panel.skillContents[2]!;
        var canvas = card.GetComponentInParent<Canvas>()!;
        var input = InputState.Of(rig.World);
        // The card's centre is in canvas units and the mouse in screen pixels, hence the factor: a
        // centre at 400 with a scale of 2 means pixel 800.
        input.SetMousePosition(card.GetComponent<RectTransform>()!.CanvasRect.Center * canvas.ScaleFactor);
        input.SetMouseButton(MouseButton.Left, true);
        rig.Step();
        // The button is down for one step and up in the next, so the canvas sees a whole click.
        input.SetMouseButton(MouseButton.Left, false);
        rig.Step();
        Assert.Equal([card.skillData!], hero.Picked);
    }

    /// <summary>
    /// The sliders get their death counts before the layout is built from them, and the panel gets
    /// the rig's manager afterwards, so that picks reach the rig's heroes.
    /// </summary>
    private static SkillSelectorPanel Pick(SkillRig rig)
    {
        var sliders = rig.World.CreateGameObject("Sliders").AddComponent<SkillSlidersController>();
        sliders.deathCounts = [5, 10];
        var spawner = rig.World.CreateGameObject("Spawner").AddComponent<CharacterSpawner>();
        var hud = HudLayout.Build(rig.World, sliders, spawner, out _);
        var panel = hud.skillSelectorPanel!.GetComponent<SkillSelectorPanel>()!;
        panel.skillManager = rig.Manager;
        return panel;
    }

    /// <summary>
    /// One step down and one step up, so the next press of a key is seen as a new one.
    /// </summary>
    private static void Press(SkillRig rig, Key key)
    {
        var input = InputState.Of(rig.World);
        input.SetKey(key, true);
        rig.Step();
        input.SetKey(key, false);
        rig.Step();
    }
}
