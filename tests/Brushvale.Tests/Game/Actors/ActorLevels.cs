using System.Globalization;
using System.Numerics;
using Brushvale.Engine.Physics;
using Brushvale.Engine.Scene;

namespace Brushvale.Tests.Game.Actors;

/// <summary>Pieces of small test levels (template JSON for a level's children) and a stand-in for a bee's sting.</summary>
internal static class ActorLevels
{
    /// <summary>
    /// A character of <paramref name="kind"/>, untagged unless it is the protected one (as levels place them);
    /// with <paramref name="sharedSkin"/> it wears the skin the level draws for all such.
    /// </summary>
    public static string Character(float x, float y, string kind = "Main", bool sharedSkin = false) =>
        "{\"template\": \"brushvale/Prefabs/Character\", " + (kind == "Main" ? "" : "\"tag\": \"Untagged\", ") + "\"position\": " + Point(x, y)
        + ", \"overrides\": {\"MainCharacter\": {\"characterType\": \"" + kind + "\"}, \"MainCharacterVisual\": {\"isNormalLevel\": "
        + (sharedSkin ? "true" : "false") + "}}}";

    public static string Hive(float x, float y, int bees) =>
        "{\"template\": \"brushvale/Prefabs/Hive\", \"position\": " + Point(x, y)
        + ", \"overrides\": {\"EnemiesSpawn\": {\"numberOfEnemies\": " + Number(bees) + "}}}";

    /// <summary>A static box; a sensor when <paramref name="sensor"/> is set.</summary>
    public static string Box(string tag, float x, float y, float width, float height, bool sensor = false) =>
        "{\"name\": \"" + tag + " box\", \"tag\": \"" + tag + "\", \"position\": " + Point(x, y)
        + ", \"components\": [{\"type\": \"BoxCollider2D\", \"Size\": " + Point(width, height)
        + ", \"IsTrigger\": " + (sensor ? "true" : "false") + "}]}";

    /// <summary>A static body tagged <paramref name="bodyTag"/> whose box collider sits on a child tagged <paramref name="colliderTag"/>.</summary>
    public static string BodyWithChildCollider(string bodyTag, string colliderTag, float x, float y, float width, float height, bool sensor = false) =>
        "{\"name\": \"" + bodyTag + " body\", \"tag\": \"" + bodyTag + "\", \"position\": " + Point(x, y)
        + ", \"components\": [{\"type\": \"RigidBody2D\", \"Kind\": \"Static\"}], \"children\": [{\"name\": \"Collider\", \"tag\": \""
        + colliderTag + "\", \"components\": [{\"type\": \"BoxCollider2D\", \"Size\": " + Point(width, height)
        + ", \"IsTrigger\": " + (sensor ? "true" : "false") + "}]}]}";

    /// <summary>Ground for a character standing at y = −5.</summary>
    public static string Ground => Box("Untagged", 0f, -6.1f, 10.8f, 1f);

    public static string Level(params string[] children) => string.Join(", ", children);

    /// <summary>A floating body tagged "Bee", parked inactive; each <see cref="Sting"/> is one new contact.</summary>
    public static Node MakeStinger(Scene scene)
    {
        var node = scene.CreateNode("Stinger");
        node.Tag = "Bee";
        node.Layer = 3;
        node.AddComponent<RigidBody2D>().GravityScale = 0f;
        node.AddComponent<CircleCollider2D>().Radius = 0.15f;
        node.SetActive(false);
        return node;
    }

    /// <summary>Touches <paramref name="at"/> with the stinger for two frames (a physics step is sure to run), then takes it away.</summary>
    public static void Sting(this GameFixture game, Node stinger, Vector2 at)
    {
        stinger.Position = at;
        stinger.SetActive(true);
        game.Host.Step(2);
        stinger.SetActive(false);
        game.Host.Step();
    }

    private static string Point(float x, float y) => "[" + Number(x) + ", " + Number(y) + "]";

    private static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);
}
