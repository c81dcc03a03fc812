using System.Numerics;
using Brushvale.Engine.Input;
using Brushvale.Engine.Physics;
using Brushvale.Engine.Rendering;
using Brushvale.Engine.Templates;
using Brushvale.Engine.Ui;
using Brushvale.Game.Core;
using Brushvale.Game.Flow;
using Brushvale.Game.Frontend;
using Brushvale.Game.Ui;

namespace Brushvale.Game.Drawing;

/// <summary>
/// Turns the one-finger gesture into the level's single stroke. Every frame it reads the pointer in world
/// coordinates; a touch that starts on the UI never draws; the stroke may not start inside or pass through
/// anything on <see cref="obstacleMask"/> (a red blocked segment shows where the finger is instead). It counts
/// the ink used and reports it to the ink meter, tells the game flow once drawing has really begun, and when
/// the finger lifts hands the line over to physics and starts play. After that the pointer is ignored until
/// <see cref="Init"/> arms it for the next level. Lengths are world units.
/// </summary>
public sealed class Drawer : Singleton<Drawer>
{
    public const float DefaultDistancePerPoint = 0.1f;

    /// <summary>Radius of the circle around the finger that must be clear of obstacles.</summary>
    public const float ObstacleProbeRadius = 0.1f;

    /// <summary>Ink past which the level's objects hear that drawing has begun, on every step from then on.</summary>
    public const float DrawEventLength = 1f;

    // Closer than this the finger counts as not having moved, and the scratching sound pauses.
    private const float StillDistanceSquared = 1e-10f;

    /// <summary>Minimum distance between two consecutive points of the stroke.</summary>
    public float distancePerPoint = DefaultDistancePerPoint;

    [RuntimeOnly] public LineDraw? currentLine;

    /// <summary>The blocked indicator, in world space; may be absent.</summary>
    public LineRenderer? currentLintWrong;

    [RuntimeOnly] public MainCamera? cam;
    [RuntimeOnly] public bool isFinished;

    /// <summary>Layers the stroke may not start on or cross (bit n = layer n).</summary>
    [LayerMask] public int obstacleMask = GameLayers.DrawObstacles;

    /// <summary>Input enabled; off once the ink has run out, until <see cref="Init"/>.</summary>
    [RuntimeOnly] public bool CANDRAW = true;

    /// <summary>Ink used: the summed length of the stroke's segments.</summary>
    [RuntimeOnly] public float currentLength;

    /// <summary>The pointer went down outside the UI and is still down.</summary>
    [RuntimeOnly] public bool isDrawing;

    [RuntimeOnly] public Vector2 lastTouchPos;

    [RuntimeOnly] private Pointer? _pointer;
    [RuntimeOnly] private UiEventSystem? _ui;
    [RuntimeOnly] private PhysicsWorld? _physics;

    private PhysicsWorld Physics => _physics ??= PhysicsWorld.For(Scene);

    protected override void Start()
    {
        cam = Scene.GetService<MainCamera>();
        _pointer = Scene.GetService<Pointer>();
        _ui = Scene.GetService<UiEventSystem>();
        currentLintWrong?.Clear();
    }

    protected override void Update()
    {
        // Without a level (the home menu) there is nothing to draw on, and a stroke would start play.
        if (isFinished || !CANDRAW || _pointer is not { } pointer || cam is null || GameManager.Needed?.current is null) return;
        var point = cam.ScreenToWorld(OnScreen(pointer.ScreenPosition, cam.Viewport));
        if (pointer.Down)
        {
            isDrawing = _ui?.IsPointerOverUi(pointer.ScreenPosition) != true;
            if (!isDrawing) return;
            StartDraw(point);
        }
        if (pointer.Held)
        {
            if (!isDrawing) return;
            Drawing(point);
        }
        if (pointer.Up && isDrawing)
        {
            isDrawing = false;
            EndDraw();
        }
    }

    /// <summary>Starts the stroke at <paramref name="point"/> unless one exists or the point lies in an obstacle.</summary>
    public void StartDraw(Vector2 point)
    {
        if (currentLine is not null || Physics.OverlapCircleAny(point, ObstacleProbeRadius, obstacleMask)) return;
        currentLine = PoolingSystem.Needed?.SpawnLine();
        if (currentLine is null) return;
        currentLine.Node.SetActive(true);
        currentLine.Init();
        currentLine.AddPoint(point);
        lastTouchPos = point;
    }

