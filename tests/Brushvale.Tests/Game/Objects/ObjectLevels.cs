using System.Globalization;
using System.Numerics;
using Brushvale.Engine.Physics;
using Brushvale.Engine.Scene;
using Brushvale.Game.Actors;
using Brushvale.Tests.Game.Actors;

namespace Brushvale.Tests.Game.Objects;

/// <summary>Level objects placed in small test levels, and bodies that fly into them at a chosen speed.</summary>
internal static class ObjectLevels
{
    /// <summary>An instance of an object template under <c>brushvale/Prefabs/Objects/</c>; <paramref name="overrides"/> is the inside of its overrides object.</summary>
    public static string Place(string template, float x, float y, string overrides = "", string? id = null, float rotation = 0f) =>
        "{" + (id is null ? "" : "\"id\": \"" + id + "\", ") + "\"template\": \"brushvale/Prefabs/Objects/" + template + "\", \"position\": " + Point(x, y)
        + ", \"rotation\": " + Number(rotation) + (overrides.Length == 0 ? "" : ", \"overrides\": {" + overrides + "}") + "}";

    /// <summary>A node on the characters' layer (which beams cross) that vanishes when a laser crosses it, tagged <paramref name="tag"/>.</summary>
    public static string Vanisher(string tag, float x, float y) =>
        "{\"name\": \"Vanisher\", \"tag\": \"" + tag + "\", \"layer\": 4, \"position\": " + Point(x, y)
        + ", \"components\": [{\"type\": \"BoxCollider2D\", \"Size\": [0.4, 0.4]}, {\"type\": \"DeadSimpleImp\"}]}";

    /// <summary>Level 1 with the ground, a character far to the left (so nothing here ends the level) and <paramref name="more"/>; shown, not yet in play.</summary>
    public static void ShowWithObjects(this GameFixture game, params string[] more)
    {
        game.WithLevel(1, children: ActorLevels.Level([ActorLevels.Ground, ActorLevels.Character(-4.5f, -5f, "Other"), .. more])).Boot();
        game.Play(1);
    }

    /// <summary>How many times the clip named <paramref name="clip"/> started playing, on any channel.</summary>
    public static int Heard(this GameFixture game, string clip) =>
        game.Host.Sound.Voices.Where(v => v.Clip.Name == clip).Sum(v => v.PlayCount);

    /// <summary>A pooled bee, out of play, floating at <paramref name="at"/> with a dynamic body (it does not steer).</summary>
    public static EnemyMovement FloatingBee(this GameFixture game, Vector2 at, Vector2 velocity = default)
    {
        var bee = game.Pool.SpawnBee()!.enemyMovemnt!;
        bee.Node.Position = at;
        bee.Node.SetActive(true);
        bee.myRb!.Kind = BodyKind.Dynamic;
        bee.myRb.Velocity = velocity;
        return bee;
    }

    /// <summary>A gravity-free box of 0.3 units moving at <paramref name="velocity"/>; it keeps that speed exactly until it meets something.</summary>
    public static RigidBody2D Mover(this GameFixture game, Vector2 at, Vector2 velocity, string tag = "Untagged")
    {
        var node = game.Scene.CreateNode("Mover");
        node.Tag = tag;
        node.Position = at;
        var body = node.AddComponent<RigidBody2D>();
        body.GravityScale = 0f;
        body.FreezeRotation = true;
        node.AddComponent<BoxCollider2D>().Size = new Vector2(0.3f, 0.3f);
        body.Velocity = velocity;
        return body;
    }

    public static T Object<T>(this GameFixture game) where T : class =>
        game.Game.current!.Node.GetComponentInChildren<T>(includeInactive: true)!;

    public static List<T> Objects<T>(this GameFixture game) where T : class =>
        game.Game.current!.Node.GetComponentsInChildren<T>(includeInactive: true);

    public static Node Child(this Node node, string name) => node.Find(name)!;

    private static string Point(float x, float y) => "[" + Number(x) + ", " + Number(y) + "]";

    private static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);
}
