using Brushvale.Hosting.Checks;
using Brushvale.Game.Flow;

namespace Brushvale.Sim;

/// <summary>
/// The designer's checks of one level, laid out from its opened level: the generic covers, the ways of
/// tracing the hint, and (when the level names its idea's objects) the hint and the covers again without
/// them; then, once those plays are in, the <see cref="DesignVerdict"/>.
/// </summary>
internal sealed class DesignPlan
{
    private readonly int _level;
    private readonly List<Cover> _covers;
    private readonly List<(string Name, PlayOptions Play)> _tolerant;
    private readonly int _ideaObjects;
    private readonly LevelRole _role;
    private readonly string _idea;
    private readonly bool _hasObjects;
    private readonly bool _flatOpen;

    private DesignPlan(LevelLayout layout)
    {
        _level = layout.Level;
        _covers = GenericCovers.For(layout.Room);
        _tolerant = layout.Hint is { } hint ? [.. TolerantHint.Variants(hint).Select(v => (v.Name, new PlayOptions { Level = layout.Level, Stroke = v.Stroke, Jitter = v.Jitter }))] : [];
        _ideaObjects = layout.IdeaObjects;
        _role = layout.Role;
        _idea = layout.Idea?.idea ?? "";
        _hasObjects = layout.HasObjects;
        _flatOpen = layout.FlatOpen;
    }

    public static DesignPlan For(LevelLayout layout) => new(layout);

    /// <summary>Appends this plan's plays: covers, tolerant variants, then (with an idea) the hint and the covers without it.</summary>
    public void AddPlays(List<PlayOptions> plays)
    {
        foreach (var cover in _covers) plays.Add(new PlayOptions { Level = _level, Stroke = cover.Stroke.Points });
        foreach (var (_, play) in _tolerant) plays.Add(play);
        if (_ideaObjects == 0) return;
        plays.Add(new PlayOptions { Level = _level, Hint = true, WithoutIdea = true });
        foreach (var cover in _covers) plays.Add(new PlayOptions { Level = _level, Stroke = cover.Stroke.Points, WithoutIdea = true });
    }

    /// <summary>The verdict from this plan's groups, in the order <see cref="AddPlays"/> queued them.</summary>
    public DesignVerdict Judge(IReadOnlyList<PlayGroup> groups, LevelVerdict fair, int seeds)
    {
        int tolerantAt = _covers.Count, ideaAt = tolerantAt + _tolerant.Count;
        bool idea = _ideaObjects > 0;
        var covers = new List<CoverResult>(_covers.Count);
        for (int i = 0; i < _covers.Count; i++)
            covers.Add(new CoverResult(_covers[i], groups[i].Wins, idea ? groups[ideaAt + 1 + i].Wins : null));
        var tolerant = new List<(string, int)>(_tolerant.Count);
        for (int i = 0; i < _tolerant.Count; i++) tolerant.Add((_tolerant[i].Name, groups[tolerantAt + i].Wins));
        var verdict = new DesignVerdict
        {
            Level = _level,
            Runs = seeds,
            Role = _role,
            Idea = _idea,
            Covers = covers,
            IdeaObjects = _ideaObjects,
            HasObjects = _hasObjects,
            HintWins = fair.HintWins,
            HintWinsWithout = idea ? groups[ideaAt].Wins : null,
            Tolerant = tolerant,
            FlatOpen = _flatOpen,
        };
        foreach (var group in groups)
            if (group.Problem is { } problem)
            {
                verdict.Fail(DesignCheck.Error, problem);
                return verdict;
            }
        verdict.Judge();
        return verdict;
    }
}
