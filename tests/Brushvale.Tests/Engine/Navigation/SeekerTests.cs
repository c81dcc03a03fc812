/*
 * Checks how seekers queue path requests and get their answers. StartPath only queues a request; a
 * later Scene.Step runs the search and calls the callback, so each test makes its requests,
 * changes something if need be, then steps the scene. Fixture holds the scene, the finder, the
 * probe and the list of answers that the tests read back.
 */
using System.Numerics;
using Brushvale.Engine.Navigation;
using Brushvale.Engine.Scene;
using Brushvale.Engine.Templates;
using static Brushvale.Tests.Engine.Navigation.GridMaps;

namespace Brushvale.Tests.Engine.Navigation;

public sealed class SeekerTests
{
    private const float Frame = 1f / 60f;

    private sealed class Fixture
    {
        public readonly Scene Scene = new();
        public readonly PathFinder Finder;
        public readonly ShapeProbe Probe;
        public readonly List<(string Who, PathResult Result, Vector2 To)> Completed = [];

        /// <summary>
        /// The map has a closed room whose only open node is (3, 2). Its eight boxes are added row
        /// by row from the top, so the last three are the bottom wall: (2, 1), (3, 1) and (4, 1).
        /// </summary>
        public Fixture()
        {
            (Finder, Probe) = Build(
                "........",
                "..###...",
                "..#.#...",
                "..###...",
                "........");
            // Seekers are handed no finder of their own; the scene's service is what links them to
            // this one.
            Scene.SetService(Finder);
        }

        public Seeker AddSeeker(string name) => Scene.CreateNode(name).AddComponent<Seeker>();

        /// <summary>
        /// To is copied out when the callback runs, so an entry keeps its target even if the result
        /// object changes later.
        /// </summary>
        public Action<PathResult> Record(string who) => r => Completed.Add((who, r, r.To));
    }

    [Fact]
    public void A_busy_seeker_refuses_a_second_request_until_the_first_completes()
    {
        var f = new Fixture();
        var seeker = f.AddSeeker("bee");
        var onComplete = f.Record("bee");

        Assert.True(seeker.StartPath(Cell(0, 0), Cell(7, 4), onComplete));
        Assert.False(seeker.StartPath(Cell(0, 0), Cell(7, 0), onComplete));
        Assert.False(seeker.IsDone);
        Assert.Empty(f.Completed);

        f.Scene.Step(Frame);

        var only = Assert.Single(f.Completed);
        // The first target is the one answered, so the refused request did not overwrite it.
        Assert.Equal(Cell(7, 4), only.To);
        Assert.False(only.Result.HasError);
        Assert.True(seeker.IsDone);
        Assert.True(seeker.StartPath(Cell(0, 0), Cell(7, 0), onComplete));
    }

    [Fact]
    public void Copies_of_one_seeker_each_answer_with_a_result_of_their_own()
    {
        var f = new Fixture();
        var prototype = f.AddSeeker("bee");
        var copies = new[] { f.Scene.Instantiate(prototype), f.Scene.Instantiate(prototype) };
        var results = new List<PathResult>();

        Assert.True(copies[0].StartPath(Cell(0, 0), Cell(7, 4), results.Add));
        // This target lies in the closed room, so the two answers must differ in status and a
        // shared result would show.
        Assert.True(copies[1].StartPath(Cell(0, 0), Cell(3, 2), results.Add));
        f.Scene.Step(Frame);

        Assert.Equal(2, results.Count);
        Assert.NotSame(results[0], results[1]);
        Assert.Equal(PathStatus.Complete, results[0].Status);
        Assert.Equal(PathStatus.Partial, results[1].Status);
    }

    [Fact]
    public void A_request_queued_before_a_rescan_is_answered_with_the_new_grid()
    {
        var f = new Fixture();
        var seeker = f.AddSeeker("bee");
        Assert.True(seeker.StartPath(Cell(0, 0), Cell(3, 2), f.Record("bee")));

        f.Probe.Move(f.Probe.Count - 1, new Vector2(-50f, -50f)); // the box's bottom-right corner… opens nothing
        f.Probe.Move(f.Probe.Count - 2, new Vector2(-50f, -50f)); // …but the bottom wall under the room does
        // The scan comes after the request but before the step that answers it. On the old grid
        // the answer would be Partial, which AssertFlyable rejects.
        f.Finder.Scan();
        f.Scene.Step(Frame);

        var (_, result, _) = Assert.Single(f.Completed);
        AssertFlyable(f.Finder, result);
        Assert.Equal(Cell(3, 2), result.WayPoints[^1]);
    }

    [Fact]
    public void Deactivating_or_destroying_a_seeker_drops_its_request()
    {
        var f = new Fixture();
        f.Finder.Configure(f.Finder.Settings with { SearchBudgetPerFrame = 1 }); // one answer per frame
        f.Finder.Scan();
        var flying = f.AddSeeker("flying");
        var destroyed = f.AddSeeker("destroyed");
        var parked = f.AddSeeker("parked");
        flying.StartPath(Cell(0, 0), Cell(7, 4), f.Record("flying"));
        destroyed.StartPath(Cell(0, 0), Cell(7, 4), f.Record("destroyed"));
        parked.StartPath(Cell(0, 0), Cell(7, 4), f.Record("parked"));

        destroyed.Node.Destroy(); // lands at the end of the frame, while its request is still queued
        // Deactivating drops the request at once, as IsDone shows, while Destroy only takes effect
        // at the end of the frame.
        parked.Node.SetActive(false);
        Assert.True(parked.IsDone);
        // The first step spends its budget on "flying", which was asked first. The second would
        // answer "destroyed" if its request were still queued.
        f.Scene.Step(Frame);
        f.Scene.Step(Frame);

        Assert.Equal(["flying"], f.Completed.Select(c => c.Who));
        Assert.Equal(0, f.Finder.PendingCount);
    }

    [Fact]
    public void The_frame_budget_spreads_requests_over_frames_in_request_order()
    {
        var f = new Fixture();
        f.Finder.Configure(f.Finder.Settings with { SearchBudgetPerFrame = 1 });
        f.Finder.Scan();
        var a = f.AddSeeker("a");
        var b = f.AddSeeker("b");
        // The seeker created second asks first, so the result tells request order from creation
        // order.
        b.StartPath(Cell(0, 0), Cell(7, 4), f.Record("b"));
        a.StartPath(Cell(0, 0), Cell(7, 4), f.Record("a"));

        f.Scene.Step(Frame);
        Assert.Equal(["b"], f.Completed.Select(c => c.Who));
        f.Scene.Step(Frame);
        Assert.Equal(["b", "a"], f.Completed.Select(c => c.Who));
    }
}
