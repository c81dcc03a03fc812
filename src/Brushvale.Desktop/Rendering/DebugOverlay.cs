using System.Numerics;
using System.Runtime.InteropServices;
using Brushvale.Engine.Navigation;
using Brushvale.Engine.Physics;
using Brushvale.Engine.Scene;
using Raylib_cs;
using EngineColor = Brushvale.Engine.Rendering.Color;

namespace Brushvale.Desktop.Rendering;

/// <summary>
/// The physics and navigation overlay, toggled with F1 (and each half on its own in the level editor): every collider's outline coloured by body kind,
/// contact points, and the navigation grid's blocked nodes. Drawn over the world in window pixels; its
/// lists grow once and are reused, so a frame with the overlay on allocates nothing.
/// </summary>
internal sealed class DebugOverlay
{
    private static readonly Color[] Shades =
    [
        EngineColor.FromHex("#2ECC71").ToRaylib(), // static
        EngineColor.FromHex("#3498DB").ToRaylib(), // kinematic
        EngineColor.FromHex("#F1C40F").ToRaylib(), // dynamic
        EngineColor.FromHex("#95A5A6").ToRaylib(), // sleeping
        EngineColor.FromHex("#E67E22").ToRaylib(), // trigger
    ];

    private static readonly Color Contact = EngineColor.FromHex("#E74C3C").ToRaylib();
    private static readonly Color Blocked = EngineColor.FromHex("#C0392B80").ToRaylib();

    private readonly List<Vector2> _points = [];
    private readonly List<DebugOutline> _outlines = [];
    private readonly List<Vector2> _contacts = [];
    private PhysicsDebugView? _view;
    private PhysicsWorld? _viewedWorld;

    /// <summary>The navigation grid's blocked nodes are shown.</summary>
    public bool ShowGrid { get; set; }

    /// <summary>The colliders and contacts are shown.</summary>
    public bool ShowPhysics { get; set; }

    /// <summary>F1 shows both, or hides both when either is on.</summary>
    public void HandleKeys()
    {
        if (!Raylib.IsKeyPressed(KeyboardKey.F1)) return;
        bool show = !(ShowGrid || ShowPhysics);
        (ShowGrid, ShowPhysics) = (show, show);
    }

    public void Draw(Scene scene, Matrix3x2 worldToScreen)
    {
        if (ShowGrid) DrawGrid(scene.GetService<PathFinder>(), worldToScreen);
        if (!ShowPhysics || scene.GetService<PhysicsWorld>() is not { } physics) return;
        if (!ReferenceEquals(_viewedWorld, physics))
        {
            _view = new PhysicsDebugView(physics);
            _viewedWorld = physics;
        }
        _view!.CollectOutlines(_points, _outlines);
        ToScreen(_points, worldToScreen);
        var all = CollectionsMarshal.AsSpan(_points);
        foreach (var outline in _outlines)
            StrokeDrawer.Draw(all.Slice(outline.Start, outline.Count), 2f, round: false, outline.Closed, Shades[(int)outline.Shade]);
        _view.CollectContacts(_contacts);
        foreach (var point in _contacts) StrokeDrawer.Dot(Vector2.Transform(point, worldToScreen), 4f, Contact);
    }

    private static void DrawGrid(PathFinder? finder, Matrix3x2 worldToScreen)
    {
        if (finder is null) return;
        var grid = finder.Grid;
        for (int i = 0; i < grid.NodeCount; i++)
        {
            var node = grid.GetNode(i);
            if (!node.Walkable) StrokeDrawer.Dot(Vector2.Transform(node.Position, worldToScreen), 1.5f, Blocked);
        }
    }

    private static void ToScreen(List<Vector2> points, Matrix3x2 worldToScreen)
    {
        var span = CollectionsMarshal.AsSpan(points);
        for (int i = 0; i < span.Length; i++) span[i] = Vector2.Transform(span[i], worldToScreen);
    }
}
