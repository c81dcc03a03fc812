using System.Numerics;
using Brushvale.Game.Core;
using Brushvale.Game.Objects;
using Brushvale.Tests.Game.Actors;

namespace Brushvale.Tests.Game.Objects;

public sealed class MechanismTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    private void Show(params string[] more) => _game.ShowWithObjects(more);

    private int Heard(string clip) => _game.Heard(clip);

    private static string Teleport(string id, float x, float y, string? exit) =>
        ObjectLevels.Place("Teleport", x, y, exit is null ? "" : "\"TeleportObject\": {\"nextTeleport\": \"#" + exit + "\"}", id);

    private static string Laser(string id, float x, float y, string type = "IsShoot") =>
        ObjectLevels.Place("Laser", x, y, "\"LaserObject\": {\"typeLaser\": \"" + type + "\"}", id);

    [Fact]
    public void A_bee_entering_a_two_way_pair_comes_out_at_the_other_end_once_with_two_whooshes_and_both_flashes()
    {
        Show(Teleport("a", -2f, 2f, "b"), Teleport("b", 3f, 2f, "a"));
        var bee = _game.FloatingBee(new Vector2(-2f, 2.8f), new Vector2(0f, -1.5f));

        _game.RunSeconds(0.3f);
        var arrived = bee.Node.Position;

        Assert.InRange(arrived.X, 2.5f, 3.5f);
        Assert.True(bee.isGoHoleBlack);
        Assert.Equal(2, Heard("teleport"));
        Assert.All(_game.Objects<TeleportObject>(), t => Assert.True(t.teleportEffect!.IsPlaying));
        _game.RunSeconds(0.5f);
        Assert.InRange(bee.Node.Position.X, 2.5f, 3.5f);
    }

    [Fact]
    public void A_thing_sent_from_a_one_way_mouth_lands_at_its_exit_which_says_it_leads_nowhere()
    {
        Show(Teleport("a", -2f, 2f, "b"), Teleport("b", 3f, 2f, null));
        var bee = _game.FloatingBee(new Vector2(-2f, 2.8f), new Vector2(0f, -1.5f));

        _game.RunSeconds(0.6f);

        Assert.InRange(bee.Node.Position.X, 2.5f, 3.5f);
        Assert.Contains(_game.Host.Log.Lines, l => l.Message == "This is one way teleport");
        Assert.Equal(1, Heard("teleport"));
    }

    [Fact]
    public void In_a_chain_a_thing_sent_to_the_middle_mouth_goes_on_at_once()
    {
        Show(Teleport("a", -3f, 2f, "b"), Teleport("b", 0f, 2f, "c"), Teleport("c", 3f, 2f, null));
        var bee = _game.FloatingBee(new Vector2(-3f, 2.8f), new Vector2(0f, -1.5f));

        _game.RunSeconds(0.6f);

        Assert.InRange(bee.Node.Position.X, 2.5f, 3.5f);
    }

    [Fact]
    public void The_drawn_line_and_things_that_cannot_travel_pass_through_a_teleport()
    {
        Show(Teleport("a", -2f, 2f, "b"), Teleport("b", 3f, 2f, "a"));
        var box = _game.Mover(new Vector2(-2f, 2.8f), new Vector2(0f, -1.5f));

        _game.RunSeconds(0.6f);

        Assert.InRange(box.Node.Position.X, -2.1f, -1.9f);
        Assert.Equal(1, Heard("teleport"));
    }

    [Fact]
    public void Bees_that_cannot_reach_the_character_fly_to_a_teleport_that_leads_into_its_cage_and_sting_it()
    {
        _game.WithLevel(1, children: ActorLevels.Level(ActorLevels.Ground, ActorLevels.Character(3f, -5f, "Main"),
            ActorLevels.Box("Untagged", 1.7f, -4.2f, 0.4f, 3.2f), ActorLevels.Box("Untagged", 4.5f, -4.2f, 0.4f, 3.2f),
            ActorLevels.Box("Untagged", 3.1f, -2.8f, 3.2f, 0.4f),
            Teleport("in", -2f, 1f, "out"), Teleport("out", 2.4f, -3.7f, null), ActorLevels.Hive(-2.5f, 3f, 2))).Boot();
        _game.Play(1);
        _game.Game.StartGame();

        _game.RunSeconds(6f);

        Assert.Contains(_game.Game.current!.enemiesHomes[0].listEnemies, bee => bee.enemyMovemnt!.isGoHoleBlack);
        Assert.Contains("LEVEL_DIE_001_1", _game.Host.Analytics.Names);
    }

    [Fact]
    public void A_bee_that_came_through_a_teleport_replans_for_the_line_and_never_for_a_teleport_again()
    {
        // The friend is caged, so every bee first heads for mouth a; out at b, a wall on the straight way back
        // to a bumps it into replanning while a is still in reach.
        _game.WithLevel(1, children: ActorLevels.Level(ActorLevels.Ground, ActorLevels.Character(3f, -5f, "Main"),
            ActorLevels.Box("Untagged", 1.7f, -4.2f, 0.4f, 3.2f), ActorLevels.Box("Untagged", 4.5f, -4.2f, 0.4f, 3.2f),
            ActorLevels.Box("Untagged", 3.1f, -2.8f, 3.2f, 0.4f), ActorLevels.Box("Untagged", 0.6f, 1.6f, 0.4f, 2.4f),
            Teleport("a", -3f, -1f, "b"), Teleport("b", 2f, 3f, "a"), ActorLevels.Hive(-2.5f, 3f, 3))).Boot();
        _game.Play(1);
        _game.Game.StartGame();
        var bees = _game.Game.current!.enemiesHomes[0].listEnemies.Select(b => b.enemyMovemnt!).ToArray();
        var last = bees.Select(b => (At: b.Node.Position, Path: b.currentPath.ToArray())).ToArray();
        var passed = new bool[bees.Length];
        var replans = 0;

        for (var frame = 0; frame < 600 && _game.Game.state == STATE.INGAME; frame++)
        {
            _game.Host.Step();
            for (var i = 0; i < bees.Length; i++)
            {
                var bee = bees[i];
                // A jump, not the flag, tells that the bee went through: the flag is what is under test.
                passed[i] |= Vector2.Distance(bee.Node.Position, last[i].At) > 2f;
                var newPath = !bee.currentPath.SequenceEqual(last[i].Path);
                last[i] = (bee.Node.Position, newPath ? bee.currentPath.ToArray() : last[i].Path);
                if (!passed[i] || !newPath) continue;
                replans++;
                Assert.Null(bee.target?.GetComponent<TeleportObject>());
            }
        }

        Assert.All(passed, Assert.True);
        Assert.True(replans >= 3, $"{replans} replans after a teleport");
    }

    [Theory]
    [InlineData(null, 100f)]
    [InlineData(2f, 5.48f)]
    public void A_laser_beam_runs_to_the_first_thing_that_stops_it_or_100_units(float? wallX, float length)
    {
        string wall = wallX is float x ? ActorLevels.Box("Untagged", x + 0.5f, 0f, 1f, 3f) : ActorLevels.Box("Untagged", 0f, 8f, 1f, 1f);
        Show(Laser("laser", -3.5f, 0f), wall);

        _game.Host.Step(2);

        var laser = _game.Object<LaserObject>();
        Assert.Equal(length, laser.distance, 0.02f);
        Assert.Equal(length, laser.laserLine!.GetPoint(1).X, 0.02f);
        Assert.Equal(new Vector2(length, 0f), laser.colliderPoints[1], new Vector2Comparer(0.02f));
    }

    [Fact]
    public void A_beam_removes_what_it_crosses_along_its_whole_length_and_losing_a_protected_character_loses_the_level()
    {
        Show(Laser("laser", -3.5f, 0f), ObjectLevels.Vanisher("Untagged", 0f, 0f), ObjectLevels.Vanisher(LaserObject.WuffleTag, 90f, 0f));
        // The bystander character, removable too, stands out of the beam.
        var parts = _game.Objects<DeadSimpleImp>().Where(p => p.Node.GetComponent<Brushvale.Game.Actors.MainCharacter>() is null).ToList();

        _game.Host.Step(2);

        Assert.All(parts, p => Assert.False(p.Node.ActiveSelf));
        var puffs = Brushvale.Game.Actors.EffectManager.Instance!.khoiPoolingEffect;
        Assert.Contains(puffs, p => p.Node.LocalScale == new Vector2(1f));
        Assert.Contains(puffs, p => p.Node.LocalScale == new Vector2(2f));
        Assert.Equal(2, Heard("explosion_death"));
        Assert.Equal(STATE.ENDGAME, _game.Game.state);
    }

    [Fact]
    public void A_laser_crossing_a_protected_character_removes_it_in_a_double_puff_and_loses_the_level_without_its_own_death()
    {
        _game.WithLevel(1, children: ActorLevels.Level(ActorLevels.Ground, ActorLevels.Character(1f, -5f, "Main"), Laser("laser", -3.5f, -5f))).Boot();
        _game.Play(1);
        var character = _game.Game.current!.mainCharacter[0];

        _game.Host.Step(2);

        Assert.False(character.Node.ActiveSelf);
        Assert.False(character.isDead);
        Assert.Contains(Brushvale.Game.Actors.EffectManager.Instance!.khoiPoolingEffect, p => p.Node.LocalScale == new Vector2(2f));
        Assert.Equal(1, Heard("explosion_death"));
        Assert.DoesNotContain(_game.Host.Analytics.Names, n => n.StartsWith("LEVEL_DIE_", StringComparison.Ordinal));
        Assert.Equal(STATE.ENDGAME, _game.Game.state);
    }

    [Fact]
    public void A_button_turns_its_laser_off_from_the_next_step_and_a_second_button_turns_it_back_on()
    {
        Show(Laser("laser", -3.5f, 0f),
            ObjectLevels.Place("LaserButton", -2f, -5.4f, "\"LaserButtonObject\": {\"objectInteractWhenActive\": [\"#laser\"]}"),
            ObjectLevels.Place("LaserButton", 2f, -5.4f, "\"LaserButtonObject\": {\"objectInteractWhenActive\": [\"#laser\"]}"));
        var laser = _game.Object<LaserObject>();
        var buttons = _game.Objects<LaserButtonObject>();
        _game.Host.Step(2);
        Assert.True(laser.laserLine!.Node.ActiveSelf);

        _game.Mover(new Vector2(-2f, -4.9f), new Vector2(0f, -1f));
        _game.RunSeconds(0.3f);
        Assert.True(buttons[0].isPressed);
        Assert.Equal(TypeLaser.IsNotShoot, laser.typeLaser);
        Assert.False(laser.laserLine.Node.ActiveSelf);
        Assert.Equal(0f, buttons[0].congtacSpr!.LocalPosition.Y, 0.001f);
        var crossing = _game.Mover(new Vector2(0f, 0f), Vector2.Zero);
        crossing.Node.AddComponent<DeadSimpleImp>();
        _game.Host.Step(2);
        Assert.True(crossing.Node.ActiveSelf);

        _game.Mover(new Vector2(2f, -4.9f), new Vector2(0f, -1f));
        _game.RunSeconds(0.3f);

        Assert.Equal(TypeLaser.IsShoot, laser.typeLaser);
        Assert.False(crossing.Node.ActiveSelf);
        Assert.Equal(2, Heard("laser_button"));
    }

    [Theory]
    [InlineData(0.5f, false)]
    [InlineData(0.6f, true)]
    public void A_switch_pressed_faster_than_0_5_m_s_sinks_its_cap_and_slides_its_door_open(float speed, bool presses)
    {
        Show(ObjectLevels.Place("Door", 1f, 0f, id: "door"),
            ObjectLevels.Place("Switch", -2f, -5.4f, "\"CongTacObject\": {\"objectInteractWhenActive\": \"#door\"}"));
        var door = _game.Object<DoorInteract>();
        var button = _game.Object<CongTacObject>();
        // The switch's top is 0.27 above its root; the mover's half height is 0.15.
        _game.Mover(new Vector2(-2f, -5.4f + 0.27f + 0.15f + 0.005f), new Vector2(0f, -speed));

        _game.RunSeconds(2.5f);

        Assert.Equal(presses, button.isPressed);
        Assert.Equal(presses ? 0f : 0.2f, button.congtacSpr!.LocalPosition.Y, 0.001f);
        Assert.Equal(presses ? -1.1f * 2.4f : 0f, door.door!.LocalPosition.X, 0.01f);
        Assert.Equal(presses ? 1 : 0, Heard("door_open"));
    }

    [Fact]
    public void A_door_that_starts_open_shuts_when_triggered()
    {
        Show(ObjectLevels.Place("Door", 1f, 0f, "\"DoorInteract\": {\"typeDoor\": \"Open\", \"duration\": 1}"));
        var door = _game.Object<DoorInteract>();
        Assert.Equal(-1.1f * 2.4f, door.door!.LocalPosition.X, 0.01f);

        door.Active();
        _game.RunSeconds(1.1f);

        Assert.Equal(0f, door.door.LocalPosition.X, 0.01f);
    }

    [Theory]
    [InlineData("LaserButton")]
    [InlineData("Switch")]
    public void A_bee_landing_on_a_button_never_presses_it(string kind)
    {
        Show(ObjectLevels.Place(kind, 1f, -5.4f));
        _game.FloatingBee(new Vector2(1f, -4.7f), new Vector2(0f, -3f));

        _game.RunSeconds(0.5f);

        Assert.False(_game.Objects<LaserButtonObject>().Any(b => b.isPressed) || _game.Objects<CongTacObject>().Any(b => b.isPressed));
    }

    private sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;

        public int GetHashCode(Vector2 v) => 0;
    }
}
