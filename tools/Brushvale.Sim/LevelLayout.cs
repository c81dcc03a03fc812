using Brushvale.Hosting.Checks;
using System.Globalization;
using System.Numerics;
using Brushvale.Engine.Physics;
using Brushvale.Engine.Rendering;
using Brushvale.Engine.Ui;
using Brushvale.Game.Core;
using Brushvale.Game.Drawing;
using Brushvale.Game.Flow;
using Brushvale.Game.Frontend.Sounds;
using Brushvale.Hosting.Headless;
using Brushvale.Hosting.Strokes;

namespace Brushvale.Sim;

/// <summary>
/// What a stroke planner needs to know of a level, read from the level opened and waiting for its stroke:
/// where the characters and hives are, how much ink there is, and whether a stroke can really be drawn there
/// (the same tests the drawing makes: not starting on the HUD, never starting in or crossing an obstacle).
/// </summary>
internal sealed class LevelLayout
{
    /// <summary>Half the view, world units (10.8 × 19.2), less a margin so a stroke stays on screen.</summary>
    public static readonly Vector2 HalfView = StrokeRoom.HalfView;

    private LevelLayout(LevelSession session)
    {
        if (session.Host.Scene.GetService<MainCamera>() is null) throw new PlayException("the game scene has no main camera");
        Room = new StrokeRoom(session.Host.Scene, session.Level, session.InkBudget);
        Hint = HintStroke.Of(session.Level);
        Idea = session.Level.Node.GetComponent<LevelIdea>();
        IdeaObjects = Sim.IdeaObjects.Of(session.Level).Count;
        HasObjects = Sim.IdeaObjects.Featured(session.Level) > 0;
        FindUnderHud(session);
        FlatOpen = FlatOpenGround.Any(this);
    }

    public int Level { get; private init; }

    /// <summary>Where strokes can be drawn in the level: the tests the careless strokes and the covers are planned against.</summary>
    public StrokeRoom Room { get; }

    /// <summary>Where the characters a sting loses the level for stand (the sturdier and the must-kill ones may be stung).</summary>
    public List<Vector2> Protected => Room.Protected;

    public List<Vector2> Hives => Room.Hives;

    /// <summary>What of the level lies partly under the HUD's buttons or the survival clock, by name and place.</summary>
    public List<string> UnderHud { get; } = [];

    /// <summary>The level's hint curve in world units; null when it has none.</summary>
    public List<Vector2>? Hint { get; }

    /// <summary>The designer's note on the level, when its file has one.</summary>
    public LevelIdea? Idea { get; }

    public LevelRole Role => Idea?.role ?? LevelRole.Puzzle;

    /// <summary>How many objects the idea rests on, their partners counted.</summary>
    public int IdeaObjects { get; }

    /// <summary>The level places objects that take part in play (see <see cref="Sim.IdeaObjects.Featured"/>).</summary>
    public bool HasObjects { get; }

    /// <summary>Some protected character stands on flat ground with open sky above it (see <see cref="FlatOpenGround"/>).</summary>
    public bool FlatOpen { get; }

    /// <summary>The whole ink bar, world units; a longer stroke is cut where the ink runs out.</summary>
    public float InkBudget => Room.InkBudget;

    /// <summary>Opens <paramref name="level"/> once (seed 1), reads its layout and hands it to <paramref name="plan"/>.</summary>
    public static T Plan<T>(int level, string assetsRoot, GameSounds sounds, Func<LevelLayout, T> plan) =>
        Plan(level, PlayAssets.Fresh(assetsRoot, sounds), plan);

    /// <summary>Opens <paramref name="level"/> once (seed 1), reads its layout and hands it to <paramref name="plan"/>.</summary>
    public static T Plan<T>(int level, PlayAssets assets, Func<LevelLayout, T> plan)
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { Seed = 1 });
        var layout = new LevelLayout(LevelSession.Open(host, level, assets)) { Level = level };
        return plan(layout);
    }

    public NamedStroke? Fit(string name, IReadOnlyList<Vector2> points) => Room.Fit(name, points);

    public NamedStroke? FitWhole(string name, IReadOnlyList<Vector2> points) => Room.FitWhole(name, points);

    public bool CanDraw(IReadOnlyList<Vector2> points) => Room.CanDraw(points);

    /// <summary>
    /// With the survival clock shown as in play, every hive and character whose picture reaches under the HUD,
    /// and every other piece of the level drawn there (a branch, a ledge, a pool), the hidden hint aside.
    /// </summary>
    private void FindUnderHud(LevelSession session)
    {
        var clock = session.Ui.gameplayUi?.clockEndGame?.Node;
        bool shown = clock?.ActiveSelf ?? false;
        clock?.SetActive(true);
        for (int i = 0; i < Hives.Count; i++)
            if (Covered(Hives[i], HiveReach)) UnderHud.Add($"hive {i + 1} at {Place(Hives[i])}");
        var characters = session.Level.mainCharacter;
        for (int i = 0; i < characters.Length; i++)
            if (Covered(characters[i].Node.Position, CharacterReach)) UnderHud.Add($"character {i + 1} at {Place(characters[i].Node.Position)}");
        var hint = session.Level.hintLineLevel?.line;
        foreach (var shape in session.Level.Node.GetComponentsInChildren<SplineShape>())
        {
            if (shape.Node == hint) continue;
            foreach (var p in shape.Polyline)
                if (OverHud(shape.Node.TransformPoint(p)) is { } at)
                {
                    UnderHud.Add($"{shape.Node.Name} at {Place(at)}");
                    break;
                }
        }
        // A picture rarely fills the corners of its rectangle: its inscribed ellipse is what shows.
        foreach (var sprite in session.Level.Node.GetComponentsInChildren<SpriteRenderer>())
            for (int k = 0; k < 8; k++)
            {
                float angle = k * MathF.PI / 4f;
                var p = sprite.Size / 2f * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
                if (OverHud(sprite.Node.TransformPoint(p)) is not { } at) continue;
                UnderHud.Add($"{sprite.Node.Name} at {Place(at)}");
                break;
            }
        clock?.SetActive(shown);
    }

    private Vector2? OverHud(Vector2 p) => Room.OverHud(p) ? p : null;

    // How far a hive's and a character's pictures reach from their node, world units.
    private const float HiveReach = 0.9f;
    private const float CharacterReach = 0.65f;

    private bool Covered(Vector2 centre, float reach)
    {
        for (int k = 0; k <= 8; k++)
        {
            float angle = k * MathF.PI / 4f;
            var p = k == 8 ? centre : centre + reach * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            if (OverHud(p) is not null) return true;
        }
        return false;
    }

    private static string Place(Vector2 p) => string.Create(CultureInfo.InvariantCulture, $"({p.X:0.##}, {p.Y:0.##})");

    public const int GroundMask = StrokeRoom.GroundMask;

    public float? GroundBelow(float x, float fromY) => Room.GroundBelow(x, fromY);

    public Vector2? Ray(Vector2 from, Vector2 direction, float reach, int mask) => Room.Ray(from, direction, reach, mask);

    public float? SurfaceBelow(float x, float fromY) => Room.SurfaceBelow(x, fromY);
}
