using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Mathematics;
using Wavebound.Engine.Navigation;
using Wavebound.Engine.Physics;
using Wavebound.Engine.Rendering;
using Wavebound.Game.Battle.Camera;

namespace Wavebound.Game.Content.Levels;

/// <summary>
/// Builds a level's world from its layout: floors and walls with colliders, props, doors, the walkable mesh,
/// the theme's light and fog, and the battle camera. Leaves named anchors for the battle's own parts and no
/// wave logic of its own.
/// </summary>
public static class LevelSceneBuilder
{
    /// <summary>
    /// From the hero to the camera. The camera looks down at 45° from a little higher than it stands back, so
    /// the steered hero sits just below the middle of the screen with the way ahead in view, and close enough that
    /// a hero stands at least 70 px tall on a 540 × 960 window.
    /// </summary>
    public static readonly Vector3 CameraOffset = new(0f, 8.2f, -6.4f);

    /// <summary>The lens's vertical field; wide windows keep it and so show more of the arena at the sides.</summary>
    public const float CameraFieldOfView = 60f;

    /// <summary>A portrait window widens the lens until it spans this much across, so the fight beside the leader stays in view.</summary>
    public const float CameraMinAcross = 38f;

    /// <summary>How far the view leads the leader the way the stick points.</summary>
    public const float CameraLookAhead = 2f;

    /// <summary>
    /// How far in from the widest area's side walls the camera stops. A portrait window sees about 3.6 units to
    /// either side of the leader, so a leader at a wall stays in view.
    /// </summary>
    public const float CameraWallMargin = 3f;

    /// <summary>The camera area's width: it never keeps the camera nearer the middle than 6 units either way.</summary>
    public static float CameraAreaWidth(LevelLayout layout)
    {
        ArgumentNullException.ThrowIfNull(layout);
        var widest = 0f;
        foreach (var a in layout.Areas)
            widest = MathF.Max(widest, a.Width);
        return MathF.Max(12f, widest - (2f * CameraWallMargin));
    }

    public static LevelScene Build(World world, LevelLayout layout)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(layout);
        GameLayers.Define(world);
        Light(world, layout.Theme.Lighting);

        var root = world.CreateGameObject("Level");
        var geometry = new GeometryWriter(world, world.CreateGameObject("Geometry", root.Transform).Transform);
        LevelGround.Build(geometry, layout);
        LevelScenery.Build(geometry, layout);

        var waves = world.CreateGameObject("Waves", root.Transform);
        var areas = new List<LevelArea>(layout.Areas.Count);
        foreach (var a in layout.Areas)
            areas.Add(Area(world, waves.Transform, a, layout.Theme.Palette));

        var squad = world.CreateGameObject("Squad Points", root.Transform);
        var squadPoints = new List<GameObject>(layout.SquadPoints.Count);
        for (var i = 0; i < layout.SquadPoints.Count; i++)
            squadPoints.Add(Anchor(world, squad.Transform, $"Squad Point {i}", layout.SquadPoints[i]));

        var camera = Camera(world, layout);

        // Last, so that it wakes after every collider above.
        var nav = world.CreateGameObject("NavMesh", root.Transform);
        // Made inactive and switched on once wired, so it also wakes wired when built outside a scene load.
        nav.SetActive(false);
        var surface = nav.AddComponent<NavMeshSurface>();
        var layers = Physics.For(world).Layers;
        surface.FloorLayers = layers.GetMask(GameLayers.Ground);
        surface.ObstacleLayers = layers.GetMask(GameLayers.Obstacle);
        nav.AddComponent<LevelNavBaker>().surface = surface;
        nav.SetActive(true);
        return new LevelScene(layout, root, waves, areas, squadPoints, surface, camera);
    }

    private static void Light(World world, ThemeLighting light)
    {
        var s = world.Rendering().Settings;
        s.LightColor = light.Light;
        s.LightDirection = light.LightDirection;
        s.SkyAmbient = light.SkyAmbient;
        s.GroundAmbient = light.GroundAmbient;
        s.FogEnabled = true;
        s.FogColor = light.Fog;
        s.FogStart = light.FogStart;
        s.FogEnd = light.FogEnd;
        s.GroundHeight = 0f;
    }

    private static LevelArea Area(World world, Transform parent, WaveAreaLayout a, ThemePalette palette)
    {
        var anchor = Anchor(world, parent, a.IsStart ? "Start Area" : $"Wave {a.Index}", a.Anchor);
        var spawns = new List<GameObject>(a.SpawnPoints.Count);
        for (var j = 0; j < a.SpawnPoints.Count; j++)
        {
            var s = a.SpawnPoints[j];
            var spawn = Anchor(world, anchor.Transform, $"Spawn {a.Index}.{j}", s.Position);
            spawn.Transform.Rotation = Rotations.FromEuler(0f, s.Yaw, 0f);
            spawns.Add(spawn);
        }

        var door = a.Door is { } d ? LevelDoors.Build(world, anchor.Transform, d, palette) : null;
        var crates = new List<GameObject>(a.CrateSpots.Count);
        foreach (var c in a.CrateSpots)
            crates.Add(Anchor(world, anchor.Transform, "Crate Spot", c));
        var thorns = new List<GameObject>(a.ThornSpots.Count);
        foreach (var t in a.ThornSpots)
            thorns.Add(Anchor(world, anchor.Transform, "Thorn Spot", t));
        return new LevelArea(a, anchor, door, spawns, crates, thorns);
    }

    private static PlayerCamera Camera(World world, LevelLayout layout)
    {
        var area = world.CreateGameObject("Camera Area").AddComponent<CameraArea>();
        var main = world.CreateGameObject("Main Camera");
        main.SetActive(false);
        main.Tag = Engine.Rendering.Camera.MainCameraTag;
        var camera = main.AddComponent<Engine.Rendering.Camera>();
        camera.ClearColor = layout.Theme.Lighting.Fog;
        camera.FieldOfView = CameraFieldOfView;
        camera.MinHorizontalFieldOfView = CameraMinAcross;
        camera.FarClip = 220f;
        var rig = main.AddComponent<FollowCameraRig>();
        rig.FollowOffset = CameraOffset;
        rig.AimAlongOffset = false;
        area.rig = rig;
        area.Center = Vector3.Zero;
        area.Size = new Vector3(CameraAreaWidth(layout), 0f, PlayerCamera.FirstDepth);
        // Until a hero is spawned the camera looks at the squad's place.
        main.Transform.Position = rig.Clamp(layout.SquadPoints[0] + rig.FollowOffset);
        var lookAhead = main.AddComponent<CameraLookAhead>();
        lookAhead.rig = rig;
        lookAhead.distance = CameraLookAhead;
        var player = main.AddComponent<PlayerCamera>();
        player.playerCamera = rig;
        player.cameraArea = area;
        main.SetActive(true);
        return player;
    }

    private static GameObject Anchor(World world, Transform parent, string name, Vector3 position)
    {
        var go = world.CreateGameObject(name, parent);
        go.Transform.Position = position;
        return go;
    }
}
