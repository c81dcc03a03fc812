using System.Numerics;
using Brushvale.Engine.Scene;
using Brushvale.Engine.Templates;

namespace Brushvale.Engine.Ui;

/// <summary>
/// A vertical list the finger drags: <see cref="Content"/> moves up and down behind <see cref="Viewport"/>
/// (the scroll view's own rectangle unless set). The content keeps gliding after release and slows by
/// <see cref="DecelerationRate"/>; at its ends it springs back (elastic) or stops (clamped). Content shorter
/// than the viewport rests against the end its pivot names. The mouse wheel moves it by
/// <see cref="WheelStep"/> a notch, never past an end. The view runs on real time, so lists still
/// scroll while the game is paused. Give the viewport a <see cref="UiRectMask"/> to clip the content and a
/// raycast-target image to catch drags between items.
/// </summary>
public sealed class UiScrollView : Behaviour, IUiDragHandler, IUiScrollHandler
{
    private const float RubberStiffness = 0.55f;
    private const float RestSpeed = 1f;

    private RectTransform? _viewport;
    [RuntimeOnly] private Vector2 _pointerStart;
    [RuntimeOnly] private Vector2 _contentStart;
    [RuntimeOnly] private float _previousY;

    /// <summary>The moving rectangle; a direct child of the viewport, as a rule.</summary>
    public RectTransform? Content { get; set; }

    public RectTransform Viewport
    {
        get => _viewport ??= RectTransform.Of(Node);
        set => _viewport = value;
    }

    public UiScrollMovement MovementType { get; set; } = UiScrollMovement.Elastic;

    /// <summary>Seconds an elastic overshoot takes, roughly, to settle back.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>Layout units the content moves for one notch of the mouse wheel; it stops at the list's ends.</summary>
    public float WheelStep { get; set; } = 160f;

    /// <summary>Share of the glide speed kept after one second (0 stops at once, 1 never slows).</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Content speed along y, in layout units per second of real time.</summary>
    [RuntimeOnly] public float Velocity { get; set; }

    [RuntimeOnly] public bool IsDragging { get; private set; }

    /// <summary>
    /// Vertical scroll position: 1 with the content's top at the viewport's top, 0 with its bottom at the
    /// viewport's bottom. Setting it moves the content there and stops any glide.
    /// </summary>
    public float NormalizedPosition
    {
        get
        {
            if (!TryGetBounds(out var view, out var content)) return 0f;
            float hidden = content.Height - view.Height;
            if (hidden <= 0f) return view.Y > content.Y ? 1f : 0f;
            return (view.Y - content.Y) / hidden;
        }
        set
        {
            if (Content is null || !TryGetBounds(out var view, out var content)) return;
            float hidden = content.Height - view.Height;
            if (hidden <= 0f) return;
            float contentBottom = view.Y - Math.Clamp(value, 0f, 1f) * hidden;
            MoveContentTo(Content.AnchoredPosition.Y + contentBottom - content.Y);
            Velocity = 0f;
        }
    }

    /// <summary>
    /// Moves the content the least that shows all of <paramref name="item"/> (a rectangle inside it) plus
    /// <paramref name="margin"/> layout units above and below, never past the content's ends, and stops any glide:
    /// the keyboard's focus moving down a list brings the list along.
    /// </summary>
    public void ScrollIntoView(RectTransform item, float margin = 0f)
    {
        if (Content is null || !TryGetBounds(out var view, out _)) return;
        var bounds = item.BoundsIn(Content.Node.Parent);
        float top = bounds.Y + bounds.Height + margin, bottom = bounds.Y - margin;
        float shift = top > view.Y + view.Height ? view.Y + view.Height - top : bottom < view.Y ? view.Y - bottom : 0f;
        Velocity = 0f;
        if (shift == 0f) return;
        float y = Content.AnchoredPosition.Y + shift;
        MoveContentTo(y + EndOffset(shift));
    }

    /// <summary>Stops a glide where it is (a list pulled past an end still springs back).</summary>
    public void StopMovement() => Velocity = 0f;

    protected internal override void Awake() => _ = Viewport;

    protected internal override void OnDisable()
    {
        IsDragging = false;
        Velocity = 0f;
    }

    void IUiDragHandler.OnBeginDrag(in UiPointerEvent e)
    {
        if (Content is null) return;
        IsDragging = true;
        Velocity = 0f;
        _pointerStart = ToContentSpace(e.Position);
        _contentStart = Content.AnchoredPosition;
        _previousY = _contentStart.Y;
    }

