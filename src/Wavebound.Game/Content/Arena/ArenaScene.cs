using System.Numerics;
using Wavebound.Engine.Animation;
using Wavebound.Engine.Core;
using Wavebound.Engine.Mathematics;
using Wavebound.Engine.Physics;
using Wavebound.Engine.Rendering;
using Wavebound.Engine.Scenes;
using Wavebound.Engine.UI;
using Wavebound.Game.Content.Effects;
using Wavebound.Game.Content.Enemies;
using Wavebound.Game.Foundation.Audio;
using Wavebound.Game.Units;

namespace Wavebound.Game.Content.Arena;

/// <summary>
/// A place to watch the units: three heroes against a pack of the first theme's enemies on an open field with
/// walls and crates. The leader follows the movement stick (WASD, the arrow keys or a gamepad on the desktop).
/// </summary>
public static class ArenaScene
{
    public const string Name = "arena";

    /// <summary>The usual pack: one of each regular kind of the theme and a few more, before the boss.</summary>
    public const int DefaultPackSize = 7;

    /// <summary>Fills the scene; with unreadable designer data it writes the one error and stays empty.</summary>
    public static void Build(SceneBuildContext ctx) => Build(ctx, ContentLoader.DefaultRoot);

    public static void Build(SceneBuildContext ctx, string contentRoot) => Build(ctx, contentRoot, DefaultPackSize, false);

    /// <summary>
    /// As <see cref="Build(SceneBuildContext)"/> with <paramref name="packSize"/> regular enemies before the boss;
    /// with <paramref name="pilot"/> the leader walks to the fight on its own; <paramref name="squad"/> names the
    /// heroes by id, steered one first (the layout's squad fills what it leaves out or does not know).
    /// </summary>
    public static void Build(SceneBuildContext ctx, string contentRoot, int packSize, bool pilot, IReadOnlyList<string>? squad = null)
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

        ArenaField.Build(world, ArenaLayout.FarEdge(packSize));
        var container = ctx.Scene.Container!;
        var stick = UiFactory.CreateFloatingJoystick(UiFactory.CreateCanvas(world, "Battle canvas").Transform);
        container.Bind(stick);
        GameAudioService.Ensure(world);
        BattlePool.Create(world, container);

        var controller = UnitAnimations.Controller();
        var info = world.CreateGameObject("Arena").AddComponent<ArenaInfo>();
        for (var i = 0; i < ArenaLayout.Squad.Length; i++)
        {
            var kind = SquadKind(content!, squad, i, world);
            var template = ArenaUnits.Hero(world, kind, controller);
            var hero = world.Instantiate(template.GameObject, ArenaLayout.SquadPoints[i], Quaternion.Identity).GetComponent<PlayerCharacterBase>()!;
            hero.GameObject.Name = kind.Stats.charID;
            if (i == 0)
            {
                // The squad spawner's job in a battle: the first hero is the one the player steers.
                hero.controlType = PlayerCharacterBase.ControlType.Player;
            }

            info.Heroes.Add(hero);
        }

        var roster = UnitTemplates.EnemyList(content!, kind => ArenaUnits.Enemy(world, kind, controller));
        var theme = content!.Theme(ArenaLayout.Theme)!;
        for (var i = 0; i < packSize; i++)
        {
            info.Enemies.Add(Spawn(world, roster.FindTemplate(theme.Regular[i % theme.Regular.Count])!, ArenaLayout.PackPoint(i)));
        }

        info.Enemies.Add(Spawn(world, roster.FindTemplate(theme.Boss)!, ArenaLayout.BossPoint));

        var crate = CrateTemplate.Create(world);
        foreach (var point in ArenaLayout.Crates)
        {
            world.Instantiate(crate.GameObject, point, Quaternion.Identity);
        }

        info.CratesPlaced = ArenaLayout.Crates.Length;
        if (pilot)
        {
            info.GameObject.AddComponent<ArenaPilot>().info = info;
        }

        Camera(world, info.Heroes[0].Transform);
    }

    private static HeroKindData SquadKind(GameContent content, IReadOnlyList<string>? squad, int i, World world)
    {
        if (squad is not null && i < squad.Count)
        {
            if (content.HeroById(squad[i]) is { } named)
            {
                return named;
            }

            world.Log.Warning($"Arena: no hero \"{squad[i]}\"; {ArenaLayout.Squad[i]} fights in its place.");
        }

        return content.HeroById(ArenaLayout.Squad[i])!;
    }

    /// <summary>A few lines on how the fight stands, for headless runs.</summary>
    public static string Summary(World world) => ArenaSummary.Describe(world);

    /// <summary>One line: winner, kills, seconds and frames.</summary>
    public static string SummaryLine(World world) => ArenaSummary.Line(world);

    /// <summary>True once one side is down.</summary>
    public static bool IsDecided(World world) => world.FindObjectOfType<ArenaInfo>() is { Winner: not "none" };

    private static GameObject Spawn(World world, GameObject template, Vector3 point)
    {
        var copy = world.Instantiate(template, point, Rotations.FromEuler(0f, 180f, 0f));
        copy.Name = template.Name;
        return copy;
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
