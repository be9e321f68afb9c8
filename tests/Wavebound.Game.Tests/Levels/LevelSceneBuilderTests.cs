/*
 * Builds levels into a fixture's world and checks the resulting objects against the layout they
 * came from: hierarchy, layers, colliders, navigation, lighting and camera. Most tests load
 * through LevelWorld, which runs LevelSceneBuilder inside a scene load; one also calls the builder
 * directly to show that the result is wired either way. Doors tie several systems together, since
 * deactivating one must both let shots through and open the navigation mesh under it.
 */
using System.Numerics;
using Wavebound.Engine.Navigation;
using Wavebound.Engine.Physics;
using Wavebound.Engine.Rendering;
using Wavebound.Game.Battle.Camera;
using Wavebound.Game.Content.Levels;
using EngineCamera = Wavebound.Engine.Rendering.Camera;

namespace Wavebound.Game.Tests.Levels;

public class LevelSceneBuilderTests
{
    [Fact]
    public void Areas_doors_and_spawn_points_are_named_objects_in_wave_order()
    {
        using var fixture = new GameFixture();
        var scene = LevelWorld.Load(fixture, LevelWorld.Layout(16));

        var waves = scene.Waves.Transform;
        // The child order under the waves object is the area index, and the loop below relies on
        // it when it fetches children by that index.
        Assert.Equal(["Start Area", "Wave 1", "Wave 2", "Wave 3", "Wave 4", "Wave 5"], Enumerable.Range(0, waves.ChildCount).Select(i => waves.GetChild(i).GameObject.Name));
        foreach (var area in scene.Areas)
        {
            Assert.Same(area.Anchor.Transform, waves.GetChild(area.Index));
            Assert.Equal(area.Layout.Anchor, area.Anchor.Transform.Position);
            Assert.Equal(area.Layout.SpawnPoints.Count, area.SpawnPoints.Count);
            for (var j = 0; j < area.SpawnPoints.Count; j++)
            {
                var spawn = area.SpawnPoints[j].Transform;
                Assert.Same(area.Anchor.Transform, spawn.Parent);
                Assert.Equal(area.Layout.SpawnPoints[j].Position, spawn.Position);
                // Spawned enemies face down the Z axis, back towards the areas the squad comes
                // from.
                Assert.Equal(-1f, spawn.Forward.Z, 4);
            }

            Assert.Equal(area.Layout.CrateSpots, area.CrateSpots.Select(c => c.Transform.Position));
            Assert.Equal(area.Layout.ThornSpots, area.ThornSpots.Select(t => t.Transform.Position));
            if (area.Door is not { } door)
            {
                // Only the last area may lack a door, and there is nothing further to check on it.
                Assert.Equal(5, area.Index);
                continue;
            }

            Assert.Equal(GameLayers.DoorLayer, door.Layer);
            Assert.NotNull(door.GetComponent<BoxCollider>());
            // A carving obstacle cuts its footprint out of the navigation mesh, so a closed door
            // blocks paths as well as shots.
            Assert.True(door.GetComponent<NavMeshObstacle>()!.Carving);
            // The door must not be static, unlike the floors and walls.
            Assert.False(door.GetComponent<ModelRenderer>()!.IsStatic);
        }

        Assert.Equal(scene.Layout.SquadPoints, scene.SquadPoints.Select(p => p.Transform.Position));
    }

    [Fact]
    public void A_closed_door_stops_a_shot_down_its_corridor_and_an_open_one_does_not()
    {
        using var fixture = new GameFixture();
        var scene = LevelWorld.Load(fixture, LevelWorld.Layout(3));
        var physics = Physics.For(fixture.World);
        var mask = physics.Layers.GetMask(GameLayers.Door, GameLayers.Obstacle);
        var area = scene.Areas[1];
        // The ray starts one unit above the gather box's centre and runs along +Z, the way to the
        // next area.
        var from = area.GatherBox.Center + new Vector3(0f, 1f, 0f);

        Assert.True(physics.Raycast(from, Vector3.UnitZ, out var hit, 30f, mask));
        Assert.Same(area.Door, hit.GameObject);

        area.Door!.SetActive(false);
        // Hitting something else is allowed; the test fails only if the ray still finds the door.
        // The range is halved to 15.
        Assert.False(physics.Raycast(from, Vector3.UnitZ, out hit, 15f, mask) && hit.GameObject == area.Door);
    }

