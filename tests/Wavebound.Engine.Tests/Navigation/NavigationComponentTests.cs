/*
 * Runs the navigation components in a headless world, from colliders to walking agents. BuildLevel
 * places boxes on the floor and wall layers and has a NavMeshSurface build the grid, which the
 * tests then reach through Nav. Agents and obstacles are added to that world, and the host is
 * stepped wherever a change needs frames to show. Checks made without a step in between therefore
 * pin down what must take effect at once.
 */
using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Hosting;
using Wavebound.Engine.Navigation;
using Wavebound.Engine.Physics;

namespace Wavebound.Engine.Tests.Navigation;

public class NavigationComponentTests
{
    /// <summary>
    /// The layer alone tells the surface whether a box is ground to walk on or something to keep
    /// clear of.
    /// </summary>
    private const int Floor = 9;
    private const int Wall = 10;
    /// <summary>
    /// The test framework creates a new instance of the class for each test, so no world or grid
    /// carries over to the next.
    /// </summary>
    private readonly HeadlessHost host = new();

    private World World => host.World;

    private Engine.Navigation.Navigation Nav => Engine.Navigation.Navigation.For(World);

    /// <summary>Two 10 × 10 rooms along +x, joined by a 2 m wide corridor, built from colliders.</summary>
    private NavMeshSurface BuildLevel()
    {
        // Floor boxes are 1 m thick and centred at y = -0.5, which puts their tops at y = 0. The
        // corridor covers x 10 to 14 and z 4 to 6.
        AddBox("room A", new Vector3(5, -0.5f, 5), new Vector3(10, 1, 10), Floor);
        AddBox("corridor", new Vector3(12, -0.5f, 5), new Vector3(4, 1, 2), Floor);
        AddBox("room B", new Vector3(19, -0.5f, 5), new Vector3(10, 1, 10), Floor);
        AddBox("pillar", new Vector3(5, 0.5f, 5), new Vector3(1, 1, 1), Wall);
        var surface = World.CreateGameObject("surface").AddComponent<NavMeshSurface>();
        // Both layer masks must be set before the build, since they decide which colliders it
        // takes in.
        surface.FloorLayers = LayerMask.FromLayer(Floor);
        surface.ObstacleLayers = LayerMask.FromLayer(Wall);
        surface.BuildNavMesh();
        return surface;
    }

    private GameObject AddBox(string name, Vector3 position, Vector3 size, int layer)
    {
        var go = World.CreateGameObject(name);
        go.Layer = layer;
        go.Transform.Position = position;
        go.AddComponent<BoxCollider>().Size = size;
        return go;
    }

    /// <summary>
    /// The position is set before the component is added, so the agent finds its object already
    /// standing in the right place.
    /// </summary>
    private NavMeshAgent AddAgent(Vector3 position)
    {
        var go = World.CreateGameObject("unit");
        go.Transform.Position = position;
        return go.AddComponent<NavMeshAgent>();
    }

    [Fact]
    public void A_surface_builds_floors_and_obstacles_from_colliders()
    {
        var surface = BuildLevel();
        Assert.Same(surface.Data, Nav.Grid);
        Assert.True(Nav.Grid!.IsOnMesh(new Vector3(2, 0, 2)));
        Assert.True(Nav.Grid.IsOnMesh(new Vector3(12, 0, 5)));
        Assert.False(Nav.Grid.IsOnMesh(new Vector3(5, 0, 5))); // pillar
        Assert.False(Nav.Grid.IsOnMesh(new Vector3(12, 0, 7))); // beside the corridor
        // The point is 3 m up and at least 2 m from any floor on the ground plane, more than 3.6 m
        // in space. Finding it with a 3 m radius shows that height is left out of the distance.
        Assert.True(Nav.FindNearest(new Vector3(12, 3, 8), 3f, out var p));
        Assert.Equal(0f, p.Y); // the floor boxes' top
    }

    [Fact]
    public void An_agent_walks_its_object_to_the_destination_and_faces_the_way()
    {
        BuildLevel();
        var agent = AddAgent(new Vector3(2, 0, 5));
        Assert.True(agent.SetDestination(new Vector3(20, 0, 5)));
        // No frame has run yet, so the request is accepted but its path is still outstanding.
        Assert.True(agent.PathPending);
        host.RunSeconds(1f);
        Assert.True(agent.Transform.Forward.X > 0.9f, "turned toward +x");
        Assert.True(host.RunUntil(() => agent.HasArrived, 600));
        // Arrival must put the object exactly on the destination, not merely near it. The 600
        // frames above are an upper limit that makes a stuck agent fail.
        Assert.Equal(new Vector3(20, 0, 5), agent.Transform.Position);
        Assert.Equal(0f, agent.RemainingDistance, 3);
    }

    [Fact]
    public void A_knock_back_is_kept_and_the_agent_carries_on_from_there()
    {
        BuildLevel();
        var agent = AddAgent(new Vector3(2, 0, 2));
        agent.SetDestination(new Vector3(8, 0, 2));
        host.RunFrames(20);
        // Moves the object 3 m sideways behind the agent's back. The 0.2 m allowed below leaves
        // room for one frame of walking but not for a return to the old place.
        var knocked = agent.Transform.Position + new Vector3(0, 0, 3);
        agent.Transform.Position = knocked; // as a tween or a charge would
        host.Step();
        Assert.True(Vector3.Distance(agent.Transform.Position, knocked) < 0.2f, "no snap back to the old spot");
        Assert.True(host.RunUntil(() => agent.HasArrived, 600));
    }

