using System.Numerics;
using Brushvale.Engine.Rendering;

namespace Brushvale.Desktop.Rendering;

/// <summary>
/// Draws a frame's <see cref="RenderList"/> through one world-to-window matrix (camera, then letterbox).
/// Every kind of renderer model has its drawing here; the scratch buffer for window-space points is kept
/// between frames.
/// </summary>
internal sealed class SceneRenderer(SpriteDrawer sprites, TextDrawer text)
{
    private Vector2[] _points = new Vector2[256];

    public void Draw(RenderList list, in Matrix3x2 worldToWindow)
    {
        for (int i = 0; i < list.Count; i++) Draw(list[i], worldToWindow);
    }

    public void Draw(Renderer renderer, in Matrix3x2 worldToWindow)
    {
        switch (renderer)
        {
            case SpriteRenderer s: DrawSprite(s, worldToWindow); break;
            case LineRenderer l: DrawLine(l, worldToWindow); break;
            case SplineShape sh: DrawShape(sh, worldToWindow); break;
            case TextRenderer t: DrawText(t, worldToWindow); break;
            case ParticleEmitter p: DrawParticles(p, worldToWindow); break;
            case SkeletonRenderer k: DrawSkeleton(k, worldToWindow); break;
        }
    }

    private void DrawSprite(SpriteRenderer s, in Matrix3x2 worldToWindow)
    {
        if (s.Sprite is not { } sprite) return;
        var toWindow = Quad.FlipY * s.Node.WorldMatrix * worldToWindow;
        if (s.TextureOffset != Vector2.Zero) sprites.DrawWrapped(sprite.Recipe, s.Size, s.TextureOffset, toWindow, s.Color.ToRaylib());
        else sprites.Draw(sprite.Recipe, s.Size, s.FlipX, s.FlipY, toWindow, s.Color.ToRaylib());
    }

    private void DrawLine(LineRenderer l, in Matrix3x2 worldToWindow)
    {
        var points = l.Points;
        var toWindow = l.UseWorldSpace ? worldToWindow : l.Node.WorldMatrix * worldToWindow;
        var window = Transform(points, toWindow);
        float width = l.Width * Quad.PixelsPerUnit(toWindow);
        StrokeDrawer.Draw(window, width, l.RoundCapsAndJoins, closed: false, l.Color.ToRaylib());
    }

    private void DrawShape(SplineShape shape, in Matrix3x2 worldToWindow)
    {
        var toWindow = shape.Node.WorldMatrix * worldToWindow;
        var window = Transform(shape.Polyline, toWindow);
        float width = shape.OutlineWidth * Quad.PixelsPerUnit(toWindow);
        if (shape.Closed)
        {
            var fill = shape.FillColor.ToRaylib();
            StrokeDrawer.FillTriangles(window, shape.FillTriangles, fill);
            // Without an outline the fill's own edge needs the smoothing fringe: a one-pixel stroke of the fill.
            if (width <= 0f) StrokeDrawer.Draw(window, 1f, round: false, closed: true, fill);
        }
        float pixelsPerUnit = Quad.PixelsPerUnit(toWindow);
        if (shape.DashLength > 0f)
        {
            DashedStroke.Draw(window, width, shape.DashLength * pixelsPerUnit, shape.DashGap * pixelsPerUnit, shape.OutlineColor.ToRaylib(),
                shape.HaloWidth * pixelsPerUnit, shape.HaloColor.ToRaylib());
            return;
        }
        if (shape.HaloWidth > 0f)
            StrokeDrawer.Draw(window, shape.HaloWidth * pixelsPerUnit, round: true, shape.Closed, shape.HaloColor.ToRaylib());
        StrokeDrawer.Draw(window, width, round: true, shape.Closed, shape.OutlineColor.ToRaylib());
    }

    private void DrawText(TextRenderer t, in Matrix3x2 worldToWindow)
    {
        var toWindow = Matrix3x2.CreateScale(t.Size) * Quad.FlipY * t.Node.WorldMatrix * worldToWindow;
        float align = t.Alignment switch { TextAlignment.Left => 0f, TextAlignment.Right => 1f, _ => 0.5f };
        text.Layout(t.Text);
        text.Draw(t.Text, Vector2.Zero, Vector2.Zero, new Vector2(align, 0.5f), toWindow, t.Color.ToRaylib());
    }

    private void DrawSkeleton(SkeletonRenderer skeleton, in Matrix3x2 worldToWindow)
    {
        var attachments = skeleton.Attachments;
        for (int i = 0; i < attachments.Count; i++)
        {
            var a = attachments[i];
            var toWindow = Quad.FlipY * a.World * worldToWindow;
            sprites.Draw(a.Sprite.Recipe, a.Size, flipX: false, flipY: false, toWindow, a.Tint.Times(skeleton.Color).ToRaylib());
        }
    }

    private void DrawParticles(ParticleEmitter emitter, in Matrix3x2 worldToWindow)
    {
        var toWindow = emitter.Space == ParticleSpace.World ? worldToWindow : emitter.Node.WorldMatrix * worldToWindow;
        float pixelsPerUnit = Quad.PixelsPerUnit(toWindow);
        foreach (ref readonly var p in emitter.Particles)
        {
            var color = emitter.ColorAt(p).ToRaylib();
            float size = emitter.SizeAt(p);
            if (emitter.Sprite is { } sprite)
            {
                var at = Quad.FlipY * Matrix3x2.CreateTranslation(p.Position) * toWindow;
                sprites.Draw(sprite.Recipe, new Vector2(size), flipX: false, flipY: false, at, color);
            }
            else
            {
                StrokeDrawer.Dot(Vector2.Transform(p.Position, toWindow), size * 0.5f * pixelsPerUnit, color);
            }
        }
    }

    private ReadOnlySpan<Vector2> Transform(ReadOnlySpan<Vector2> points, in Matrix3x2 toWindow)
    {
        if (points.Length > _points.Length) Array.Resize(ref _points, Math.Max(points.Length, _points.Length * 2));
        for (int i = 0; i < points.Length; i++) _points[i] = Vector2.Transform(points[i], toWindow);
        return new ReadOnlySpan<Vector2>(_points, 0, points.Length);
    }
}