    [Fact]
    public void Floors_walls_and_scenery_are_static_on_their_layers_and_the_theme_lights_the_world()
    {
        using var fixture = new GameFixture();
        var scene = LevelWorld.Load(fixture, LevelWorld.Layout(23));
        var layers = Physics.For(fixture.World).Layers;

        // The names must line up with the layer numbers in this order, because masks are built
        // from names while objects carry numbers.
        Assert.Equal(
            [GameLayers.Ground, GameLayers.Obstacle, GameLayers.Ally, GameLayers.Enemy, GameLayers.Door, GameLayers.Breakable],
            new[] { GameLayers.GroundLayer, GameLayers.ObstacleLayer, GameLayers.AllyLayer, GameLayers.EnemyLayer, GameLayers.DoorLayer, GameLayers.BreakableLayer }.Select(layers.LayerToName));
        // The level's static geometry is expected as the root's first child, so a change in the
        // build order breaks this lookup.
        var geometry = scene.Root.Transform.GetChild(0).GameObject;
        // Only the door lintels are drawn each frame: they fade while the leader walks under them.
        Assert.All(geometry.GetComponentsInChildren<ModelRenderer>(), m => Assert.Equal(m.GetComponent<OverheadFade>() is null, m.IsStatic));
        // Six areas have five doors between them, and so five lintels.
        Assert.Equal(5, geometry.GetComponentsInChildren<OverheadFade>().Count);
        var colliders = geometry.GetComponentsInChildren<Collider>();
        Assert.Contains(colliders, c => c.GameObject.Layer == GameLayers.GroundLayer);
        // The "or" belongs to the layer pattern, so each collider must be static and also on one
        // of the two layers.
        Assert.All(colliders, c => Assert.True(c.IsStatic && c.GameObject.Layer is GameLayers.GroundLayer or GameLayers.ObstacleLayer));
        Assert.Equal(LevelThemes.Crypt.Lighting.Fog, fixture.World.Rendering().Settings.FogColor);
        var main = fixture.World.FindWithTag(EngineCamera.MainCameraTag)!;
        Assert.Same(scene.Camera, main.GetComponent<EngineCamera>());
        Assert.Same(scene.PlayerCamera, main.GetComponent<PlayerCamera>());
    }

    /// <summary>Tests and tools may build a level straight into a world; it must wake wired all the same.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_level_wakes_baked_and_wired_inside_or_outside_a_scene_load(bool sceneLoad)
    {
        using var fixture = new GameFixture();
        var layout = LevelWorld.Layout(0);
        var scene = sceneLoad ? LevelWorld.Load(fixture, layout) : LevelSceneBuilder.Build(fixture.World, layout);

        var grid = Navigation.For(fixture.World).Grid;
        // The surface's baked data and the world's active grid must be one object, or the door's
        // changes would not show in both.
        Assert.Same(scene.Surface.Data, grid);
        var door = scene.Areas[0].Door!;
        Assert.False(grid!.IsOnMesh(door.Transform.Position));
        Assert.Equal(PlayerCamera.AreaHeight, scene.CameraArea!.Transform.Position.Y);
        Assert.Equal(45f, scene.Rig!.Transform.EulerAngles.X, 3);

        door.SetActive(false);
        // The grid fetched before the door went inactive is asked again, so the mesh has to open
        // in place and not through a new grid.
        Assert.True(grid.IsOnMesh(door.Transform.Position));
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(1f)]
    public void The_camera_follows_the_leader_to_the_side_walls_of_the_widest_area(float side)
    {
        using var fixture = new GameFixture();
        var layout = LevelWorld.Layout(23);
        var scene = LevelWorld.Load(fixture, layout);
        // Half the widest area is the distance from the centre line to its side walls, as areas
        // are centred on X = 0.
        var half = layout.Areas.Max(a => a.Width) * 0.5f;
        var leader = fixture.World.CreateGameObject("Leader").Transform;
        // The leader stands one unit inside the wall: in an area 30 wide, at 14 or -14.
        leader.Position = new Vector3(side * (half - 1f), 0f, 0f);
        scene.Rig!.Follow = leader;

        // The camera needs time to catch up with a leader who starts far to the side.
        fixture.Host.RunFrames(180);

        // A portrait window sees about 3.6 units to either side of the camera's line; the camera stays inside the walls.
        var camera = scene.Rig.Transform.Position.X;
        Assert.InRange(MathF.Abs(camera - leader.Position.X), 0f, 3f);
        // The bound keeps the camera the wall margin away from the side wall, with 0.01 of slack
        // for rounding.
        Assert.InRange(MathF.Abs(camera), 0f, half - LevelSceneBuilder.CameraWallMargin + 0.01f);
    }
}
