using Brushvale.Engine.Scene;

namespace Brushvale.Game.Workshop;

/// <summary>
/// The verdicts the fairness check gave this session, by the level's file text they were found for, so the
/// editor and the list share them and a level is not checked twice as it stands; what is asked and not yet
/// answered is remembered too. The store keeps only the fair ones, across sessions (<see cref="PlayerLevels"/>).
/// </summary>
public sealed class FairnessVerdicts
{
    private readonly Dictionary<string, FairnessVerdict> _found = new(StringComparer.Ordinal);
    private readonly HashSet<string> _asked = new(StringComparer.Ordinal);

    public static FairnessVerdicts Of(Scene scene) => scene.GetOrAddService<FairnessVerdicts>();

    public FairnessVerdict? For(string level) => _found.GetValueOrDefault(level);

    public bool IsAsked(string level) => _asked.Contains(level);

    /// <summary>Marks <paramref name="level"/> as asked; false when it already was, or already has its verdict.</summary>
    public bool Ask(string level) => !_found.ContainsKey(level) && _asked.Add(level);

    public void Found(FairnessVerdict verdict)
    {
        _asked.Remove(verdict.Level);
        _found[verdict.Level] = verdict;
    }
}
