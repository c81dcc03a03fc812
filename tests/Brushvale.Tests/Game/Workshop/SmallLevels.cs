using System.Numerics;
using System.Text;
using Brushvale.Game.Workshop;

namespace Brushvale.Tests.Game.Workshop;

/// <summary>Player levels for the workshop's tests: a friend on flat ground under one hive, its solution a dome.</summary>
internal static class SmallLevels
{
    public static readonly IReadOnlyList<Vector2> Dome = DomeOver(new Vector2(0, -5.3f), 1.8f);

    public static PlayerLevel FriendAndHive(string name = "Meadow") => new()
    {
        Name = name,
        Author = "Ana",
        InkBudget = 30f,
        ThreeStarInk = 6f,
        Ground = [[new(-6, -5.8f), new(6, -5.8f), new(6, -10.5f), new(-6, -10.5f)]],
        Objects = [new("Friend", new(0, -5.3f)), new("Hive", new(2.2f, 2.2f)) { Count = 4 }],
        Hint = Dome,
    };

    /// <summary>A half circle from the ground left of <paramref name="centre"/> over it to the right, 25 points.</summary>
    public static IReadOnlyList<Vector2> DomeOver(Vector2 centre, float radius)
    {
        var points = new List<Vector2>();
        for (int i = 0; i <= 24; i++)
        {
            float a = MathF.PI * (1f - i / 24f);
            points.Add(centre + new Vector2(MathF.Cos(a) * radius, MathF.Sin(a) * radius));
        }
        return points;
    }

    public static byte[] File(PlayerLevel level) => LevelFile.Write(level);

    public static string Text(PlayerLevel level) => Encoding.UTF8.GetString(LevelFile.Write(level));
}
