using System.Numerics;
using Brushvale.Desktop.Art;
using Brushvale.Engine.Rendering;
using Brushvale.Engine.Scene;

namespace Brushvale.Desktop.Sample;

/// <summary>
/// The scene the window shows until the game's own scenes exist: sky, rolling ground, the character under
/// a pen stroke, a hive with bees on the wing, a title panel with stars and a play button. It exercises
/// every renderer model the host draws.
/// </summary>
internal static class SampleScene
{
    private const int Background = -10, Ground = 0, Actors = 10, Effects = 20, Overlay = 30;

    /// <summary>The ground's top edge, left to right, in world units.</summary>
    private static readonly Vector2[] GroundTop =
    [
        new(-6.2f, -5.2f), new(-3.6f, -5.9f), new(-1.0f, -5.45f), new(1.6f, -6.05f), new(4.0f, -5.35f), new(6.2f, -5.8f),
    ];

    public static void Build(Scene scene)
    {
        scene.CreateNode("Main Camera").AddComponent<MainCamera>();
        AddSprite(scene, "Sky", "sky", Vector2.Zero, new(10.8f, 19.2f), Background);
        BuildGround(scene);
        BuildHive(scene, new(3.1f, 2.3f));
        AddSprite(scene, "Character", "character", new(-1.75f, -4.62f), new(2f, 2f), Actors);
        BuildPenStroke(scene);
        BuildTitle(scene);
        BuildCoinCounter(scene);
        BuildPlayButton(scene);
    }

    private static SpriteRenderer AddSprite(Scene scene, string name, string recipe, Vector2 at, Vector2 size, int layer, int order = 0, Node? parent = null)
    {
        var node = scene.CreateNode(name, parent);
        node.LocalPosition = at;
        var sprite = node.AddComponent<SpriteRenderer>();
        sprite.Sprite = new Sprite(recipe);
        sprite.Size = size;
        sprite.SortingLayer = layer;
        sprite.OrderInLayer = order;
        return sprite;
    }

    private static TextRenderer AddText(Scene scene, string text, Vector2 at, float size, Color color, TextAlignment alignment = TextAlignment.Center)
    {
        var node = scene.CreateNode(text);
        node.LocalPosition = at;
        var label = node.AddComponent<TextRenderer>();
        label.Text = text;
        label.Size = size;
        label.Color = color;
        label.Alignment = alignment;
        label.SortingLayer = Overlay;
        label.OrderInLayer = 2;
        return label;
    }

    private static void BuildGround(Scene scene)
    {
        var ground = scene.CreateNode("Ground").AddComponent<SplineShape>();
        foreach (var p in GroundTop) ground.AddControlPoint(SplinePoint.Smooth(p, new(2.3f, 0f)));
        ground.AddControlPoint(SplinePoint.Corner(new(6.2f, -10.5f)));
        ground.AddControlPoint(SplinePoint.Corner(new(-6.2f, -10.5f)));
        ground.FillColor = Palette.Dirt;
        ground.OutlineColor = Palette.GrassDeep;
        ground.OutlineWidth = 0.55f;
        ground.SortingLayer = Ground;

        var grass = scene.CreateNode("Grass").AddComponent<SplineShape>();
        grass.Closed = false;
        foreach (var p in GroundTop) grass.AddControlPoint(SplinePoint.Smooth(p + new Vector2(0f, 0.07f), new(2.3f, 0f)));
        grass.OutlineColor = Palette.Grass;
        grass.OutlineWidth = 0.3f;
        grass.SortingLayer = Ground;
        grass.OrderInLayer = 1;
    }

    private static void BuildPenStroke(Scene scene)
    {
        var line = scene.CreateNode("Pen Stroke").AddComponent<LineRenderer>();
        line.Width = 0.2f;
        line.Color = Palette.Ink;
        line.SortingLayer = Actors;
        line.OrderInLayer = 5;
        // A hand-drawn arch over the character: a parabola with a slight wobble, as a finger would draw it.
        const int points = 40;
        for (int i = 0; i < points; i++)
        {
            float t = i / (points - 1f);
            float x = -4.3f + 5.3f * t;
            float y = -3.0f + 6f * t * (1f - t) + 0.06f * MathF.Sin(t * 9f) + 0.03f * MathF.Sin(t * 31f);
            line.AddPoint(new(x, y));
        }
    }

