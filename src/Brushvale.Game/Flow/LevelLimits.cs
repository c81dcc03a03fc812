using Brushvale.Engine.Scene;
using Brushvale.Engine.Templates;
using Brushvale.Game.Actors;

namespace Brushvale.Game.Flow;

/// <summary>
/// How much one level may ask for beyond what each field allows: bees and hives cost every frame of play
/// (a few hundred bees already make frames of tens of milliseconds), so a level past these is refused as
/// broken rather than played slowly or not at all.
/// </summary>
public static class LevelLimits
{
    public const int MaxHives = 8;
    public const int MaxBees = 100;

    /// <summary>Throws, naming <paramref name="file"/>, when the level's prototype asks for too much.</summary>
    public static void Check(Node prototype, string file)
    {
        var hives = prototype.GetComponentsInChildren<EnemiesSpawn>(includeInactive: true);
        if (hives.Count > MaxHives)
            throw new TemplateException(file, "$", $"a level has at most {MaxHives} hives, this one {hives.Count}");
        int bees = hives.Sum(h => h.numberOfEnemies);
        if (bees > MaxBees)
            throw new TemplateException(file, "$", $"a level's hives release at most {MaxBees} bees together, these {bees}");
    }
}
