using System.Numerics;

namespace Brushvale.Game.Workshop;

/// <summary>
/// A level being made in the editor: every step (place, move, turn, delete, a setting, a ground corner, the
/// ink, the solution) makes a new level from the last, so each is undone and redone whole. A step the rules
/// refuse (outside the view, under the HUD, past a limit) changes nothing and answers why, as a string id.
/// Positions snap to a grid of <see cref="Grid"/> units while <see cref="Snap"/> is on.
/// </summary>
public sealed class LevelDraft(PlayerLevel start)
{
    /// <summary>The snapping grid's spacing, world units.</summary>
    public const float Grid = 0.25f;

    /// <summary>Degrees one turn adds.</summary>
    public const float TurnStep = 15f;

    public const string TooManyId = "workshop.edit.toomany";
    public const string TooFewCornersId = "workshop.edit.fewcorners";

    private readonly Stack<PlayerLevel> _undo = new();
    private readonly Stack<PlayerLevel> _redo = new();

    public PlayerLevel Level { get; private set; } = start;

    public bool Snap { get; set; } = true;

    public bool CanUndo => _undo.Count > 0;

    public bool CanRedo => _redo.Count > 0;

    /// <summary>
    /// A new level: a flat floor across the view and nothing on it yet. The floor runs past the view's sides;
    /// its two corners inside the view are there to be dragged.
    /// </summary>
    public static PlayerLevel Blank(string name, string author) => new()
    {
        Name = name,
        Author = author,
        Ground = [[new(-6.4f, -6f), new(-4.5f, -6f), new(4.5f, -6f), new(6.4f, -6f), new(6.4f, -10.6f), new(-6.4f, -10.6f)]],
    };

    public Vector2 Snapped(Vector2 p) => Snap ? new Vector2(MathF.Round(p.X / Grid) * Grid, MathF.Round(p.Y / Grid) * Grid) : p;

    public bool Undo() => Step(_undo, _redo);

    public bool Redo() => Step(_redo, _undo);

    /// <summary>Places a new <paramref name="kind"/> at <paramref name="at"/>, linked to the last unlinked partner it takes (a teleport's other mouth, a button's laser, a switch's door).</summary>
    public string? Place(string kind, Vector2 at)
    {
        var objects = Level.Objects.ToList();
        var placed = new PlacedObject(kind, Snapped(at));
        var link = Palette.Find(kind)?.Link;
        int partner = link is null ? -1 : objects.FindLastIndex(o => o.Kind == link.Target && (kind != "Teleport" || o.Link is null));
        if (partner >= 0) placed = placed with { Link = partner };
        objects.Add(placed);
        // A teleport's pair runs both ways.
        if (kind == "Teleport" && partner >= 0) objects[partner] = objects[partner] with { Link = objects.Count - 1 };
        return Apply(Level with { Objects = objects });
    }

    public string? Move(int index, Vector2 to) => Change(index, o => o with { At = Snapped(to) });

    public string? Turn(int index) => Change(index, o => o with { Turn = (o.Turn + TurnStep) % 360f });

    /// <summary>The object's count (a hive's bees, a bomb's countdown) up or down by one; a belt's direction flips.</summary>
    public string? Adjust(int index, int by) => Change(index, o =>
    {
        var kind = Palette.Find(o.Kind)!;
        if (kind.Direction) return o with { Right = !o.Right };
        if (kind.Count is not { } count) return o;
        return o with { Count = Math.Clamp((o.Count ?? count.Default) + by, count.Min, count.Max) };
    });

    /// <summary>Removes the object; links to it go, and links past it follow their objects down the list.</summary>
    public string? Delete(int index)
    {
        var objects = new List<PlacedObject>();
        for (int i = 0; i < Level.Objects.Count; i++)
        {
            if (i == index) continue;
            var o = Level.Objects[i];
            objects.Add(o.Link is not { } to ? o : o with { Link = to == index ? null : to > index ? to - 1 : to });
        }
        return Apply(Level with { Objects = objects });
    }

    /// <summary>A new ledge, 3 by 0.5 units, centred on <paramref name="at"/>.</summary>
    public string? AddShape(Vector2 at)
    {
        var c = Snapped(at);
        IReadOnlyList<Vector2> ledge = [c + new Vector2(-1.5f, 0.25f), c + new Vector2(1.5f, 0.25f), c + new Vector2(1.5f, -0.25f), c + new Vector2(-1.5f, -0.25f)];
        return Apply(Level with { Ground = [.. Level.Ground, ledge] });
    }

    public string? DeleteShape(int shape) => Apply(Level with { Ground = [.. Level.Ground.Where((_, s) => s != shape)] });

    public string? MoveCorner(int shape, int corner, Vector2 to) => ChangeShape(shape, c => c[corner] = Snapped(to));

    /// <summary>A new corner after <paramref name="corner"/>, at <paramref name="at"/>.</summary>
    public string? AddCorner(int shape, int corner, Vector2 at) => ChangeShape(shape, c => c.Insert(corner + 1, Snapped(at)));

    public string? DeleteCorner(int shape, int corner) =>
        Level.Ground[shape].Count <= LevelRules.MinCorners ? TooFewCornersId : ChangeShape(shape, c => c.RemoveAt(corner));

    /// <summary>The ink bar up or down by <paramref name="by"/> units, never below the three-star mark and its margin.</summary>
    public string? AdjustInk(float by) => Apply(Level with { InkBudget = Math.Max(Level.ThreeStarInk + LevelRules.StarMargin, Level.InkBudget + by) });

    /// <summary>
    /// The author's solution: the stroke becomes the hint, and the three-star mark sits 15 % above its ink, as
    /// the designers set a shipped level's (the game adds its own 5 units of margin).
    /// </summary>
    public string? SetSolution(IReadOnlyList<Vector2> stroke, float ink)
    {
        float threeStar = MathF.Round(Math.Max(0f, 1.15f * ink - LevelRules.StarMargin), 2);
        return Apply(Level with { Hint = [.. stroke], ThreeStarInk = threeStar, InkBudget = Math.Max(Level.InkBudget, threeStar + LevelRules.StarMargin) });
    }

    public string? Rename(string name) => Apply(Level with { Name = name.Trim() });

    private string? Change(int index, Func<PlacedObject, PlacedObject> change)
    {
        var objects = Level.Objects.ToList();
        objects[index] = change(objects[index]);
        return Apply(Level with { Objects = objects });
    }

    private string? ChangeShape(int shape, Action<List<Vector2>> change)
    {
        var corners = Level.Ground[shape].ToList();
        change(corners);
        var ground = Level.Ground.ToList();
        ground[shape] = corners;
        return Apply(Level with { Ground = ground });
    }

    private string? Apply(PlayerLevel next)
    {
        try { LevelRules.Check(next, draft: true); }
        catch (LevelFileProblem problem) { return problem.Reason ?? (problem.Id == LevelFileProblem.TooMany ? TooManyId : problem.Id); }
        _undo.Push(Level);
        _redo.Clear();
        Level = next;
        return null;
    }

    private bool Step(Stack<PlayerLevel> from, Stack<PlayerLevel> to)
    {
        if (from.Count == 0) return false;
        to.Push(Level);
        Level = from.Pop();
        return true;
    }
}
