/*
 * Runs navigation agents over a small walled field and checks paths, arrival, crowding and the
 * reuse of removed agents. A test builds a crowd, adds agents, sets destinations and then steps
 * time by hand, since paths and positions advance in NavCrowd.Step. Run repeats that step for a
 * span of simulated time, so no real clock is involved and results can be compared exactly. State
 * turns an agent's fields into text, which lets a reused agent be compared with one from an
 * untouched crowd.
 */
using System.Numerics;
using Wavebound.Engine.Navigation;

namespace Wavebound.Engine.Tests.Navigation;

public class CrowdTests
{
    private const float Dt = 1f / 60f;

    /// <summary>A 20 × 20 field with a wall from x = 8 to 12 at z = 10, 0.5 m cells, radius 0.4.</summary>
    private static NavCrowd Field()
    {
        // Boxes take a centre and a full size: the floor spans 0 to 20 on x and z, and the wall z
        // 9.75 to 10.25, leaving open ground at both ends.
        var grid = new NavMeshBuilder()
            .AddFloor(NavShape.Box(new Vector3(10, 0, 10), new Vector2(20, 20)))
            .AddObstacle(NavShape.Box(new Vector3(10, 0, 10), new Vector2(4, 0.5f)))
            .Build();
        return new NavCrowd(grid);
    }

    private static void Run(NavCrowd crowd, float seconds)
    {
        // Steps have a fixed length and the last is not shortened, so float rounding in the sum
        // can add one step to the expected count.
        for (var t = 0f; t < seconds; t += Dt)
        {
            crowd.Step(Dt);
        }
    }

    [Fact]
    public void An_agent_taken_from_a_removed_ones_slot_starts_as_a_fresh_one_and_walks_as_one()
    {
        var used = Field();
        var old = used.AddAgent(new Vector3(3, 0, 3));
        // These values and the three-second walk dirty the agent, so that something left over
        // after removal shows up in the comparison.
        old.Speed = 6f;
        old.UserData = "unit";
        old.StoppingDistance = 2f;
        old.IsStopped = false;
        old.SetDestination(new Vector3(17, 0, 15));
        Run(used, 3f);
        used.RemoveAgent(old);
        Assert.Null(old.UserData); // a waiting agent keeps no unit (nor its scene) alive
        var renewed = used.AddAgent(new Vector3(4, 0, 2));
        // Added to a crowd of its own, where it gets index 0 like the renewed agent, so the two
        // states can match in full.
        var fresh = Field().AddAgent(new Vector3(4, 0, 2));

        Assert.Same(old, renewed);
        Assert.Equal(State(fresh), State(renewed));

        renewed.SetDestination(new Vector3(15, 0, 15));
        fresh.SetDestination(new Vector3(15, 0, 15));
        // Both crowds advance in step and must agree exactly; state left outside the agent's own
        // fields, for instance in the crowd, would show here as a drift.
        for (var t = 0f; t < 6f; t += Dt)
        {
            used.Step(Dt);
            fresh.Crowd.Step(Dt);
            Assert.Equal(fresh.Position, renewed.Position);
        }

        Assert.True(renewed.HasArrived);
    }

    // Past the first slots' room (the slots and the free list grow together), every removed slot is taken again
    // before a new one is made, each agent as fresh as a new one.
    [Fact]
    public void A_crowd_that_grew_and_lost_every_agent_renews_them_all_before_making_new_ones()
    {
        var crowd = Field();
        var first = new List<NavAgent>();
        for (var i = 0; i < 40; i++)
        {
            // Rows of 18 at 1 m spacing: i = 39 gives 39 % 18 = 3 and 39 / 18 = 2, so the point
            // (4, 0, 3).
            first.Add(crowd.AddAgent(new Vector3(1 + (i % 18), 0, 1 + (i / 18))));
        }

        Run(crowd, 0.1f);
        foreach (var agent in first)
        {
            crowd.RemoveAgent(agent);
        }

        var fresh = Field().AddAgent(new Vector3(5, 0, 5));
        // Compares by reference, so a count of 40 proves that no slot was handed out twice.
        var renewed = new HashSet<NavAgent>(ReferenceEqualityComparer.Instance);
        for (var i = 0; i < 40; i++)
        {
            var agent = crowd.AddAgent(new Vector3(5, 0, 5));
            Assert.Contains(agent, first);
            // The index differs by slot, so it is cut from both texts. The semicolon keeps 1 from
            // matching 12, and needs another field to follow Index, since State puts separators
            // between parts alone.
            Assert.Equal(State(fresh).Replace("Index>k__BackingField=0;", ""), State(agent).Replace($"Index>k__BackingField={agent.Index};", ""));
            renewed.Add(agent);
        }

        Assert.Equal(40, renewed.Count);
        // The free slots are used up, so the 41st agent has to be a new object.
        Assert.DoesNotContain(crowd.AddAgent(new Vector3(5, 0, 5)), first);
    }

