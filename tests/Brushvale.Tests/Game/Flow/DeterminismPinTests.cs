using System.Globalization;
using System.Numerics;
using Brushvale.Engine.Physics;
using Brushvale.Engine.Scene;

namespace Brushvale.Tests.Game.Flow;

/// <summary>
/// Plays levels of this folder's own (PinnedLevels/, untouched by level redesigns) with a fixed stroke and
/// seed, and compares a hash of every active body's position and rotation, taken at the end of each second,
/// with a committed value. Any change to the physics step, the vendored Aether patch, the bees' steering or
/// the templates these levels place shows up here as a failure.
/// <para>
/// Re-pinning: when a change is meant to move bodies (and the level checks still pass), run this test,
/// copy the "Now" line of each failing case into its <c>InlineData</c>, and say in the commit's body
/// what moved and why. The failure's first differing word tells the second at which the runs part.
/// Exact float bits are hashed, so the pin holds for one runtime on one processor family (x64 here).
/// </para>
/// </summary>
public sealed class DeterminismPinTests
{
    private const int Seed = 7;
    private const int Seconds = 8;

    [Theory]
    [InlineData("bomb-slope", 7.38f, -3.2f, -1.7f, 0.2f, -1.6f, 2.6f, -5.5f, "deeec429 9a58506f 3ad2ee32 657aa4a4 fcd4edb7 0ae14581 ad2c9a8c ad2c9a8c")]
    [InlineData("stone-shelf", 5.91f, -2.9f, -5.6f, -1.1f, -1.6f, 0.7f, -5.6f, "314131cd 39cc116f d8cb6fca af6be859 bdec3e08 af5dd685 e87f02fb 3318a4ba")]
    [InlineData("belt", 5.07f, -2.8f, -5.6f, -1.0f, -1.6f, 0.8f, -5.6f, "405cd843 fa49cb3e d54d0bd8 345aeca5 c7d71f16 3888d33d 78585927 3767efb9")]
    public void Every_body_moves_as_pinned_under_a_fixed_stroke_and_seed(
        string level, float threeStarInk, float ax, float ay, float cx, float cy, float bx, float by, string pinned)
    {
        using var game = new GameFixture(Seed);
        game.Write("brushvale/Level/Level 1", File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "PinnedLevels", level + ".json")))
            .WithInkData(1, threeStarInk)
            .Boot();
        game.Play(1);

        game.Finger.Draw(Curve(new Vector2(ax, ay), new Vector2(cx, cy), new Vector2(bx, by)));
        var hashes = new List<string>();
        for (int second = 0; second < Seconds; second++)
        {
            game.RunSeconds(1f);
            hashes.Add(PoseHash(game.Scene));
        }

        var now = string.Join(' ', hashes);
        Assert.True(now == pinned, $"The bodies of {level} moved unlike the pin.\nPinned: {pinned}\nNow:    {now}");
    }

    /// <summary>A quadratic curve from <paramref name="a"/> to <paramref name="b"/> pulled towards <paramref name="control"/>, 40 points.</summary>
    private static Vector2[] Curve(Vector2 a, Vector2 control, Vector2 b)
    {
        var points = new Vector2[40];
        for (int i = 0; i < points.Length; i++)
        {
            float t = i / (points.Length - 1f);
            points[i] = (1 - t) * (1 - t) * a + 2 * (1 - t) * t * control + t * t * b;
        }
        return points;
    }

    /// <summary>FNV-1a over the body count and each active body's position and rotation bits, in scene order.</summary>
    private static string PoseHash(Scene scene)
    {
        var bodies = scene.FindObjectsOfType<RigidBody2D>();
        uint hash = 2166136261;
        Mix(ref hash, bodies.Count);
        foreach (var body in bodies)
        {
            Mix(ref hash, BitConverter.SingleToInt32Bits(body.Position.X));
            Mix(ref hash, BitConverter.SingleToInt32Bits(body.Position.Y));
            Mix(ref hash, BitConverter.SingleToInt32Bits(body.Rotation));
        }
        return hash.ToString("x8", CultureInfo.InvariantCulture);
    }

    private static void Mix(ref uint hash, int value)
    {
        for (int shift = 0; shift < 32; shift += 8)
        {
            hash ^= (uint)(value >> shift) & 0xFF;
            hash *= 16777619;
        }
    }
}
