using Brushvale.Game.Core;

namespace Brushvale.Sim;

/// <summary>
/// What a chapter of levels may hold: beyond levels 1-5, one tutorial or breather a chapter at most; and at
/// most <see cref="MaxWonByCover"/> puzzle levels a chapter won by a generic cover (where a bigger cover's
/// size is the idea). The levels past the limit fail, in level order. Only the levels checked in one run count.
/// </summary>
internal static class ChapterRules
{
    /// <summary>Levels up to this one may all be tutorials.</summary>
    public const int FreeTutorials = 5;

    public const int MaxWonByCover = 2;

    public static void Apply(IEnumerable<DesignVerdict> levels)
    {
        foreach (var chapter in levels.GroupBy(v => Chapter(v.Level)))
        {
            var rests = chapter.Where(v => v.Exempt && v.Level > FreeTutorials).OrderBy(v => v.Level).ToList();
            foreach (var extra in rests.Skip(1))
                extra.Fail(DesignCheck.Chapter, $"chapter {chapter.Key} has more than one tutorial or breather after level {FreeTutorials}: levels {string.Join(", ", rests.Select(v => v.Level))}");
            var won = chapter.Where(v => !v.Exempt && v.WonByCover).OrderBy(v => v.Level).ToList();
            foreach (var extra in won.Skip(MaxWonByCover))
                extra.Fail(DesignCheck.Chapter, $"chapter {chapter.Key} has more than {MaxWonByCover} levels won by a generic cover: levels {string.Join(", ", won.Select(v => v.Level))}");
        }
    }

    public static int Chapter(int level) => (level - 1) / GameConfig.LevelPerChapter + 1;
}
