using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Mathematics;
using Wavebound.Engine.Rendering;
using Wavebound.Game.Units.Stats;

namespace Wavebound.Game.Meta.SlotMachine;

public static partial class SlotLayout
{
    /// <summary>Stage distance from the reel to the drawn figures and to the opponent.</summary>
    public const float StageSpread = 100f;

    // The reel is a column of figures the machine moves past a fixed camera; drawn copies stand apart in a row,
    // each with a copy of that camera, and the opponent stands on the other side with one of its own.
    private static void Stage(World world, SlotMachine machine, IReadOnlyList<CharactersStatsSO> heroes, IReadOnlyList<GameObject> templates)
    {
        var graph = SlotFigures.Graph();
        var stage = world.CreateGameObject("Slot stage", machine.Transform);
        stage.Transform.Position = SlotFigures.StagePosition;
        var reel = world.CreateGameObject("Reel", stage.Transform).Transform;
        reel.LocalPosition = SlotMachine.ReelStart;
        for (var i = 0; i < SlotMachine.ReelLength; i++)
        {
            var figure = SlotFigures.Hero(world, reel, Hero(heroes, i), templates, graph, $"Figure {i}");
            figure.Transform.LocalPosition = new Vector3(0f, i * machine.slotStep, 0f);
        }

        // One figure below the first repeats the last, so the wrap from the last figure to the start is seamless.
        var wrap = SlotFigures.Hero(world, reel, Hero(heroes, SlotMachine.ReelLength - 1), templates, graph, "Wrap figure");
        wrap.Transform.LocalPosition = new Vector3(0f, -machine.slotStep, 0f);

        var drawn = world.CreateGameObject("Drawn", stage.Transform);
        drawn.Transform.LocalPosition = new Vector3(StageSpread, 0f, 0f);
        machine.renderTextures = new RenderTexture[SlotMachine.SquadSize];
        machine.originalCamera = SlotFigures.Camera(world, stage.Transform, "Reel camera");
        machine.renderTextures[0] = machine.originalCamera.TargetTexture!;
        for (var i = 1; i < machine.renderTextures.Length; i++)
        {
            machine.renderTextures[i] = new RenderTexture(SlotFigures.PictureWidth, SlotFigures.PictureHeight, $"Slot picture {i}");
        }

        var opponentSpot = world.CreateGameObject("Opponent spot", stage.Transform);
        opponentSpot.Transform.LocalPosition = new Vector3(-StageSpread, 0f, 0f);
        machine.ai = SlotFigures.Opponent(world, opponentSpot.Transform, graph);
        machine.aiCamera = SlotFigures.Camera(world, opponentSpot.Transform, "Opponent camera");
        machine.aiCamera.ClearColor = new Color(0.45f, 0.1f, 0.14f);

        machine.parentTransform = reel;
        machine.rootParent = drawn.Transform;
        machine.characterRender = stage;
    }

    private static CharactersStatsSO? Hero(IReadOnlyList<CharactersStatsSO> heroes, int index)
    {
        foreach (var stats in heroes)
        {
            if (stats.charIndex == index)
            {
                return stats;
            }
        }

        return null;
    }
}
