/*
 * Checks that queued path requests are served in order, within a budget of expansions per frame,
 * and can be cancelled. Make pairs a queue over an open 30 × 3 map with a recording Client.
 * Requests go into the client's table before their owner is enqueued, and Frames then drives the
 * queue, which calls back into the client.
 */
using System.Numerics;
using Wavebound.Engine.Navigation;
using static Wavebound.Engine.Tests.Navigation.NavFixtures;

namespace Wavebound.Engine.Tests.Navigation;

public class PathQueueTests
{
    /// <summary>Serves requests from a table and writes down who got a path, and when.</summary>
    private sealed class Client : INavPathClient
    {
        public readonly Dictionary<int, (Vector3 Start, Vector3 Goal)> Requests = [];
        public readonly List<(int Owner, int Frame, PathStatus Status)> Served = [];
        public int Frame;

        public bool GetRequest(int owner, out Vector3 start, out Vector3 goal)
        {
            // An owner missing from the table yields default vectors, and the false result marks
            // them as meaningless.
            var found = Requests.TryGetValue(owner, out var r);
            (start, goal) = r;
            return found;
        }

        /// <summary>
        /// Only the status is noted, at the moment of delivery, so the record doesn't depend on the
        /// path object afterwards.
        /// </summary>
        public void PathReady(int owner, NavPath path) => Served.Add((owner, Frame, path.Status));
    }

    private static (NavPathQueue Queue, Client Client) Make(int budget)
    {
        var grid = FromMap(
            "..............................",
            "..............................",
            "..............................");
        var queue = new NavPathQueue(new NavPathFinder(grid)) { ExpansionBudget = budget };
        return (queue, new Client());
    }

    private static void Frames(NavPathQueue queue, Client client, int count)
    {
        for (var i = 0; i < count; i++)
        {
            // The frame number rises after the update, so paths delivered by the first update are
            // recorded under frame 0.
            queue.Update(client);
            client.Frame++;
        }
    }

    [Fact]
    public void Requests_are_served_in_order_within_the_budget()
    {
        var (queue, client) = Make(budget: 40);
        for (var owner = 0; owner < 3; owner++)
        {
            client.Requests[owner] = (P(0, owner), P(29, owner));
            queue.Enqueue(owner);
        }

        Frames(queue, client, 10);
        Assert.Equal([0, 1, 2], client.Served.Select(s => s.Owner));
        // Three searches of about 30 cells need some 90 expansions; at 40 per frame the last one
        // finishes in the third update, frame 2.
        Assert.True(client.Served[2].Frame >= 2, "three 30-cell searches do not fit one 40-cell frame");
        Assert.All(client.Served, s => Assert.Equal(PathStatus.Complete, s.Status));
        Assert.Equal(0, queue.Count);
    }

    /// <summary>
    /// The second request of owner 0 must neither move it behind owner 2 nor serve it twice. The
    /// budget of 1000 far exceeds the 90 cells of the map, so a single frame serves both remaining
    /// owners.
    /// </summary>
    [Fact]
    public void Asking_again_keeps_the_place_and_cancelling_drops_the_request()
    {
        var (queue, client) = Make(budget: 1000);
        client.Requests[0] = (P(0, 0), P(5, 0));
        client.Requests[1] = (P(0, 1), P(5, 1));
        client.Requests[2] = (P(0, 2), P(5, 2));
        queue.Enqueue(0);
        queue.Enqueue(1);
        queue.Enqueue(2);
        queue.Enqueue(0);
        queue.Cancel(1);
        Assert.False(queue.IsQueued(1));
        Frames(queue, client, 1);
        Assert.Equal([0, 2], client.Served.Select(s => s.Owner));
    }

    /// <summary>
    /// Two frames of 5 expansions can't cover the 29 columns to the goal, so the search is still
    /// under way when it is cancelled. The 20 frames that follow would reveal a late delivery.
    /// </summary>
    [Fact]
    public void A_search_spread_over_frames_can_be_cancelled_midway()
    {
        var (queue, client) = Make(budget: 5);
        client.Requests[7] = (P(0, 0), P(29, 2));
        queue.Enqueue(7);
        Frames(queue, client, 2);
        Assert.True(queue.IsQueued(7));
        queue.Cancel(7);
        Frames(queue, client, 20);
        Assert.Empty(client.Served);
    }
}