    // Every field of an agent but its crowd, arrays by their contents.
    private static string State(NavAgent agent)
    {
        var parts = new List<string>();
        // Reflection also finds private fields and the backing fields of properties, so a field
        // added to NavAgent later joins the comparison without a change here.
        foreach (var field in typeof(NavAgent).GetFields(System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic))
        {
            var value = field.GetValue(agent);
            // The crowd is replaced by a fixed word because the compared agents belong to
            // different ones. Arrays need joining, as their plain text is just the type name; a
            // path is reduced to its status and corner count.
            var text = value switch
            {
                NavCrowd => "crowd",
                float[] numbers => string.Join(",", numbers),
                NavPath path => $"{path.Status} {path.CornerCount}",
                _ => Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture),
            };
            parts.Add($"{field.Name}={text}");
        }

        return string.Join("; ", parts);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(2.5f)]
    public void Arrives_at_the_stopping_distance_and_stays_put(float stop)
    {
        var crowd = Field();
        var agent = crowd.AddAgent(new Vector3(3, 0, 3));
        agent.StoppingDistance = stop;
        // Straight along x = 3, clear of the wall. With a stopping distance of 2.5 the agent
        // should halt at z = 15 - 2.5 = 12.5.
        agent.SetDestination(new Vector3(3, 0, 15));
        Run(crowd, 8f);

        Assert.True(agent.HasArrived);
        Assert.InRange(agent.RemainingDistance, stop - 0.01f, stop + NavCrowd.ArriveTolerance);
        Assert.Equal(15f - stop, agent.Position.Z, 1);
        Assert.Equal(Vector3.Zero, agent.Velocity);

        var settled = agent.Position;
        Run(crowd, 2f);
        Assert.Equal(settled, agent.Position); // no creeping or oscillating at the end
    }

    [Fact]
    public void Remaining_distance_runs_along_the_path_round_the_wall()
    {
        var crowd = Field();
        var agent = crowd.AddAgent(new Vector3(10, 0, 7));
        agent.SetDestination(new Vector3(10, 0, 13));
        Assert.True(agent.PathPending);
        // SetDestination just asks for a path; the distance stays infinite until a step has worked
        // it out, so a waiting agent cannot pass for an arrived one.
        Assert.True(float.IsPositiveInfinity(agent.RemainingDistance));

        crowd.Step(Dt);
        Assert.False(agent.PathPending);
        Assert.Equal(PathStatus.Complete, agent.PathStatus);
        // Round the wall's end at x = 8 there are two legs of 3.4 m and 0.5 m along the end, 7.3 m
        // even before the agent's radius is allowed for.
        Assert.True(agent.RemainingDistance > 7f, "longer than the 6 m straight line through the wall");
        // The step that finds the path may also move the agent, so up to one step of travel can be
        // gone already.
        Assert.InRange(agent.RemainingDistance, agent.Path.Length - (agent.Speed * Dt), agent.Path.Length);

        var previous = agent.RemainingDistance;
        for (var i = 0; i < 30; i++)
        {
            crowd.Step(Dt);
            Assert.True(agent.RemainingDistance < previous + 1e-4f, "remaining distance only shrinks on the way");
            previous = agent.RemainingDistance;
        }
    }

    [Fact]
    public void A_small_budget_keeps_the_path_pending_over_several_frames()
    {
        var crowd = Field();
        // Small enough that the search cannot finish in one step; a larger budget would end it in
        // the first frame and fail the lower bound of 2.
        crowd.Queue.ExpansionBudget = 20;
        var agent = crowd.AddAgent(new Vector3(10, 0, 7));
        agent.SetDestination(new Vector3(10, 0, 13));
        var frames = 0;
        // The frame limit ends the loop if the path stays pending, and the upper bound of 999 then
        // fails the test.
        while (agent.PathPending && frames < 1000)
        {
            crowd.Step(Dt);
            frames++;
        }

        Assert.InRange(frames, 2, 999);
        Assert.Equal(PathStatus.Complete, agent.PathStatus);
    }

    [Fact]
    public void Stopping_zeroes_the_velocity_and_resuming_carries_on()
    {
        var crowd = Field();
        var agent = crowd.AddAgent(new Vector3(3, 0, 3));
        agent.SetDestination(new Vector3(17, 0, 3));
        Run(crowd, 1f);
        Assert.True(agent.Velocity.Length() > 1f);

        // The velocity must be zero at once, before another step. The path is kept, so clearing
        // the flag is enough to go on without a new destination.
        agent.IsStopped = true;
        Assert.Equal(Vector3.Zero, agent.Velocity);
        var held = agent.Position;
        Run(crowd, 1f);
        Assert.Equal(held, agent.Position);
        Assert.True(agent.HasPath);

        agent.IsStopped = false;
        Run(crowd, 6f);
        Assert.True(agent.HasArrived);
    }

    [Fact]
    public void A_direct_move_is_adopted_without_snapping_back()
    {
        var crowd = Field();
        var agent = crowd.AddAgent(new Vector3(3, 0, 3));
        agent.SetDestination(new Vector3(17, 0, 3));
        Run(crowd, 0.5f);

        var knocked = agent.Position + new Vector3(0, 0, 4);
        agent.Position = knocked;
        crowd.Step(Dt);
        // One step of walking is allowed, with half a step to spare; a snap back to the old spot
        // would be about 4 m.
        Assert.True(Vector3.Distance(agent.Position, knocked) < agent.Speed * Dt * 1.5f, "continues from the new spot");
        Run(crowd, 6f);
        Assert.True(agent.HasArrived);
    }

    [Fact]
    public void An_unreachable_destination_ends_partial_and_still_arrives()
    {
        var crowd = Field();
        var agent = crowd.AddAgent(new Vector3(3, 0, 3));
        // The floor ends at x = 20, so the path can lead no further than the edge, and arriving
        // means reaching the end of that partial path.
        agent.SetDestination(new Vector3(40, 0, 3));
        Run(crowd, 8f);
        Assert.Equal(PathStatus.Partial, agent.PathStatus);
        Assert.True(agent.HasArrived);
        Assert.True(agent.IsOnNavMesh);
        Assert.True(agent.Position.X > 19f);
    }

    [Fact]
    public void Carving_across_the_way_makes_the_agent_go_round()
    {
        var crowd = Field();
        var agent = crowd.AddAgent(new Vector3(3, 0, 5));
        agent.SetDestination(new Vector3(17, 0, 5));
        Run(crowd, 0.5f);
        var corners = agent.Path.CornerCount;

        // Covers x 9.5 to 10.5 and z 2 to 8, across the straight way at z = 5. The destination is
        // not set again, so the new path has to come from the grid change.
        crowd.Grid.AddCarver(NavShape.Box(new Vector3(10, 0, 5), new Vector2(1, 6)));
        Run(crowd, 0.1f);
        Assert.True(agent.Path.CornerCount > corners, "re-planned round the new obstacle");
        Run(crowd, 8f);
        Assert.True(agent.HasArrived);
        Assert.Equal(PathStatus.Complete, agent.PathStatus);
    }

    [Fact]
    public void Separation_keeps_a_crowd_apart_and_on_the_mesh()
    {
        var crowd = Field();
        var agents = new List<NavAgent>();
        for (var i = 0; i < 20; i++)
        {
            // Five to a row, 1 m apart: i = 7 gives (4, 0, 3). The shared destination then pushes
            // them together.
            var a = crowd.AddAgent(new Vector3(2 + (i % 5), 0, 2 + (i / 5)));
            a.StoppingDistance = 0.5f;
            a.SetDestination(new Vector3(10, 0, 15));
            agents.Add(a);
        }

        Run(crowd, 12f);
        foreach (var a in agents)
        {
            Assert.True(a.IsOnNavMesh);
            foreach (var b in agents)
            {
                // Takes a pair once and skips an agent paired with itself.
                if (a.Index < b.Index)
                {
                    var overlap = a.Radius + b.Radius - NavMath.GroundDistance(a.Position, b.Position);
                    // Allows a fifth of a diameter, 0.16 m at a radius of 0.4, as separation
                    // pushes agents apart over time and does not forbid contact.
                    Assert.True(overlap < 0.2f * 2f * a.Radius, $"agents {a.Index} and {b.Index} overlap by {overlap}");
                }
            }
        }
    }

    [Fact]
    public void A_crowd_chasing_one_point_settles_in_rings_and_stops_dead()
    {
        var crowd = Field();
        var target = new Vector3(10, 0, 15);
        var agents = new List<NavAgent>();
        for (var i = 0; i < 25; i++)
        {
            // i / 5 is a whole-number division before the scaling: i = 7 gives x = 2 + 2 * 1.5 = 5
            // and z = 2 + 1 * 1.2 = 3.2.
            var a = crowd.AddAgent(new Vector3(2 + (i % 5 * 1.5f), 0, 2 + (i / 5 * 1.2f)));
            a.StoppingDistance = 1f;
            agents.Add(a);
        }

        for (var t = 0f; t < 12f; t += Dt)
        {
            foreach (var a in agents)
            {
                a.SetDestination(target); // every frame, as a chase does
            }

            crowd.Step(Dt);
        }

        var settled = agents.Select(a => a.Position).ToArray();
        // A further second without new destinations must not shift a position by even a rounding
        // error.
        Run(crowd, 1f);
        Assert.Equal(settled, agents.Select(a => a.Position).ToArray());
        Assert.All(agents, a => Assert.True(a.HasArrived || a.IsHeldByCrowd));
        Assert.Contains(agents, a => a.HasArrived);
        // Arrived and held by the crowd exclude each other, and after settling an agent is in one
        // of the two states.
        Assert.All(agents, a => Assert.True(a.IsHeldByCrowd == !a.HasArrived && a.Velocity == Vector3.Zero));
    }

    [Fact]
    public void A_held_agent_walks_on_when_the_destination_moves()
    {
        var crowd = Field();
        var front = crowd.AddAgent(new Vector3(10, 0, 13));
        var back = crowd.AddAgent(new Vector3(10, 0, 11));
        front.SetDestination(new Vector3(10, 0, 15));
        back.SetDestination(new Vector3(10, 0, 15));
        Run(crowd, 3f);
        Assert.True(front.HasArrived);
        // The front agent stands on the shared point, so the one behind stops short of it, counted
        // as held and not as arrived.
        Assert.True(back.IsHeldByCrowd);

        front.SetDestination(new Vector3(3, 0, 17));
        back.SetDestination(new Vector3(3, 0, 17));
        Run(crowd, 5f);
        Assert.True(front.HasArrived || back.HasArrived);
        // The other agent may occupy the exact point, so coming within 1.5 m is enough to show
        // that the hold was lifted.
        Assert.True(NavMath.GroundDistance(back.Position, new Vector3(3, 0, 17)) < 1.5f);
    }

    /// <summary>
    /// Next to a pillar's corner the path steps aside first; a standing neighbour beside that step turns the agent
    /// past it into the next cell, from where the rest of the way is in plain sight. It walks on: it used to press
    /// into the neighbour toward the corner left behind, too near where it last looked ahead to look again.
    /// </summary>
    [Fact]
    public void An_agent_turned_past_its_corner_by_a_neighbour_walks_on()
    {
        var grid = new NavMeshBuilder()
            .AddFloor(NavShape.Box(new Vector3(10, 0, 10), new Vector2(20, 20)))
            .AddObstacle(NavShape.Box(new Vector3(9, 0, 7.5f), new Vector2(2, 2)))
            .Build();
        var crowd = new NavCrowd(grid);
        var standing = crowd.AddAgent(new Vector3(10.9f, 0, 5.32f));
        standing.IsStopped = true;
        // The pillar covers x 8 to 10 and z 6.5 to 8.5. This start is about 0.81 m from the
        // standing agent, barely more than two radii of 0.4, and just short of z = 6, a multiple
        // of the 0.5 m cell size; rounding these numbers could lose the case.
        var agent = crowd.AddAgent(new Vector3(10.45f, 0, 5.999f));
        agent.Speed = 5.5f;
        agent.Acceleration = 20f;
        agent.SetDestination(new Vector3(10.6f, 0, 9.5f));
        Run(crowd, 3f);

        Assert.True(agent.HasArrived, $"at {agent.Position}, steering to {agent.SteeringTarget}");
    }

    [Fact]
    public void Equal_inputs_give_equal_runs()
    {
        static Vector3[] Play()
        {
            var crowd = Field();
            var list = new List<NavAgent>();
            for (var i = 0; i < 12; i++)
            {
                // Start and goal run in opposite order, from (2, 2) to (18, 18) and from (13, 2)
                // to (7, 18), so the ways cross and the agents affect one another.
                var a = crowd.AddAgent(new Vector3(2 + i, 0, 2));
                a.SetDestination(new Vector3(18 - i, 0, 18));
                list.Add(a);
            }

            Run(crowd, 5f);
            return list.Select(a => a.Position).ToArray();
        }

        // Two separate crowds must match to the last bit, so a dependence on real time, unseeded
        // randomness or unstable ordering that moves an agent would fail here.
        Assert.Equal(Play(), Play());
    }
}