    /// <summary>One drawing step towards the finger: extends the stroke, or shows the blocked segment and adds nothing.</summary>
    public void Drawing(Vector2 point)
    {
        if (currentLine is null)
        {
            StartDraw(point);
            return;
        }
        var last = currentLine.GetLastPoint();
        if (IsBlocked(last, point))
        {
            ShowBlocked(last, point);
            return;
        }
        if (currentLintWrong is not null) currentLintWrong.Node.SetActive(false);
        if (!currentLine.Node.ActiveSelf) currentLine.Node.SetActive(true);
        PlayScratch(point);
        float budget = UiController.Needed?.InkBudget ?? float.PositiveInfinity;
        bool lastInk = ClipToInk(last, ref point, budget);
        currentLength += currentLine.AddPoint(point);
        if (lastInk) currentLength = Math.Min(currentLength, budget);
        if (currentLength > DrawEventLength) GameManager.Needed?.StartDrawEvent();
        // The ink meter may end the stroke from inside this call (StopDraw); what follows is then harmless.
        UiController.Needed?.UpdateLengthPencil(currentLength);
        lastTouchPos = point;
        // Rounding, or a remainder shorter than a point's spacing, can leave the bar a hair above empty.
        if (lastInk && CANDRAW && !isFinished) StopDraw();
    }

    /// <summary>The finger lifted: a stroke of two points or more becomes a body and play starts; a tap is discarded.</summary>
    public void EndDraw()
    {
        SoundManager.Needed?.DrawStop();
        if (currentLine is not null)
        {
            if (currentLine.GetCountPoint() > 1)
            {
                currentLine.ActiveLine();
                GameManager.Needed?.StartGame();
                GameManager.Needed?.current?.SetCurrentLength(currentLength);
                isFinished = true;
            }
            else
            {
                currentLine.Init();
                currentLine.Node.SetActive(false);
                currentLine = null;
            }
        }
        if (currentLintWrong is { Node.ActiveSelf: true }) currentLintWrong.Node.SetActive(false);
    }

    /// <summary>The ink ran out: the stroke ends as if the finger lifted, and input stays off until <see cref="Init"/>.</summary>
    public void StopDraw()
    {
        EndDraw();
        CANDRAW = false;
    }

    /// <summary>Arms the input for a new stroke.</summary>
    public void Init()
    {
        if (currentLine is not null)
        {
            currentLine.Node.SetActive(false);
            currentLine = null;
        }
        if (currentLintWrong is not null)
        {
            currentLintWrong.Clear();
            currentLintWrong.Node.SetActive(false);
        }
        isFinished = false;
        CANDRAW = true;
        currentLength = 0f;
    }

    /// <summary>Freezes the drawn line where it is and lets go of it; bees then aim at the characters instead.</summary>
    public void PauseLine()
    {
        currentLine?.PauseLine();
        currentLine = null;
    }

    /// <summary>A random point of the line, or the position of a random character of the level when there is no line.</summary>
    public Vector2 GetRandomPosInLine() =>
        currentLine is not null ? currentLine.GetRandomPos() : GameManager.Needed?.current?.GetTarget()?.Position ?? Vector2.Zero;

    public float GetLength() => currentLength;

    /// <summary>
    /// Shortens a step that would use more ink than is left so that it ends where the ink does: the stroke
    /// never uses more than the budget. True when this step uses the last of the ink.
    /// </summary>
    private bool ClipToInk(Vector2 last, ref Vector2 point, float budget)
    {
        float left = Math.Max(budget - currentLength, 0f);
        float step = Vector2.Distance(last, point);
        if (!(step >= left)) return false;
        if (step > 0f) point = last + (point - last) * (left / step);
        return true;
    }

    /// <summary>A finger cannot leave the screen: positions beyond the camera's viewport are held at its edge.</summary>
    private static Vector2 OnScreen(Vector2 screen, Viewport viewport) =>
        Vector2.Clamp(screen, new Vector2(viewport.X, viewport.Y), new Vector2(viewport.X + viewport.Width, viewport.Y + viewport.Height));

    private bool IsBlocked(Vector2 last, Vector2 point) =>
        Physics.Raycast(last, point - last, Vector2.Distance(last, point), obstacleMask, out _)
        || Physics.OverlapCircleAny(point, ObstacleProbeRadius, obstacleMask);

    /// <summary>While the way is blocked the indicator runs from the stroke's end to the finger.</summary>
    private void ShowBlocked(Vector2 last, Vector2 point)
    {
        if (currentLintWrong is not { } wrong) return;
        if (wrong.Node.ActiveSelf && wrong.PointCount > 0)
        {
            if (wrong.PointCount == 1) wrong.AddPoint(point);
            else wrong.SetPoint(1, point);
            return;
        }
        wrong.Node.SetActive(true);
        wrong.Clear();
        wrong.AddPoint(last);
    }

    private void PlayScratch(Vector2 point)
    {
        var sound = SoundManager.Needed;
        if (Vector2.DistanceSquared(point, lastTouchPos) < StillDistanceSquared) sound?.DrawStop();
        else sound?.DrawSound();
    }
}
