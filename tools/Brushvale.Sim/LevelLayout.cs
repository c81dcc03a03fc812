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
    public static readonly Vector2 HalfView = new(5.3f, 9.5f);

    private readonly PhysicsWorld _physics;
    private readonly MainCamera _camera;
    private readonly UiEventSystem? _ui;
    private readonly int _obstacles;

    private LevelLayout(LevelSession session)
    {
        _physics = PhysicsWorld.For(session.Host.Scene);
        _camera = session.Host.Scene.GetService<MainCamera>() ?? throw new PlayException("the game scene has no main camera");
        _ui = session.Host.Scene.GetService<UiEventSystem>();
        _obstacles = session.Host.Scene.FindObjectOfType<Drawer>()?.obstacleMask ?? GameLayers.DrawObstacles;
        InkBudget = session.InkBudget;
        foreach (var character in session.Level.mainCharacter)
            if (character.characterType == CharacterType.Main) Protected.Add(character.Node.Position);
        foreach (var hive in session.Level.enemiesHomes) Hives.Add(hive.Node.Position);
        Hint = HintStroke.Of(session.Level);
        Idea = session.Level.Node.GetComponent<LevelIdea>();
        IdeaObjects = Sim.IdeaObjects.Of(session.Level).Count;
        HasObjects = Sim.IdeaObjects.Featured(session.Level) > 0;
        FindUnderHud(session);
        FlatOpen = FlatOpenGround.Any(this);
    }

    public int Level { get; private init; }

    /// <summary>Where the characters a sting loses the level for stand (the sturdier and the must-kill ones may be stung).</summary>
    public List<Vector2> Protected { get; } = [];

    public List<Vector2> Hives { get; } = [];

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
    public float InkBudget { get; }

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

    /// <summary>
    /// The stroke as it would be drawn here: cut to the ink budget and rounded to the hundredths it is written
    /// in; null when it would not be drawn as given (off screen, starting on the HUD or in an obstacle, or
    /// crossing one, where the drawing refuses the finger).
    /// </summary>
    public NamedStroke? Fit(string name, IReadOnlyList<Vector2> points)
    {
        var fitted = StrokeShapes.Clip(points, InkBudget * 0.98f);
        for (int i = 0; i < fitted.Count; i++) fitted[i] = new Vector2(MathF.Round(fitted[i].X, 2), MathF.Round(fitted[i].Y, 2));
        return fitted.Count > 1 && CanDraw(fitted) ? new NamedStroke(name, fitted) : null;
    }

    /// <summary>As <see cref="Fit"/>, but null also when the ink would cut the stroke short or any point of it lies on the HUD.</summary>
    public NamedStroke? FitWhole(string name, IReadOnlyList<Vector2> points)
    {
        if (StrokeShapes.Length(points) > InkBudget * 0.98f) return null;
        foreach (var p in points)
            if (OverHud(p) is not null) return null;
        return Fit(name, points);
    }

    public bool CanDraw(IReadOnlyList<Vector2> points)
    {
        if (points.Count == 0 || _ui?.IsPointerOverUi(_camera.WorldToScreen(points[0])) == true) return false;
        for (int i = 0; i < points.Count; i++)
        {
            var p = points[i];
            if (MathF.Abs(p.X) > HalfView.X || MathF.Abs(p.Y) > HalfView.Y) return false;
            if (_physics.OverlapCircleAny(p, Drawer.ObstacleProbeRadius, _obstacles)) return false;
            if (i > 0 && _physics.Raycast(points[i - 1], p - points[i - 1], Vector2.Distance(points[i - 1], p), _obstacles, out _)) return false;
        }
        return true;
    }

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

    private Vector2? OverHud(Vector2 p) => _ui?.IsPointerOverUi(_camera.WorldToScreen(p)) == true ? p : null;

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

    /// <summary>What the level is built of: the ground and anything else solid that is not a character, line, hazard or hive.</summary>
    public const int GroundMask = 1 << GameLayers.Default | 1 << GameLayers.Ground;

    /// <summary>The height of the ground straight below (x, <paramref name="fromY"/>), or null when there is none on screen.</summary>
    public float? GroundBelow(float x, float fromY) => Ray(new Vector2(x, fromY), -Vector2.UnitY, fromY + HalfView.Y, GroundMask)?.Y;

    /// <summary>Where a ray from <paramref name="from"/> first meets something on <paramref name="mask"/> within <paramref name="reach"/>.</summary>
    public Vector2? Ray(Vector2 from, Vector2 direction, float reach, int mask) =>
        reach > 0 && _physics.Raycast(from, direction, reach, mask, out var hit) ? hit.Point : null;

    /// <summary>The height of the first obstacle straight below (x, <paramref name="fromY"/>), or null when there is none on screen.</summary>
    public float? SurfaceBelow(float x, float fromY) =>
        _physics.Raycast(new Vector2(x, fromY), -Vector2.UnitY, fromY + HalfView.Y, _obstacles, out var hit) ? hit.Point.Y : null;
}

/// <summary>A stroke to try, named for the tables ("dash above friend 1").</summary>
internal sealed record NamedStroke(string Name, IReadOnlyList<Vector2> Points);
