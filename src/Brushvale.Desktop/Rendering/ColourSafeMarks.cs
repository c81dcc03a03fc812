using System.Numerics;
using System.Runtime.InteropServices;
using Brushvale.Engine.Scene;
using Brushvale.Game.Actors;
using Brushvale.Game.Core;
using Brushvale.Game.Drawing;
using Brushvale.Game.Flow;
using Brushvale.Game.Save;
using Raylib_cs;

namespace Brushvale.Desktop.Rendering;

/// <summary>
/// The colour-blind-safe view (<see cref="ViewKeys.COLOUR_SAFE"/>): what the game tells apart by red and
/// green alone gets a shape and a colour pair that reads without them. A character the bees must sting
/// wears a black-and-white target ring; every hazard that kills on touch (spikes, spiked balls, poison)
/// carries a yellow warning triangle with a black bar; a blocked stroke is drawn in blue and white
/// dashes instead of red. The level's marks are gathered once per level opened.
/// </summary>
internal sealed class ColourSafeMarks
{
    private static readonly Color Ink = new(20, 20, 28, 255);
    private static readonly Color Paper = new(255, 255, 255, 255);
    private static readonly Color Warning = new(255, 214, 0, 255);
    private static readonly Color BlockedBlue = new(30, 90, 220, 255);

    private readonly List<Node> _targets = [];
    private readonly List<Node> _hazards = [];
    private readonly List<Vector2> _blocked = [];
    private readonly Vector2[] _triangle = new Vector2[4];
    private LevelManager? _level;
    private GameManager? _game;
    private Drawer? _drawer;

    public void Draw(Scene scene, in Matrix3x2 worldToWindow)
    {
        if (!ViewKeys.IsOn(scene, ViewKeys.COLOUR_SAFE)) return;
        if (_game is null || _game.IsDestroyed) _game = scene.FindObjectOfType<GameManager>();
        if (_game?.current is not { } level) return;
        if (!ReferenceEquals(level, _level)) Gather(level);
        float unit = MathF.Abs(worldToWindow.M11);
        foreach (var node in _targets)
            if (node is { IsDestroyed: false, ActiveInHierarchy: true }) Target(Vector2.Transform(node.Position, worldToWindow), unit);
        foreach (var node in _hazards)
            if (node is { IsDestroyed: false, ActiveInHierarchy: true }) Hazard(Vector2.Transform(node.Position, worldToWindow), unit);
        if (_drawer is null || _drawer.IsDestroyed) _drawer = scene.FindObjectOfType<Drawer>();
        if (_drawer?.currentLintWrong is { Node.ActiveInHierarchy: true } blocked) Blocked(blocked.Points, worldToWindow, unit);
    }

    private void Gather(LevelManager level)
    {
        _level = level;
        _targets.Clear();
        _hazards.Clear();
        foreach (var character in level.Node.GetComponentsInChildren<MainCharacter>(includeInactive: true))
            if (character.characterType == CharacterType.NeedKill) _targets.Add(character.Node);
        Walk(level.Node);
    }

    private void Walk(Node node)
    {
        if (HazardTags.IsHazard(node.Tag)) _hazards.Add(node);
        foreach (var child in node.Children) Walk(child);
    }

    /// <summary>A ring with cross hairs round the character, 0.9 world units out.</summary>
    private static void Target(Vector2 at, float unit)
    {
        float r = 0.9f * unit, w = MathF.Max(2f, 0.08f * unit);
        Raylib.DrawRing(at, r - w, r, 0f, 360f, 48, Ink);
        Raylib.DrawRing(at, r - 2f * w, r - w, 0f, 360f, 48, Paper);
        foreach (var d in (ReadOnlySpan<Vector2>)[new(1, 0), new(-1, 0), new(0, 1), new(0, -1)])
            Raylib.DrawLineEx(at + d * (r - 2f * w), at + d * (r + 2f * w), w, Ink);
    }

    /// <summary>A warning triangle about 0.5 world units tall above the hazard's centre.</summary>
    private void Hazard(Vector2 at, float unit)
    {
        float h = 0.5f * unit;
        var top = at + new Vector2(0f, -h * 0.7f);
        _triangle[0] = top;
        _triangle[1] = at + new Vector2(-h * 0.58f, h * 0.3f);
        _triangle[2] = at + new Vector2(h * 0.58f, h * 0.3f);
        _triangle[3] = top;
        Raylib.DrawTriangle(_triangle[0], _triangle[1], _triangle[2], Warning);
        StrokeDrawer.Draw(_triangle, MathF.Max(2f, h * 0.1f), round: true, closed: false, Ink);
        Raylib.DrawLineEx(at + new Vector2(0f, -h * 0.4f), at + new Vector2(0f, h * 0.02f), MathF.Max(2f, h * 0.12f), Ink);
        StrokeDrawer.Dot(at + new Vector2(0f, h * 0.16f), MathF.Max(1.5f, h * 0.07f), Ink);
    }

    private void Blocked(ReadOnlySpan<Vector2> world, in Matrix3x2 worldToWindow, float unit)
    {
        _blocked.Clear();
        foreach (var p in world) _blocked.Add(Vector2.Transform(p, worldToWindow));
        float width = 0.16f * unit;
        DashedStroke.Draw(CollectionsMarshal.AsSpan(_blocked), width, width * 2f, width, BlockedBlue, width * 0.5f, Paper);
    }
}
