/*
 * Loads a level scene, finds the slot machine in it and works it with key presses, checking what
 * the figure cameras would show. Battle prepares the scene, Roll brings the machine to a full
 * squad, and Press plays a single key. No pixels are read: FilmedTransforms finds the camera that
 * draws into a texture and projects the models through it, and Filmed turns the result into
 * figures. The tests own the fixture that Battle returns and dispose it.
 */
using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Input;
using Wavebound.Engine.Rendering;
using Wavebound.Engine.UI;
using Wavebound.Game.Battle.Setup;
using Wavebound.Game.Content.Levels;
using Wavebound.Game.Foundation.Saving;
using Wavebound.Game.Meta.SlotMachine;
using Wavebound.Game.Tests.Levels;

namespace Wavebound.Game.Tests.Meta;

/// <summary>The slot machine of a real battle scene: its pictures are filmed by figure cameras, headless.</summary>
public class SlotStageTests
{
    [Fact]
    public void EachCardFilmsItsDrawnHeroAloneAndTheOpponentHasItsOwnPicture()
    {
        using var fixture = Battle(out var machine);
        Roll(fixture, machine);

        for (var i = 0; i < SlotMachine.SquadSize; i++)
        {
            var slot = machine.slots[i];
            Assert.True(slot.characterImage!.GameObject.ActiveInHierarchy);
            var seen = Filmed(fixture.World, slot.characterImage.Texture);
            // Exactly one figure may be in the picture, so a neighbour standing within the frame
            // fails the test as surely as an empty one.
            var figure = Assert.Single(seen);
            Assert.Equal(machine.Drawn[i], figure.stats!.charIndex);
            Assert.Equal(figure.stats.charID, slot.characterNameText!.Text);
            Assert.NotEmpty(figure.GetComponent<ModelRenderer>()!.Parts);
        }

        var opponent = machine.aiPicture!.GetComponentInChildren<RawImage>()!;
        // Compared by transform, so the opponent needs no SlotFigure component.
        Assert.Equal([machine.ai!.Transform], FilmedTransforms(fixture.World, opponent.Texture));
        // The battle's own camera never shows the stage.
        var main = fixture.World.Rendering().MainCamera!;
        // A distance holds whichever way the camera turns. Twice the far clip leaves room for the
        // corners of the view, which reach farther than the far plane's centre.
        Assert.True(Vector3.Distance(main.Transform.Position, SlotFigures.StagePosition) > 2f * main.FarClip);
    }

    [Fact]
    public void TheBattlePressDropsTheFiguresShrinksTheCardsAndThenStopsTheCameras()
    {
        using var fixture = Battle(out var machine);
        // Created before the presses, so it is already listening when the battle event is raised.
        using var tally = new Battle.EventTally();
        Roll(fixture, machine);
        // The starting places are noted before the battle press, because the checks below measure
        // how far things have moved from them.
        var aiStart = machine.aiPicture!.AnchoredPosition;
        var standing = new List<float>();
        foreach (var figure in machine.spawnedCharacters)
        {
            standing.Add(figure.Transform.Position.Y);
        }

        Press(fixture, Key.Enter);
        Assert.False(machine.battleButton!.IsInteractable);
        fixture.Host.RunSeconds(0.45f);
        Assert.True(machine.aiPicture.AnchoredPosition.Y > aiStart.Y + 100f);

        // Waits for the machine's own count to reach the squad size instead of a fixed time, with
        // 120 as the limit.
        fixture.Host.RunUntil(() => machine.animCount == SlotMachine.SquadSize, 120);
        for (var i = 0; i < SlotMachine.SquadSize; i++)
        {
            Assert.True(machine.spawnedCharacters[i].Transform.Position.Y < standing[i] - 2f);
            Assert.True(machine.slots[i].card!.Transform.LocalScale.X < 0.05f);
        }

        Assert.Equal(1, tally.Count("GoToBattle"));
        Assert.False(machine.characterRender!.ActiveInHierarchy);
        foreach (var camera in fixture.World.Rendering().Cameras)
        {
            // Goes through all the world's cameras, so one still drawing into a picture would be
            // found.
            Assert.Null(camera.TargetTexture);
        }
    }

