using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Mathematics;
using Wavebound.Engine.Navigation;
using Wavebound.Engine.Physics;
using Wavebound.Engine.Rendering;
using Wavebound.Engine.Scenes;
using Wavebound.Engine.UI;
using Wavebound.Game.Units;

namespace Wavebound.Game.Content.Arena;

/// <summary>
/// A place to watch the units: three heroes against a pack of the first theme's enemies on an open field with
/// walls and crates. The leader follows the movement stick (WASD, the arrow keys or a gamepad on the desktop).
/// </summary>
public static class ArenaScene
{
    public const string Name = "arena";

    /// <summary>Fills the scene; with unreadable designer data it writes the one error and stays empty.</summary>
    public static void Build(SceneBuildContext ctx) => Build(ctx, ContentLoader.DefaultRoot);

    public static void Build(SceneBuildContext ctx, string contentRoot)
    {
        ArgumentNullException.ThrowIfNull(ctx);
        var world = ctx.World;
        if (!ContentLoader.TryLoad(contentRoot, world.Log, out var content))
        {
            return;
        }

        UnitLayers.Define(Physics.For(world).Layers);
        var settings = world.Rendering().Settings;
        settings.FogColor = new Color(0.7f, 0.82f, 0.92f);
        settings.FogStart = 30f;
        settings.FogEnd = 80f;

        Field(world);
        var stick = UiFactory.CreateFloatingJoystick(UiFactory.CreateCanvas(world, "Battle canvas").Transform);
        ctx.Scene.Container!.Bind(stick);

        var controller = UnitAnimations.Controller();
        var info = world.CreateGameObject("Arena").AddComponent<ArenaInfo>();
        Transform? leader = null;
        for (var i = 0; i < ArenaLayout.Squad.Length; i++)
        {
            var kind = content!.HeroById(ArenaLayout.Squad[i])!;
            var template = UnitTemplates.Hero<ArenaHero>(world, kind, controller);
            var hero = world.Instantiate(template.GameObject, ArenaLayout.SquadPoints[i], Quaternion.Identity).GetComponent<ArenaHero>()!;
            hero.GameObject.Name = kind.Stats.charID;
            if (i == 0)
            {
                // The squad spawner's job in a battle: the first hero is the one the player steers.
                hero.controlType = PlayerCharacterBase.ControlType.Player;
                leader = hero.Transform;
            }
        }

        var roster = UnitTemplates.EnemyList(content!, kind => UnitTemplates.Enemy<ArenaEnemy>(world, kind, controller));
        var theme = content!.Theme(ArenaLayout.Theme)!;
        for (var i = 0; i < ArenaLayout.PackPoints.Length; i++)
        {
            Spawn(world, roster.FindTemplate(theme.Regular[i % theme.Regular.Count])!, ArenaLayout.PackPoints[i]);
        }

        Spawn(world, roster.FindTemplate(theme.Boss)!, ArenaLayout.BossPoint);

        var crate = ArenaCrate.Template(world);
        foreach (var point in ArenaLayout.Crates)
        {
            world.Instantiate(crate.GameObject, point, Quaternion.Identity);
        }

        info.CratesPlaced = ArenaLayout.Crates.Length;
        Camera(world, leader!);
    }

    /// <summary>A few lines on how the fight stands, for headless runs.</summary>
    public static string Summary(World world) => ArenaSummary.Describe(world);

    private static void Spawn(World world, Engine.Core.GameObject template, Vector3 point)
    {
        var copy = world.Instantiate(template, point, Rotations.FromEuler(0f, 180f, 0f));
        copy.Name = template.Name;
    }

    private static void Field(World world)
    {
        var size = ArenaLayout.FieldSize;
        var ground = world.CreateGameObject("Ground");
        ground.Layer = UnitLayers.Ground;
        ground.Transform.Position = new Vector3(0f, 0f, 10f);
        var floor = ground.AddComponent<BoxCollider>();
        floor.Size = new Vector3(size, 1f, size);
        floor.Center = new Vector3(0f, -0.5f, 0f);
        floor.IsStatic = true;
        var grass = ground.AddComponent<ModelRenderer>();
        grass.AddPart(PrimitiveShape.Plane, Vector3.Zero, new Vector3(size, 1f, size), new Color(0.36f, 0.62f, 0.3f));
        grass.IsStatic = true;

        var builder = new NavMeshBuilder { CellSize = 0.5f, AgentRadius = 0.4f };
        builder.AddFloor(NavShape.Box(ground.Transform.Position, new Vector2(size, size)));
        foreach (var (center, wallSize) in ArenaLayout.Walls)
        {
            var wall = world.CreateGameObject("Wall");
            wall.Layer = UnitLayers.Obstacle;
            wall.Transform.Position = center;
            var box = wall.AddComponent<BoxCollider>();
            box.Size = wallSize;
            box.IsStatic = true;
            var model = wall.AddComponent<ModelRenderer>();
            model.AddPart(PrimitiveShape.Box, Vector3.Zero, wallSize, new Color(0.62f, 0.6f, 0.58f));
            model.IsStatic = true;
            builder.AddObstacle(NavShape.Box(center, new Vector2(wallSize.X, wallSize.Z)));
        }

        Navigation.For(world).SetGrid(builder.Build());
    }

    private static void Camera(World world, Transform leader)
    {
        var main = world.CreateGameObject("Main Camera");
        main.Tag = Engine.Rendering.Camera.MainCameraTag;
        var camera = main.AddComponent<Engine.Rendering.Camera>();
        camera.ClearColor = world.Rendering().Settings.FogColor;
        camera.FieldOfView = 50f;
        var rig = main.AddComponent<FollowCameraRig>();
        rig.Follow = leader;
        rig.FollowOffset = new Vector3(0f, 16f, -16f);
    }
}
