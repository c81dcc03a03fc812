using System.Numerics;
using Brushvale.Desktop.Art;
using Brushvale.Engine.Animation;
using Brushvale.Engine.Input;
using Brushvale.Engine.Rendering;
using Brushvale.Engine.Scene;
using Brushvale.Engine.Ui;

namespace Brushvale.Desktop.Sample;

/// <summary>
/// The scene the window shows until the game's own scenes exist. The world: sky, rolling ground, the
/// character under a pen stroke, a hive with skeleton-animated bees on the wing. The UI over it: a title panel with stars and
/// sparkles, a coin counter, a survival clock and a play button. It exercises every renderer model the
/// host draws.
/// </summary>
internal static class SampleScene
{
    private const int Background = -10, Ground = 0, Actors = 10, Flyers = 20;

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
        BuildHive(scene, new(3.1f, 1.6f));
        AddSprite(scene, "Character", "character", new(-1.75f, -4.62f), new(2f, 2f), Actors);
        BuildPenStroke(scene);
        BuildUi(scene);
    }

    // ---- world ------------------------------------------------------------------------------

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
            float y = -3.0f + 6f * t * (1f - t) + 0.06f * MathF.Sin(t * 9f) + 0.03f * MathF.Sin(t * 31f);
            line.AddPoint(new(-4.3f + 5.3f * t, y));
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
        var rig = SampleRigs.Bee();
        BuildBee(scene, rig, at + new Vector2(-1.6f, -0.6f), 0f);
        BuildBee(scene, rig, at + new Vector2(-0.4f, -2.1f), 0.4f);
        BuildBee(scene, rig, at + new Vector2(-2.6f, 0.9f), 0.7f);

        var buzz = scene.CreateNode("Buzz");
        buzz.LocalPosition = at + new Vector2(-1.9f, 1.6f);
        buzz.LocalRotation = 8f;
        var label = buzz.AddComponent<TextRenderer>();
        label.Text = "Bzzz!";
        label.Size = 0.45f;
        label.Color = Palette.Outline;
        label.SortingLayer = Flyers;
    }

    private static void BuildBee(Scene scene, SkeletonData rig, Vector2 at, float phase)
    {
        var bee = scene.CreateNode("Bee");
        bee.LocalPosition = at;
        bee.AddComponent<HoverFlight>().Phase = phase;
        var animator = bee.AddComponent<SkeletonAnimator>();
        animator.Data = rig;
        animator.SetAnimation(0, "fly", loop: true);
        bee.AddComponent<SkeletonRenderer>().SortingLayer = Flyers;
    }

    // ---- UI ---------------------------------------------------------------------------------

    private static RectTransform AddRect(Scene scene, string name, Node parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = RectTransform.Of(scene.CreateNode(name, parent));
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    private static RectTransform Stretch(Scene scene, string name, Node parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 inset)
    {
        var rect = RectTransform.Of(scene.CreateNode(name, parent));
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.SizeDelta = -2f * inset;
        return rect;
    }

    private static UiImage AddImage(RectTransform rect, string recipe)
    {
        var image = rect.Node.AddComponent<UiImage>();
        image.Sprite = new Sprite(recipe);
        return image;
    }

    private static UiText AddLabel(RectTransform rect, string text, float fontSize, Color color, UiTextAlignment alignment = UiTextAlignment.MiddleCenter)
    {
        var label = rect.Node.AddComponent<UiText>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Alignment = alignment;
        return label;
    }

    private static void BuildUi(Scene scene)
    {
        scene.SetService(new UiEventSystem(scene, scene.Require<Pointer>()));
        var canvas = scene.CreateNode("Canvas");
        canvas.AddComponent<UiCanvas>();

        var panel = AddRect(scene, "Title Panel", canvas, new(0.5f, 1f), new(0f, -340f), new(860f, 360f));
        AddImage(panel, "panel");
        AddLabel(Stretch(scene, "Title", panel.Node, new(0f, 0.46f), Vector2.One, new(40f, 20f)), "Brushvale", 130f, Palette.Outline);
        AddLabel(Stretch(scene, "Tagline", panel.Node, new(0f, 0.22f), new(1f, 0.46f), new(40f, 0f)), "Draw one line. Keep them safe!", 44f, Palette.ButtonLip);
        var stars = AddRect(scene, "Stars", panel.Node, new(0.5f, 0f), new(0f, -22f), new(400f, 140f));
        AddImage(AddRect(scene, "Star 1", stars.Node, new(0.5f, 0.5f), new(-135f, -8f), new(110f, 110f)), "star");
        AddImage(AddRect(scene, "Star 2", stars.Node, new(0.5f, 0.5f), new(0f, 8f), new(136f, 136f)), "star");
        AddImage(AddRect(scene, "Star 3", stars.Node, new(0.5f, 0.5f), new(135f, -8f), new(110f, 110f)), "star");
        BuildSparkles(scene, stars.Node);

        var coins = AddRect(scene, "Coin Counter", canvas, new(0f, 1f), new(175f, -90f), new(270f, 96f));
        AddImage(coins, "panel");
        AddImage(AddRect(scene, "Coin", coins.Node, new(0f, 0.5f), new(52f, 0f), new(80f, 80f)), "coin");
        AddLabel(Stretch(scene, "Count", coins.Node, Vector2.Zero, Vector2.One, new(10f, 8f)), "120", 58f, Palette.Outline, UiTextAlignment.MiddleRight);

        BuildClock(scene, canvas);
        BuildPlayButton(scene, canvas);
    }

    private static void BuildSparkles(Scene scene, Node parent)
    {
        var node = RectTransform.Of(scene.CreateNode("Sparkles", parent)).Node;
        var emitter = node.AddComponent<ParticleEmitter>();
        emitter.Space = ParticleSpace.Local;
        emitter.Sprite = new Sprite("star");
        emitter.BurstCount = 26;
        emitter.MinSpeed = 140f;
        emitter.MaxSpeed = 360f;
        emitter.Gravity = new(0f, -300f);
        emitter.MinLifetime = 0.7f;
        emitter.MaxLifetime = 1.3f;
        emitter.StartColor = Palette.White;
        emitter.EndColor = Palette.White.WithAlpha(0f);
        emitter.StartSize = 44f;
        emitter.EndSize = 12f;
        node.AddComponent<SparkleLoop>();
    }

    /// <summary>The survival clock's look: a dimmed face with the time left as a radial fill from the top.</summary>
    private static void BuildClock(Scene scene, Node canvas)
    {
        var clock = AddRect(scene, "Clock", canvas, new(1f, 1f), new(-100f, -90f), new(120f, 120f));
        AddImage(clock, "coin").Color = new Color(0.45f, 0.4f, 0.4f);
        var time = AddImage(Stretch(scene, "Time Left", clock.Node, Vector2.Zero, Vector2.One, Vector2.Zero), "coin");
        time.FillMethod = UiFillMethod.Radial360;
        time.FillOrigin = UiFillOrigin.Top;
        time.FillAmount = 0.7f;
        var digits = AddLabel(Stretch(scene, "Seconds", clock.Node, Vector2.Zero, Vector2.One, Vector2.Zero), "4", 64f, Palette.White);
        digits.OutlineColor = Palette.Outline;
        digits.OutlineWidth = 4f;
    }

    private static void BuildPlayButton(Scene scene, Node canvas)
    {
        var rect = AddRect(scene, "Play Button", canvas, new(0.5f, 0f), new(0f, 190f), new(440f, 160f));
        AddImage(rect, "button");
        var button = rect.Node.AddComponent<UiButton>();
        button.OnClick.Add(_ => scene.Log.Debug("Play pressed: the level flow is not part of this build yet."));
        var label = AddLabel(Stretch(scene, "Label", rect.Node, Vector2.Zero, Vector2.One, new(20f, 14f)), "Play", 84f, Palette.White);
        label.OutlineColor = Palette.ButtonLip;
        label.OutlineWidth = 4f;
        label.ShadowColor = Palette.Outline.WithAlpha(0.5f);
        label.ShadowOffset = new(0f, -6f);
    }
}
