using System.Numerics;
using Brushvale.Engine.Rendering;
using Brushvale.Engine.Routines;
using Brushvale.Engine.Scene;
using Brushvale.Game.Core;

namespace Brushvale.Game.Objects;

/// <summary>
/// The four screen bounds: 0.2 s after the level shows (the window has its size by then) it puts the side
/// and bottom bounds on the camera's edges and the top bound 0.2 units above the top edge. The kill tags
/// and sensor shapes are on the bound nodes themselves.
/// </summary>
public sealed class BoundGameCollider : Behaviour
{
    /// <summary>Seconds of game time before the bounds are placed.</summary>
    public const float PlaceDelay = 0.2f;

    /// <summary>World units the top bound sits above the top edge of the view.</summary>
    public const float TopMargin = 0.2f;

    public Node? up;
    public Node? down;
    public Node? left;
    public Node? right;

    protected override void Start() => StartRoutine(PlaceOnScreenEdges());

    private IEnumerator<Wait?> PlaceOnScreenEdges()
    {
        yield return WaitFor.Seconds(PlaceDelay);
        if (Scene.GetService<MainCamera>() is not { } camera) yield break;
        float h = camera.OrthographicSize, a = camera.Aspect;
        if (up is not null) up.Position = new Vector2(0f, h + TopMargin);
        if (down is not null) down.Position = new Vector2(0f, -h);
        if (left is not null) left.Position = new Vector2(-h * a, 0f);
        if (right is not null) right.Position = new Vector2(h * a, 0f);
    }
}