    private static void BuildHive(Scene scene, Vector2 at)
    {
        var branch = scene.CreateNode("Branch").AddComponent<LineRenderer>();
        branch.SetPoints([new(6f, at.Y + 1.75f), new(at.X + 0.6f, at.Y + 1.3f), new(at.X - 0.5f, at.Y + 1.4f)]);
        branch.Width = 0.34f;
        branch.Color = Palette.DirtDeep;
        branch.SortingLayer = Actors;

        AddSprite(scene, "Hive", "hive", at, new(2.4f, 2.4f), Actors, order: 1);
        BuildBee(scene, at + new Vector2(-1.6f, -0.6f), 0f);
        BuildBee(scene, at + new Vector2(-0.4f, -2.1f), 0.4f);
        BuildBee(scene, at + new Vector2(-2.6f, 0.9f), 0.7f);
    }

    private static void BuildBee(Scene scene, Vector2 at, float phase)
    {
        var bee = scene.CreateNode("Bee");
        bee.LocalPosition = at;
        var group = bee.AddComponent<SortingGroup>();
        group.SortingLayer = Effects;
        var flight = bee.AddComponent<HoverFlight>();
        flight.Phase = phase;
        AddWing(scene, bee, new(-0.08f, 0.12f), phase);
        AddWing(scene, bee, new(0.1f, 0.1f), phase + 0.5f);
        AddSprite(scene, "Body", "bee.body", Vector2.Zero, new(0.9f, 0.72f), Effects, order: 1, parent: bee);
    }

    private static void AddWing(Scene scene, Node bee, Vector2 root, float phase)
    {
        var wing = scene.CreateNode("Wing", bee);
        wing.LocalPosition = root;
        wing.AddComponent<WingBeat>().Phase = phase;
        AddSprite(scene, "Wing Sprite", "bee.wing", new(0f, 0.2f), new(0.3f, 0.4f), Effects, parent: wing);
    }

    private static void BuildTitle(Scene scene)
    {
        AddSprite(scene, "Title Panel", "panel", new(0f, 6.9f), new(8.4f, 3.2f), Overlay);
        AddText(scene, "Brushvale", new(0f, 7.45f), 1.25f, Palette.Outline);
        AddText(scene, "Draw one line. Keep them safe!", new(0f, 6.3f), 0.42f, Palette.ButtonLip);
        AddSprite(scene, "Star 1", "star", new(-1.35f, 5.0f), new(1.1f, 1.1f), Overlay, order: 3);
        AddSprite(scene, "Star 2", "star", new(0f, 5.2f), new(1.35f, 1.35f), Overlay, order: 3);
        AddSprite(scene, "Star 3", "star", new(1.35f, 5.0f), new(1.1f, 1.1f), Overlay, order: 3);

        var sparkles = scene.CreateNode("Sparkles");
        sparkles.LocalPosition = new(0f, 5.2f);
        var emitter = sparkles.AddComponent<ParticleEmitter>();
        emitter.BurstCount = 26;
        emitter.MinSpeed = 1.2f;
        emitter.MaxSpeed = 3.2f;
        emitter.Gravity = new(0f, -2.5f);
        emitter.MinLifetime = 0.7f;
        emitter.MaxLifetime = 1.3f;
        emitter.Sprite = new Sprite("star");
        emitter.StartColor = Palette.White;
        emitter.EndColor = Palette.White.WithAlpha(0f);
        emitter.StartSize = 0.42f;
        emitter.EndSize = 0.12f;
        emitter.SortingLayer = Overlay;
        emitter.OrderInLayer = 4;
        sparkles.AddComponent<SparkleLoop>();
    }

    private static void BuildCoinCounter(Scene scene)
    {
        AddSprite(scene, "Coin Panel", "panel", new(-3.75f, 8.85f), new(2.7f, 0.95f), Overlay);
        AddSprite(scene, "Coin", "coin", new(-4.6f, 8.85f), new(0.8f, 0.8f), Overlay, order: 1);
        AddText(scene, "120", new(-4.05f, 8.85f), 0.55f, Palette.Outline, TextAlignment.Left);
    }

    private static void BuildPlayButton(Scene scene)
    {
        var button = AddSprite(scene, "Play Button", "button", new(0f, -7.7f), new(4.4f, 1.6f), Overlay);
        button.Node.AddComponent<PressableSprite>().Clicked += () => scene.Log.Debug("Play pressed: the level flow is not part of this build yet.");
        var label = AddText(scene, "Play", Vector2.Zero, 0.8f, Palette.White);
        label.Node.SetParent(button.Node, worldPositionStays: false);
        label.Node.LocalPosition = new(0f, 0.06f);
    }
}
