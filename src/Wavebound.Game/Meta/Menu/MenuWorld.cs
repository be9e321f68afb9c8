using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Mathematics;
using Wavebound.Engine.Randomness;
using Wavebound.Engine.Rendering;
using Wavebound.Engine.UI;
using Wavebound.Game.Content;
using Wavebound.Game.Content.Levels;
using Camera = Wavebound.Engine.Rendering.Camera;

namespace Wavebound.Game.Meta.Menu;

/// <summary>
/// The menu's 3D stage: the deck's heroes running along a path that scrolls past them, the band's scenery on
/// both sides and its sky behind, filmed from the side so the figures read at any window shape.
/// </summary>
public static class MenuWorld
{
    public const float ChunkLength = 24f;

    public const int PlainChunks = 3;

    /// <summary>Where the figures stand: staggered so none hides another.</summary>
    public static readonly Vector3[] FigurePositions = [new(1.5f, 0f, -0.6f), new(0f, 0f, 0.6f), new(-1.5f, 0f, -0.3f)];

    /// <summary>Running right and a little towards the camera.</summary>
    public static readonly Quaternion FigureFacing = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI * 0.5f - 0.5f);

    public static readonly Vector3 CameraPosition = new(0f, 3.2f, -10.5f);

    public static readonly Vector3 CameraTarget = new(0f, 1.5f, 0f);

    /// <summary>Builds the stage for the band of <paramref name="level"/>; the controller switches that band's chunk on.</summary>
    public static (MenuController Controller, MenuCharacterSpawner Spawner) Build(World world, GameContent content, int level)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(content);
        var themes = LevelThemes.All;
        var theme = themes[MenuController.BandOf(level, themes.Count)];
        Light(world, theme.Lighting);
        var camera = FilmCamera(world, theme.Lighting.Fog);

        var root = world.CreateGameObject("Menu World");
        Ground(world, root.Transform, theme.Palette);
        var ground = world.CreateGameObject("Scrolling Ground", root.Transform).AddComponent<ScrollingGround>();
        ground.chunkLength = ChunkLength;
        for (var i = 0; i < PlainChunks; i++)
        {
            ground.chunks.Add(Chunk(world, ground.Transform, $"Ground {i}", theme, i, landmarks: false));
        }

        // One environment chunk per band; the controller switches on the player's and adds it to the ground.
        var controller = root.AddComponent<MenuController>();
        controller.spawner = ground;
        controller.spriteRenderer = Backdrop(world, root.Transform);
        controller.skyCamera = camera;
        foreach (var band in themes)
        {
            var chunk = Chunk(world, ground.Transform, $"Environment {band.Name}", band, 7 + band.Index, landmarks: true);
            chunk.SetActive(false);
            controller.variables.Add(new EnvVariables
            {
                envSprite = new Sprite("Sky " + band.Name, SpriteShape.Rectangle, band.Lighting.Fog) { Accent = PropModels.Shade(band.Palette.Terrain, 1.3f) },
                yPos = 0f,
                envPrefab = chunk,
            });
        }

        var spawner = root.AddComponent<MenuCharacterSpawner>();
        var poses = world.CreateGameObject("Figure Positions", root.Transform);
        for (var i = 0; i < FigurePositions.Length; i++)
        {
            var pose = world.CreateGameObject($"Position {i}", poses.Transform);
            pose.Transform.Position = FigurePositions[i];
            pose.Transform.Rotation = FigureFacing;
            spawner.spawnPoses.Add(pose.Transform);
        }

        var templates = world.CreateGameObject("Figure Templates", root.Transform);
        templates.SetActive(false);
        var graph = UnitAnimations.Controller();
        foreach (var kind in content.Heroes)
        {
            var figure = world.CreateGameObject(kind.Stats.charID, templates.Transform);
            var model = UnitModels.Hero(figure, kind.Kit);
            model.ShadowRadius = 0.55f;
            figure.AddComponent<Engine.Animation.Animator>().Controller = graph;
            spawner.characters.Add(figure);
        }

        return (controller, spawner);
    }

    private static void Light(World world, ThemeLighting light)
    {
        var s = world.Rendering().Settings;
        s.LightColor = light.Light;
        s.LightDirection = new Vector3(-0.5f, -1f, 0.35f);
        s.SkyAmbient = light.SkyAmbient;
        s.GroundAmbient = light.GroundAmbient;
        s.FogEnabled = true;
        s.FogColor = light.Fog;
        s.FogStart = 18f;
        s.FogEnd = 60f;
        s.GroundHeight = 0f;
    }

    private static Camera FilmCamera(World world, Color sky)
    {
        var go = world.CreateGameObject("Main Camera");
        go.Tag = Camera.MainCameraTag;
        var camera = go.AddComponent<Camera>();
        camera.ClearColor = sky;
        camera.FieldOfView = 50f;
        camera.FarClip = 120f;
        go.Transform.Position = CameraPosition;
        go.Transform.LookAt(CameraTarget);
        return camera;
    }

    // Far hills behind the scenery, white so the band's tint colours them; the fog softens them into the sky.
    private static ModelRenderer Backdrop(World world, Transform parent)
    {
        var holder = world.CreateGameObject("Backdrop", parent);
        holder.Transform.Position = new Vector3(0f, 0f, 40f);
        var m = holder.AddComponent<ModelRenderer>();
        m.ShadowRadius = 0f;
        for (var i = 0; i < 9; i++)
        {
            var x = (i - 4) * 14f;
            var h = 9f + ((i * 37) % 7);
            m.AddPart(PrimitiveShape.Sphere, new Vector3(x, -h * 0.35f, (i % 2) * 6f), new Vector3(22f, h * 2f, 10f), Color.White);
        }

        return m;
    }

    // One wide field and its path under everything; only what stands on it scrolls, so no seam runs across it.
    private static void Ground(World world, Transform parent, ThemePalette p)
    {
        var m = world.CreateGameObject("Ground", parent).AddComponent<ModelRenderer>();
        m.ShadowRadius = 0f;
        m.AddPart(PrimitiveShape.Box, new Vector3(0f, -0.1f, 10f), new Vector3(400f, 0.2f, 60f), p.Terrain);
        m.AddPart(PrimitiveShape.Box, new Vector3(0f, 0.01f, 0f), new Vector3(400f, 0.02f, 3.2f), p.Path);
        m.AddPart(PrimitiveShape.Box, new Vector3(0f, 0.02f, 1.7f), new Vector3(400f, 0.03f, 0.25f), PropModels.Shade(p.Path, 0.8f));
        m.AddPart(PrimitiveShape.Box, new Vector3(0f, 0.02f, -1.7f), new Vector3(400f, 0.03f, 0.25f), PropModels.Shade(p.Path, 0.8f));
    }

    private static GameObject Chunk(World world, Transform parent, string name, LevelTheme theme, int seed, bool landmarks)
    {
        var p = theme.Palette;
        var chunk = world.CreateGameObject(name, parent);
        var m = chunk.AddComponent<ModelRenderer>();
        m.ShadowRadius = 0f;
        // Worn stones along the path: what the eye follows to see the squad run. The ground itself stands still.
        for (var i = 0; i < 8; i++)
        {
            var x = (i + 0.5f) * ChunkLength / 8f;
            var z = ((i * 5) % 3 - 1) * 0.8f;
            m.AddPart(PrimitiveShape.Box, new Vector3(x, 0.025f, z), new Vector3(0.7f, 0.03f, 0.45f), PropModels.Shade(p.Path, i % 2 == 0 ? 0.85f : 1.12f));
        }

        // Scenery behind the path, and a little in front of it, kept clear of the figures.
        var rng = new GameRandom((seed * 7919) + theme.Index);
        var count = landmarks ? 9 : 6;
        for (var i = 0; i < count; i++)
        {
            var kind = theme.Props[rng.Range(0, theme.Props.Count)];
            var front = !landmarks && i % 3 == 2;
            var x = (i + 0.5f + rng.Range(-0.3f, 0.3f)) * ChunkLength / count;
            var z = front ? -4.5f - rng.Range(0f, 1.5f) : 3.5f + rng.Range(0f, landmarks ? 9f : 6f);
            var scale = landmarks ? 1.2f + rng.Range(0f, 0.8f) : 0.6f + rng.Range(0f, 0.5f);
            var prop = world.CreateGameObject($"{kind} {i}", chunk.Transform);
            prop.Transform.LocalPosition = new Vector3(x, 0f, z);
            prop.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, rng.Range(0f, MathF.Tau));
            prop.Transform.LocalScale = new Vector3(scale);
            var pm = prop.AddComponent<ModelRenderer>();
            pm.ShadowRadius = 0f;
            PropModels.Add(pm, kind, p);
        }

        return chunk;
    }
}