    void IUiDragHandler.OnDrag(in UiPointerEvent e)
    {
        if (!IsDragging || Content is null) return;
        float y = _contentStart.Y + (ToContentSpace(e.Position) - _pointerStart).Y;
        float offset = EndOffset(y - Content.AnchoredPosition.Y);
        y += offset;
        if (MovementType == UiScrollMovement.Elastic && offset != 0f) y -= RubberDelta(offset, ViewHeight());
        MoveContentTo(y);
    }

    void IUiDragHandler.OnEndDrag(in UiPointerEvent e) => IsDragging = false;

    void IUiScrollHandler.OnScroll(in UiPointerEvent e, float notches)
    {
        if (IsDragging || Content is null) return;
        // The wheel takes over from an automatic scroll, as a finger does.
        Content.KillTweens();
        Velocity = 0f;
        // Away from the user shows what lies above: the content moves down (y is up).
        float delta = -notches * WheelStep;
        MoveContentTo(Content.AnchoredPosition.Y + delta + EndOffset(delta));
    }

    protected internal override void LateUpdate()
    {
        float dt = Time.UnscaledDeltaTime;
        if (Content is null || dt <= 0f) return;
        float y = Content.AnchoredPosition.Y;
        if (IsDragging) TrackDragSpeed(y, dt);
        else Glide(y, dt);
        _previousY = Content.AnchoredPosition.Y;
    }

    private void TrackDragSpeed(float y, float dt)
    {
        if (!Inertia) return;
        float speed = (y - _previousY) / dt;
        Velocity += (speed - Velocity) * MathF.Min(dt * 10f, 1f);
    }

    private void Glide(float y, float dt)
    {
        float offset = EndOffset(0f);
        if (offset == 0f && Velocity == 0f) return;
        if (MovementType == UiScrollMovement.Elastic && offset != 0f)
        {
            float speed = Velocity;
            y = SmoothDamp(y, y + offset, ref speed, MathF.Max(Elasticity, 1e-4f), dt);
            Velocity = MathF.Abs(speed) < RestSpeed ? 0f : speed;
        }
        else if (Inertia)
        {
            Velocity *= MathF.Pow(Math.Clamp(DecelerationRate, 0f, 1f), dt);
            if (MathF.Abs(Velocity) < RestSpeed) Velocity = 0f;
            y += Velocity * dt;
        }
        else Velocity = 0f;

        if (MovementType == UiScrollMovement.Clamped)
        {
            float clamp = EndOffset(y - Content!.AnchoredPosition.Y);
            if (clamp != 0f) { y += clamp; Velocity = 0f; }
        }
        MoveContentTo(y);
    }

    private void MoveContentTo(float y)
    {
        var content = Content!;
        var position = content.AnchoredPosition;
        if (position.Y != y) content.AnchoredPosition = position with { Y = y };
    }

    /// <summary>How far the content, moved up by <paramref name="deltaY"/>, must move back to rest within its ends.</summary>
    private float EndOffset(float deltaY)
    {
        if (!TryGetBounds(out var view, out var content)) return 0f;
        float bottom = content.Y + deltaY, height = content.Height;
        if (height < view.Height)
        {
            // Short content rests where its pivot says: top-pivoted lists hang from the top.
            bottom -= (view.Height - height) * Content!.Pivot.Y;
            height = view.Height;
        }
        float topGap = view.Y + view.Height - (bottom + height);
        float bottomGap = view.Y - bottom;
        if (topGap > 0.001f) return topGap;
        return bottomGap < -0.001f ? bottomGap : 0f;
    }

    /// <summary>Viewport and content bounds in the content's parent space, where anchored positions move.</summary>
    private bool TryGetBounds(out UiRect view, out UiRect content)
    {
        if (Content is null) { view = content = default; return false; }
        var space = Content.Node.Parent;
        view = Viewport.BoundsIn(space);
        content = Content.BoundsIn(space);
        return true;
    }

    private float ViewHeight() => TryGetBounds(out var view, out _) ? view.Height : 0f;

    private Vector2 ToContentSpace(Vector2 canvasPoint)
    {
        var content = Content!;
        content.EnsureLayout();
        return content.Node.Parent is { } space ? space.InverseTransformPoint(canvasPoint) : canvasPoint;
    }

    /// <summary>The drag travel shown for a pull of <paramref name="overStretch"/> past an end: less and less.</summary>
    private static float RubberDelta(float overStretch, float viewSize) =>
        viewSize <= 0f ? 0f : (1f - 1f / (MathF.Abs(overStretch) * RubberStiffness / viewSize + 1f)) * viewSize * MathF.Sign(overStretch);

    /// <summary>A critically damped spring towards <paramref name="target"/> that never overshoots.</summary>
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * decay;
        float result = target + (change + temp) * decay;
        if (target - current > 0f == result > target)
        {
            result = target;
            velocity = 0f;
        }
        return result;
    }
}
