using System.Numerics;
using Brushvale.Engine.Scene;

namespace Brushvale.Engine.Tweens;

/// <summary>
/// Tweens of a node's transform through its scene's <see cref="TweenRunner"/>, with the node as target, so
/// <see cref="KillTweens"/> (or <see cref="TweenRunner.Kill"/>) stops them. Rotations are z degrees and are
/// interpolated as numbers: from 0 to -360 is one full clockwise turn, never a shortcut.
/// </summary>
public static class NodeTweens
{
    /// <summary>Moves the node's world position.</summary>
    public static Tweener<Vector2> TweenPosition(this Node node, Vector2 end, float duration) =>
        RunnerOf(node).To(() => node.Position, v => node.Position = v, end, duration, node);

    public static Tweener<Vector2> TweenLocalPosition(this Node node, Vector2 end, float duration) =>
        RunnerOf(node).To(() => node.LocalPosition, v => node.LocalPosition = v, end, duration, node);

    /// <summary>Moves only the local x, leaving y to whatever else moves it.</summary>
    public static Tweener<float> TweenLocalX(this Node node, float end, float duration) =>
        RunnerOf(node).To(() => node.LocalPosition.X, x => node.LocalPosition = node.LocalPosition with { X = x }, end, duration, node);

    /// <summary>Moves only the local y, leaving x to whatever else moves it.</summary>
    public static Tweener<float> TweenLocalY(this Node node, float end, float duration) =>
        RunnerOf(node).To(() => node.LocalPosition.Y, y => node.LocalPosition = node.LocalPosition with { Y = y }, end, duration, node);

    /// <summary>Tweens the local scale.</summary>
    public static Tweener<Vector2> TweenScale(this Node node, Vector2 end, float duration) =>
        RunnerOf(node).To(() => node.LocalScale, v => node.LocalScale = v, end, duration, node);

    /// <summary>Tweens the local scale to the same value on both axes.</summary>
    public static Tweener<Vector2> TweenScale(this Node node, float end, float duration) =>
        node.TweenScale(new Vector2(end), duration);

    /// <summary>Tweens only the local y scale (a spring stretching).</summary>
    public static Tweener<float> TweenScaleY(this Node node, float end, float duration) =>
        RunnerOf(node).To(() => node.LocalScale.Y, y => node.LocalScale = node.LocalScale with { Y = y }, end, duration, node);

    /// <summary>Turns the node's world rotation to <paramref name="end"/> degrees through every degree between.</summary>
    public static Tweener<float> TweenRotation(this Node node, float end, float duration) =>
        RunnerOf(node).To(() => node.Rotation, r => node.Rotation = r, end, duration, node);

    /// <summary>Kills the tweens that target this node; with <paramref name="complete"/> they jump to their ends first.</summary>
    /// <returns>How many tweens were killed.</returns>
    public static int KillTweens(this Node node, bool complete = false) =>
        node.Scene?.GetService<TweenRunner>()?.Kill(node, complete) ?? 0;

    private static TweenRunner RunnerOf(Node node) =>
        TweenRunner.Of(node.Scene ?? throw new InvalidOperationException($"'{node.Name}' is not in a scene and cannot be tweened."));
}
