using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Mathematics;
using Wavebound.Engine.Rendering;
using Wavebound.Engine.UI;
using Wavebound.Game.Content;
using Wavebound.Game.Meta.SlotMachine;

namespace Wavebound.Game.Battle.Hud;

/// <summary>
/// Every hero's face, filmed once from its figure when the battle is built: one camera per hero draws a single
/// frame into its cell of a shared picture, and each hero's portrait name then shows that cell.
/// </summary>
public static class PortraitAtlas
{
    public const int Cell = 128;

    public const int Columns = 5;

    /// <summary>Away from the battle and from the slot machine's stage, so no other camera sees the figures.</summary>
    public static readonly Vector3 StagePosition = new(0f, -1200f, 0f);

    /// <summary>From a figure to the camera that films its head and shoulders.</summary>
    public static readonly Vector3 CameraOffset = new(0f, 1.6f, -1.9f);

    public static readonly Vector3 LookAt = new(0f, 1.25f, 0f);

    public static readonly Color Background = new(0.22f, 0.3f, 0.5f);

    /// <summary>Films <paramref name="content"/>'s heroes from <paramref name="templates"/> and registers their portraits; returns the picture.</summary>
    public static RenderTexture Build(World world, GameContent content, IReadOnlyList<GameObject> templates)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(content);
        var heroes = content.Heroes;
        var rows = Math.Max(1, (heroes.Count + Columns - 1) / Columns);
        var atlas = new RenderTexture(Cell * Columns, Cell * rows, "Portraits");
        var stage = world.CreateGameObject("Portrait stage");
        stage.Transform.Position = StagePosition;
        var sprites = UiSystem.Of(world).Sprites;
        var still = stage.AddComponent<StillCameras>();
        for (var i = 0; i < heroes.Count; i++)
        {
            var stats = heroes[i].Stats;
            var spot = world.CreateGameObject($"Portrait {stats.charID}", stage.Transform);
            spot.Transform.LocalPosition = new Vector3(i * 6f, 0f, 0f);
            SlotFigures.Hero(world, spot.Transform, stats, templates, SlotFigures.Graph(), stats.charID);
            var cell = new UiRect((float)(i % Columns) / Columns, (float)(rows - 1 - (i / Columns)) / rows, 1f / Columns, 1f / rows);
            still.cameras.Add(Film(world, spot.Transform, atlas, cell, stats.charID));
            if (stats.characterSprite is { } name)
            {
                sprites.Add(new Sprite(name, SpriteShape.RoundedRectangle, Background)
                {
                    Accent = Color.FromBytes(0xF2, 0xC1, 0x4E),
                    Border = 0.07f,
                    Roundness = 0.22f,
                    Picture = atlas,
                    PictureRect = cell,
                });
            }
        }

        return atlas;
    }

    private static Engine.Rendering.Camera Film(World world, Transform spot, RenderTexture atlas, UiRect cell, string name)
    {
        var go = world.CreateGameObject($"Portrait camera {name}", spot);
        go.Transform.LocalPosition = CameraOffset;
        go.Transform.LookAt(spot.Position + LookAt);
        var camera = go.AddComponent<Engine.Rendering.Camera>();
        camera.FieldOfView = 30f;
        camera.FarClip = 20f;
        camera.Depth = -2f;
        camera.CullingMask = 1 << SlotFigures.FigureLayer;
        camera.ClearColor = Background;
        camera.TargetTexture = atlas;
        camera.Viewport = cell;
        camera.FramesToDraw = 1;
        return camera;
    }
}