    /// <summary>
    /// The order matters: the tutorial keys are stored before the scene loads, the levels are
    /// registered before one can be loaded, and the machine can be found only after that. Two
    /// frames then pass before a test sends its first key.
    /// </summary>
    private static GameFixture Battle(out SlotMachine machine)
    {
        var fixture = new GameFixture(seed: 3);
        fixture.Store.SetInt(SaveKeys.Tutorial, 1);
        fixture.Store.SetInt(SaveKeys.TutorialRoll, 1);
        LevelScenes.Register(fixture.World, LevelWorld.Shipped, BattleScene.Dresser(new BattleOptions()));
        fixture.World.Scenes.LoadSceneNow(LevelScenes.BuildIndexOf(0));
        machine = fixture.World.FindObjectOfType<SlotMachine>()!;
        fixture.Host.RunFrames(2);
        return fixture;
    }

    // Space rolls all three heroes (the machine keeps rolling once the tutorial is done).
    private static void Roll(GameFixture fixture, SlotMachine machine)
    {
        Press(fixture, Key.Space);
        // Shows that the key was taken; otherwise a lost press would only surface once the long
        // wait below had run out.
        Assert.True(machine.IsRolling);
        // The limit is 60 * 20 = 1200. The battle button becoming usable is the sign that the roll
        // has finished.
        fixture.Host.RunUntil(() => machine.battleButton!.IsInteractable, 60 * 20);
        Assert.Equal(SlotMachine.SquadSize, machine.cloneCount);
    }

    /// <summary>
    /// Holds the key for one frame and releases it for another, so a later press of the same key
    /// counts as new.
    /// </summary>
    private static void Press(GameFixture fixture, Key key)
    {
        var input = InputState.Of(fixture.World);
        input.SetKey(key, true);
        fixture.Host.RunFrames(1);
        input.SetKey(key, false);
        fixture.Host.RunFrames(1);
    }

    // Figures in front of the enabled camera drawing into <paramref name="texture"/>, inside its picture.
    private static List<SlotFigure> Filmed(World world, RenderTexture? texture)
    {
        var seen = new List<SlotFigure>();
        foreach (var t in FilmedTransforms(world, texture))
        {
            // A filmed model without a SlotFigure goes in as null rather than being dropped, so it
            // still counts against the single figure expected.
            seen.Add(t.GetComponent<SlotFigure>()!);
        }

        return seen;
    }

    private static List<Transform> FilmedTransforms(World world, RenderTexture? texture)
    {
        Assert.NotNull(texture);
        // Requires exactly one enabled camera for the texture: with two, the picture would not
        // belong to one view, and with none it would stand still.
        var camera = Assert.Single(world.Rendering().Cameras, c => c.IsActiveAndEnabled && ReferenceEquals(c.TargetTexture, texture));
        var seen = new List<Transform>();
        foreach (var model in world.Rendering().Models)
        {
            // Being in front of the lens is not enough: the model must be switched on and lie on a
            // layer this camera draws.
            if (!model.IsActiveAndEnabled || !camera.Draws(model.GameObject.Layer))
            {
                continue;
            }

            // Judges a model by a single point one unit above its origin, not by its outline, so
            // one only partly in the frame can count either way.
            var p = camera.WorldToScreenPoint(model.Transform.Position + new Vector3(0f, 1f, 0f));
            // Z is the depth, held against the clip planes, which also rules out points behind the
            // camera. X and Y are held against the texture's size.
            if (p.Z > camera.NearClip && p.Z < camera.FarClip && p.X >= 0f && p.X <= texture!.Width && p.Y >= 0f && p.Y <= texture.Height)
            {
                seen.Add(model.Transform);
            }
        }

        return seen;
    }
}
