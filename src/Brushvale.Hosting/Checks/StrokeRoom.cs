using System.Numerics;
using Brushvale.Engine.Physics;
using Brushvale.Engine.Rendering;
using Brushvale.Engine.Scene;
using Brushvale.Engine.Ui;
using Brushvale.Game.Core;
using Brushvale.Game.Drawing;
using Brushvale.Game.Flow;

namespace Brushvale.Hosting.Checks;

/// <summary>
/// Where strokes can be drawn in a level opened and waiting for its stroke: where its protected characters
/// and hives are, how much ink there is, and whether a stroke would be drawn as given (the drawing's own
/// tests: not starting on the HUD, never starting in or crossing an obstacle, on screen). The level checks
/// plan their strokes (careless ones, generic covers) against it.
/// </summary>
public sealed class StrokeRoom
{
    /// <summary>Half the view, world units (10.8 × 19.2), less a margin so a stroke stays on screen.</summary>
    public static readonly Vector2 HalfView = new(5.3f, 9.5f);

    /// <summary>What the level is built of: the ground and anything else solid that is not a character, line, hazard or hive.</summary>
    public const int GroundMask = 1 << GameLayers.Default | 1 << GameLayers.Ground;

    private readonly PhysicsWorld _physics;
    private readonly MainCamera _camera;
    private readonly UiEventSystem? _ui;
    private readonly int _obstacles;

    /// <param name="inkBudget">The whole ink bar, world units.</param>
    public StrokeRoom(Scene scene, LevelManager level, float inkBudget)
    {
        _physics = PhysicsWorld.For(scene);
        _camera = scene.GetService<MainCamera>() ?? throw new InvalidOperationException("the game scene has no main camera");
        _ui = scene.GetService<UiEventSystem>();
        _obstacles = scene.FindObjectOfType<Drawer>()?.obstacleMask ?? GameLayers.DrawObstacles;
        InkBudget = inkBudget;
        foreach (var character in level.mainCharacter)
            if (character.characterType == CharacterType.Main) Protected.Add(character.Node.Position);
        foreach (var hive in level.enemiesHomes) Hives.Add(hive.Node.Position);
    }

    /// <summary>Where the characters a sting loses the level for stand (the sturdier and the must-kill ones may be stung).</summary>
    public List<Vector2> Protected { get; } = [];

    public List<Vector2> Hives { get; } = [];

    /// <summary>The whole ink bar, world units; a longer stroke is cut where the ink runs out.</summary>
    public float InkBudget { get; }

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
            if (OverHud(p)) return null;
        return Fit(name, points);
    }

    public bool CanDraw(IReadOnlyList<Vector2> points)
    {
        if (points.Count == 0 || OverHud(points[0])) return false;
        for (int i = 0; i < points.Count; i++)
        {
            var p = points[i];
            if (MathF.Abs(p.X) > HalfView.X || MathF.Abs(p.Y) > HalfView.Y) return false;
            if (_physics.OverlapCircleAny(p, Drawer.ObstacleProbeRadius, _obstacles)) return false;
            if (i > 0 && _physics.Raycast(points[i - 1], p - points[i - 1], Vector2.Distance(points[i - 1], p), _obstacles, out _)) return false;
        }
        return true;
    }

    /// <summary>Whether a press at world point <paramref name="p"/> would land on the HUD.</summary>
    public bool OverHud(Vector2 p) => _ui?.IsPointerOverUi(_camera.WorldToScreen(p)) == true;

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
public sealed record NamedStroke(string Name, IReadOnlyList<Vector2> Points);