    [Fact]
    public void A_door_blocks_the_way_until_it_is_destroyed()
    {
        BuildLevel();
        var door = World.CreateGameObject("door");
        door.Transform.Position = new Vector3(12, 0, 5);
        // 2 m along z fills the corridor from wall to wall, so the far room can't be reached while
        // the obstacle carves.
        door.AddComponent<NavMeshObstacle>().Size = new Vector3(0.5f, 1, 2);
        var path = new NavPath();
        Assert.Equal(PathStatus.Partial, Nav.CalculatePath(new Vector3(2, 0, 2), new Vector3(18, 0, 5), path));

        World.Destroy(door);
        // One step has to be enough for the destroyed door to give its ground back.
        host.Step();
        Assert.Equal(PathStatus.Complete, Nav.CalculatePath(new Vector3(2, 0, 2), new Vector3(18, 0, 5), path));
    }

    /// <summary>
    /// Three timings are fixed here: a new obstacle carves as soon as it is added, a moved one is
    /// carved anew on the next step, and switching Carving off opens the ground without any step.
    /// </summary>
    [Fact]
    public void Stopping_carving_opens_the_way_and_a_moved_obstacle_carves_where_it_is()
    {
        BuildLevel();
        var crate = World.CreateGameObject("crate");
        crate.Transform.Position = new Vector3(2, 0, 8);
        var obstacle = crate.AddComponent<NavMeshObstacle>();
        Assert.False(Nav.Grid!.IsOnMesh(new Vector3(2, 0, 8)));

        crate.Transform.Position = new Vector3(8, 0, 8);
        host.Step();
        Assert.True(Nav.Grid.IsOnMesh(new Vector3(2, 0, 8)));
        Assert.False(Nav.Grid.IsOnMesh(new Vector3(8, 0, 8)));

        obstacle.Carving = false;
        Assert.True(Nav.Grid.IsOnMesh(new Vector3(8, 0, 8)));
    }

    [Fact]
    public void A_disabled_agent_ignores_commands_and_keeps_its_settings()
    {
        BuildLevel();
        var agent = AddAgent(new Vector3(2, 0, 2));
        agent.Speed = 6f;
        agent.IsStopped = true;
        agent.Enabled = false;
        Assert.False(agent.SetDestination(new Vector3(8, 0, 8)));
        Assert.False(agent.IsOnNavMesh);
        Assert.False(agent.HasPath);

        agent.Enabled = true;
        Assert.True(agent.IsOnNavMesh);
        // The settings were made before the agent was disabled, so reading them from State shows
        // that they reach the state in use after enabling.
        Assert.Equal(6f, agent.State!.Speed);
        Assert.True(agent.State.IsStopped);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Own_turning_can_be_switched_off(bool turning)
    {
        BuildLevel();
        var agent = AddAgent(new Vector3(2, 0, 5));
        agent.UpdateRotation = turning;
        agent.SetDestination(new Vector3(8, 0, 5));
        host.RunSeconds(1f);
        // Facing +x gives an x share of 1, while the untouched starting direction has 0. The
        // velocity check below makes sure the agent moves in both cases.
        Assert.Equal(turning ? 1f : 0f, agent.Transform.Forward.X, 2);
        Assert.True(agent.Velocity.X > 1f);
    }

    [Fact]
    public void Warp_lands_on_the_mesh_and_keeps_the_destination()
    {
        BuildLevel();
        var agent = AddAgent(new Vector3(2, 0, 2));
        agent.SetDestination(new Vector3(18, 0, 5));
        host.Step();
        // Room B ends at z = 10, so 9.9 is too close to its edge and the landing point must be
        // drawn inward. Arriving afterwards without a new SetDestination proves that the goal
        // survived the warp.
        Assert.True(agent.Warp(new Vector3(16, 0, 9.9f))); // just off the floor's edge: pulled on
        Assert.True(agent.IsOnNavMesh);
        Assert.True(agent.Transform.Position.Z < 9.6f);
        Assert.True(host.RunUntil(() => agent.HasArrived, 300));
        Assert.False(agent.Warp(new Vector3(50, 0, 50)));
    }

    /// <summary>
    /// Reverses the usual order by adding the agent before any grid exists. Until then a path
    /// request returns Invalid without throwing, and building the surface must attach the waiting
    /// agent without a step.
    /// </summary>
    [Fact]
    public void Agents_wait_for_a_grid_and_join_it_when_it_is_built()
    {
        var agent = AddAgent(new Vector3(2, 0, 2));
        Assert.False(agent.IsOnNavMesh);
        Assert.Equal(PathStatus.Invalid, Nav.CalculatePath(Vector3.Zero, Vector3.One, new NavPath()));
        BuildLevel();
        Assert.True(agent.IsOnNavMesh);
        Assert.True(agent.SetDestination(new Vector3(3, 0, 8)));
    }
}
