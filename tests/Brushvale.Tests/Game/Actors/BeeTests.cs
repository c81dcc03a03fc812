using System.Numerics;
using Brushvale.Engine.Physics;
using Brushvale.Engine.Scene;
using Brushvale.Game.Actors;
using Brushvale.Game.Core;
using Brushvale.Game.Drawing;
using Brushvale.Hosting.Strokes;

namespace Brushvale.Tests.Game.Actors;

public sealed class BeeTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    private EnemiesSpawn Hive => _game.Game.current!.enemiesHomes[0];

    /// <summary>Level 1: a character on the ground to the right, a hive of <paramref name="bees"/> at the origin, and <paramref name="more"/>.</summary>
    private void Play(int bees, params string[] more)
    {
        _game.WithLevel(1, children: ActorLevels.Level([ActorLevels.Character(3f, -5f), ActorLevels.Ground, ActorLevels.Hive(0f, 0f, bees), .. more]));
        _game.Boot();
        _game.Play(1);
        _game.Game.StartGame();
    }

    [Theory]
    [InlineData("Pike_Ball", false, true)]
    [InlineData("Pike_Ball", true, false)]
    [InlineData("Die_Down", false, true)]
    [InlineData("Die_Up", true, false)]
    [InlineData("Pike", false, false)]
    [InlineData("Pike_Die", true, false)]
    [InlineData("Posion", false, false)]
    [InlineData("Untagged", true, true)]
    public void What_a_bee_meets_at_the_hive_decides_whether_it_survives(string tag, bool sensor, bool survives)
    {
        Play(1, ActorLevels.Box(tag, 0f, 0f, 1f, 1f, sensor));

        _game.Host.Step(6);

        Assert.Equal(survives, Hive.listEnemies[0].Node.ActiveSelf);
    }

    [Theory]
    [InlineData("Pike", "Untagged", false, false)]      // a solid contact reads the body's node
    [InlineData("Untagged", "Posion", false, true)]
    [InlineData("Die_Down", "Untagged", true, true)]    // a sensor reads its own collider's node
    [InlineData("Untagged", "Die_Down", true, false)]
    public void A_solid_hazard_kills_by_its_body_tag_and_a_sensor_by_its_own_tag(string bodyTag, string colliderTag, bool sensor, bool survives)
    {
        Play(1, ActorLevels.BodyWithChildCollider(bodyTag, colliderTag, 0f, 0f, 1f, 1f, sensor));

        _game.Host.Step(6);

        Assert.Equal(survives, Hive.listEnemies[0].Node.ActiveSelf);
    }

    [Fact]
    public void Every_bee_first_flies_at_a_speed_of_its_own_to_a_point_near_the_line_however_far_from_the_character()
    {
        // A dash on a ledge on the far left (below the HUD's buttons); the character stands low on the right.
        List<Vector2> dash = [new(-4.6f, 1f), new(-4.1f, 1f), new(-3.6f, 1f), new(-3.1f, 1f)];
        var ledge = ActorLevels.Box("Untagged", -3.85f, 0.6f, 2.5f, 0.3f);
        _game.WithLevel(1, children: ActorLevels.Level(ActorLevels.Character(3f, -5f), ActorLevels.Ground, ActorLevels.Hive(1f, 2f, 6), ledge))
             .WithInkData(1, 20f).Boot();
        _game.Play(1);
        _game.Finger.Draw(dash);
        var bees = Hive.listEnemies;
        Assert.Equal(6, bees.Count);
        var firstEnd = new Vector2?[bees.Count];
        var firstSpeed = new float[bees.Count];
        var nearest = Enumerable.Repeat(float.MaxValue, bees.Count).ToArray();

        for (int frame = 0; frame < 180; frame++)
        {
            _game.Host.Step();
            for (int i = 0; i < bees.Count; i++)
            {
                var bee = bees[i].enemyMovemnt!;
                if (firstEnd[i] is null && bee.foundNewPath)
                {
                    firstEnd[i] = bee.currentPath[^1];
                    firstSpeed[i] = bee.currentSpeed;
                }
                nearest[i] = MathF.Min(nearest[i], DistanceToStroke(bees[i].Node.Position, dash));
            }
        }

        // The destination lies within 2 units of a point of the line; snapping it to a grid node adds at most half a node's diagonal.
        Assert.All(firstEnd, end => Assert.InRange(DistanceToStroke(end!.Value, dash), 0f, EnemyMovement.LineScatter + 0.15f));
        // ... and each bee flies it to the end rather than turning for the character on the way.
        Assert.All(nearest, distance => Assert.InRange(distance, 0f, EnemyMovement.LineScatter + 0.15f + EnemyMovement.WaypointReach));
        float speed = bees[0].enemyMovemnt!.speed;
        Assert.All(firstSpeed, first => Assert.InRange(first, 0.7f * speed, 1.2f * speed));
        Assert.True(firstSpeed.Distinct().Count() == bees.Count, "every bee draws its own speed");
    }

    [Fact]
    public void Under_the_dome_of_level_1_no_bee_leaves_the_view_and_the_bees_keep_bumping_the_dome()
    {
        _game.Boot();
        _game.Play(1);
        _game.Finger.Draw(HintStroke.Of(_game.Game.current!)!);
        // The swarm needs most of the level's 6 s to reach the dome: the clock is held to watch it press on.
        _game.Ui.gameplayUi!.clockEndGame!.StopTimer();
        var bumps = _game.Drawer.currentLine!.Node.AddComponent<BeeBumpCounter>();
        var bees = Hive.listEnemies;

        for (int frame = 0; frame < 12 * 60; frame++)
        {
            _game.Host.Step();
            Assert.All(bees, bee => Assert.True(bee.Node.ActiveSelf && MathF.Abs(bee.Node.Position.X) <= 5.4f && MathF.Abs(bee.Node.Position.Y) <= 9.6f,
                $"frame {frame}: a bee at {bee.Node.Position}, active {bee.Node.ActiveSelf}"));
        }

        Assert.Equal(STATE.INGAME, _game.Game.state);
        Assert.True(bumps.Bees.Count == bees.Count && bumps.Count >= 5 * bees.Count, $"{bumps.Count} bumps by {bumps.Bees.Count} bee(s)");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Two_bees_on_a_head_on_course_pass_through_each_other_in_their_first_flight_and_bounce_apart_after_it(bool pastFirstFlight)
    {
        // The friend sits boxed in far below, out of reach: no bee ends the level by stinging it.
        _game.WithLevel(1, children: ActorLevels.Level(ActorLevels.Character(3f, -5f), ActorLevels.Ground,
            ActorLevels.Hive(-4f, 3f, 1), ActorLevels.Hive(4f, 3f, 1), ActorLevels.Box("Untagged", 3f, -3.85f, 2.6f, 0.3f),
            ActorLevels.Box("Untagged", 1.85f, -4.7f, 0.3f, 1.8f), ActorLevels.Box("Untagged", 4.15f, -4.7f, 0.3f, 1.8f)));
        _game.Boot();
        _game.Play(1);
        _game.Game.StartGame();
        _game.Ui.gameplayUi!.clockEndGame!.StopTimer();
        var left = _game.Game.current!.enemiesHomes[0].listEnemies[0].enemyMovemnt!;
        var right = _game.Game.current!.enemiesHomes[1].listEnemies[0].enemyMovemnt!;
        bool Ready(EnemyMovement bee) => bee.foundNewPath && bee.seeker!.IsDone && bee.IsPastFirstFlight == pastFirstFlight;
        // The hop out of the hive (0.2 s) moves the node by a tween: over before the bees are set on course.
        _game.Host.Step(20);
        for (int frame = 0; frame < 600 && !(Ready(left) && Ready(right)); frame++) _game.Host.Step();
        Assert.True(Ready(left) && Ready(right), "both bees following a path, in the flight asked for");

        // Set on one line in open air, each heading for where the other starts.
        Aim(left, new Vector2(-0.5f, 1f), new Vector2(3f, 1f));
        Aim(right, new Vector2(0.5f, 1f), new Vector2(-3f, 1f));
        bool crossed = false, pushed = false;
        var replannedFrom = new List<float>();
        for (int frame = 0; frame < 30; frame++)
        {
            bool wasPushed = left.isPushback || right.isPushback;
            _game.Host.Step();
            crossed |= left.Node.Position.X > right.Node.Position.X;
            pushed |= left.isPushback || right.isPushback;
            if (!wasPushed)
                foreach (var bee in (EnemyMovement[])[left, right])
                    if (bee.isPushback) replannedFrom.Add(Vector2.Distance(bee.seeker!.From, bee.Node.Position));
        }

        Assert.Equal(!pastFirstFlight, crossed);
        Assert.Equal(pastFirstFlight, pushed);
        // A bump by another bee plans again from where the bee is, not from a start scattered around it:
        // in a swarm those bumps come many times a second.
        Assert.All(replannedFrom, distance => Assert.True(distance < 0.2f, $"replanned from {distance:0.00} away"));
        Assert.Equal(pastFirstFlight ? 2 : 0, replannedFrom.Count);
    }

    private static void Aim(EnemyMovement bee, Vector2 from, Vector2 to)
    {
        bee.Node.Position = from;
        bee.currentPath.Clear();
        bee.currentPath.Add(to);
        bee.currentWaypoint = 0;
    }

    /// <summary>Counts the bees' contacts with the body it sits on.</summary>
    private sealed class BeeBumpCounter : Behaviour, ICollisionHandler
    {
        public int Count;

        public HashSet<Node> Bees { get; } = [];

        public void OnCollisionEnter(Collision2D collision)
        {
            if (collision.OtherBodyNode.Tag != HazardTags.Bee) return;
            Count++;
            Bees.Add(collision.OtherBodyNode);
        }

        public void OnCollisionExit(Collision2D collision) { }
    }

    private static float DistanceToStroke(Vector2 point, IReadOnlyList<Vector2> stroke)
    {
        float best = float.MaxValue;
        for (int i = 1; i < stroke.Count; i++)
        {
            var a = stroke[i - 1];
            var ab = stroke[i] - a;
            float t = Math.Clamp(Vector2.Dot(point - a, ab) / ab.LengthSquared(), 0f, 1f);
            best = MathF.Min(best, Vector2.Distance(point, a + t * ab));
        }
        return best;
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_dying_bee_bangs_and_puffs_only_in_front_of_the_hud_and_the_last_one_always_stops_the_buzz(bool hudOnTop, int effects)
    {
        Play(2);
        _game.Host.Step();
        var buzz = _game.Sound.sfxBugSound!;
        Assert.True(buzz.IsPlaying);

        Hive.listEnemies[0].enemyMovemnt!.DeadAction();
        Assert.True(buzz.IsPlaying);
        if (!hudOnTop) _game.Stack.PushPanel(_game.Ui.pauseUi!);
        var before = _game.Sound.sfxGameplay!.OneShotsPlaying;
        Hive.listEnemies[1].enemyMovemnt!.DeadAction();

        Assert.False(buzz.IsPlaying);
        Assert.Equal(before + effects, _game.Sound.sfxGameplay.OneShotsPlaying);
        Assert.Equal(1 + effects, EffectManager.Instance!.khoiPoolingEffect.Count);
        Assert.True(_game.Game.IsDeadAllBee());
    }

    [Fact]
    public void The_buzz_quietens_as_the_swarm_thins_down_to_its_last_bee()
    {
        Play(8);
        _game.Host.Step();
        var buzz = _game.Sound.sfxBugSound!;
        Assert.Equal(1f, buzz.Volume, 0.001f);

        for (int i = 0; i < 6; i++) Hive.listEnemies[i].enemyMovemnt!.DeadAction();
        _game.Host.Step();
        float twoBees = buzz.Volume;
        Hive.listEnemies[6].enemyMovemnt!.DeadAction();
        _game.Host.Step();

        Assert.Equal(-3f, 20f * MathF.Log10(twoBees), 0.05f);   // 1.5 dB for each halving
        Assert.Equal(-4.5f, 20f * MathF.Log10(buzz.Volume), 0.05f);
        Assert.True(buzz.IsPlaying);
    }

    [Fact]
    public void A_bump_during_a_pause_still_ends_after_0_1_s_of_real_time()
    {
        Play(1, ActorLevels.Box("Untagged", 0f, 0f, 1f, 1f));
        var bee = Hive.listEnemies[0].enemyMovemnt!;
        for (int frame = 0; frame < 10 && !bee.isPushback; frame++) _game.Host.Step();
        Assert.True(bee.isPushback);

        _game.Scene.Time.TimeScale = 0f;
        double gameTime = _game.Scene.Time.Time;
        _game.Host.Step(3);
        Assert.True(bee.isPushback);
        _game.RunSeconds(0.1f);

        Assert.False(bee.isPushback);
        Assert.Equal(gameTime, _game.Scene.Time.Time);
    }

    [Fact]
    public void A_hive_releases_every_bee_at_once_and_shows_its_marker_near_it_from_0_1_s_to_1_s()
    {
        _game.WithLevel(1, children: ActorLevels.Level(ActorLevels.Character(3f, -5f), ActorLevels.Ground, ActorLevels.Hive(-2f, 2f, 4)));
        _game.Boot();
        _game.Play(1);

        _game.Game.StartGame();

        Assert.Equal(4, Hive.listEnemies.Count);
        Assert.All(Hive.listEnemies, bee =>
        {
            Assert.True(bee.Node.ActiveSelf);
            Assert.Equal(new Vector2(-2f, 2f), bee.Node.Position);
        });
        var pool = PoolingSystem.Instance!;
        _game.RunSeconds(0.08f);
        Assert.True(pool.warningMosquitos.Count == 0 || !pool.warningMosquitos[0].ActiveSelf);
        _game.RunSeconds(0.04f);
        var marker = pool.warningMosquitos[0];
        Assert.True(marker.ActiveSelf);
        Assert.InRange(Vector2.Distance(marker.Position, new Vector2(-2f, 2f)), 0f, 1.2f);
        _game.RunSeconds(0.9f);
        Assert.False(marker.ActiveSelf);
    }

    [Fact]
    public void When_play_ends_the_bees_coast_for_0_2_s_then_halt_and_hold_still()
    {
        Play(3);
        _game.RunSeconds(1f);
        var bodies = Hive.listEnemies.Select(b => b.enemyMovemnt!.myRb!).ToList();
        Assert.All(bodies, b => Assert.NotEqual(Vector2.Zero, b.Velocity));

        _game.Game.current!.StopBeesMovement();
        _game.RunSeconds(0.15f);
        Assert.All(bodies, b => Assert.Equal(BodyKind.Dynamic, b.Kind));

        _game.RunSeconds(0.1f);
        Assert.All(bodies, b => Assert.Equal((BodyKind.Kinematic, Vector2.Zero), (b.Kind, b.Velocity)));
    }

    [Fact]
    public void Bees_hunt_down_a_character_in_the_open_and_sting_it()
    {
        Play(4);

        _game.RunSeconds(5f);

        Assert.Contains("LEVEL_DIE_001_1", _game.Host.Analytics.Names);
        Assert.Equal(STATE.ENDGAME, _game.Game.state);
    }
}
