using System.Numerics;
using Brushvale.Desktop.Art.Recipes;
using Brushvale.Desktop.Rendering;
using Brushvale.Engine.Input;
using Brushvale.Engine.Rendering;
using Brushvale.Engine.Scene;
using Brushvale.Engine.Ui;
using Brushvale.Game.Drawing;
using Brushvale.Game.Flow;
using Raylib_cs;

namespace Brushvale.Desktop.Host;

/// <summary>
/// Over the part of a level where a stroke may start (the canvas, away from the HUD's buttons and panels,
/// while the level still takes a stroke), the system cursor gives way to the game's pencil, its point on
/// the mouse; everywhere else the ordinary arrow shows. While the keys or the pad steer the pencil in a level,
/// the pencil shows where they put it, over the HUD's buttons too, and the system cursor stays hidden. The
/// mouse's pencil waits for the mouse's first move: a mouse resting where the window opened (a scripted run's,
/// a screenshot's) draws no pencil in mid-air.
/// </summary>
internal sealed class PenCursor(SpriteDrawer sprites)
{
    /// <summary>The pencil's size on screen, in window pixels, and where its point lies in its picture (fractions).</summary>
    private const float Size = 36f;
    private static readonly Vector2 Point = new(0.14f, 0.86f);

    private Drawer? _drawer;
    private GameManager? _game;
    private bool _hidden;
    private bool _mouseMoved;
    private Vector2? _mouseAtStart;
    private Vector2 _at;

    /// <summary>Decides the cursor for this frame; call after the scene has stepped.</summary>
    public void Update(Scene scene, in Letterbox letterbox, bool videoShowing, Controls controls, PencilCursor pencil)
    {
        bool keys = pencil.Steering && controls.SteersPencil;
        _at = keys ? pencil.Position : Raylib.GetMousePosition();
        // Measured from where the mouse first sat: raylib's first delta runs from the window's corner.
        var mouse = Raylib.GetMousePosition();
        _mouseAtStart ??= mouse;
        _mouseMoved |= mouse != _mouseAtStart;
        bool pen = !videoShowing && (keys || (_mouseMoved && WantsPen(scene, _at, letterbox.CanvasInWindow)));
        if (pen == _hidden) return;
        _hidden = pen;
        if (pen) Raylib.HideCursor();
        else Raylib.ShowCursor();
    }

    /// <summary>Draws the pencil where the mouse or the keys put it, over everything, when it is showing.</summary>
    public void Draw()
    {
        if (!_hidden) return;
        var centre = _at + (new Vector2(0.5f) - Point) * Size;
        sprites.Draw(PencilArt.Recipe.Name, new Vector2(Size), flipX: false, flipY: false, Matrix3x2.CreateTranslation(centre), Raylib_cs.Color.White);
    }

    private bool WantsPen(Scene scene, Vector2 mouse, Viewport canvas)
    {
        if (mouse.X < canvas.X || mouse.Y < canvas.Y || mouse.X >= canvas.X + canvas.Width || mouse.Y >= canvas.Y + canvas.Height) return false;
        // Found again only while missing: the loading screen has neither, the game scene keeps both.
        if (_drawer is null || _drawer.IsDestroyed) _drawer = scene.FindObjectOfType<Drawer>();
        if (_game is null || _game.IsDestroyed) _game = scene.FindObjectOfType<GameManager>();
        if (_drawer is not { IsActiveAndEnabled: true, isFinished: false, CANDRAW: true } drawer || _game?.current is null) return false;
        return drawer.isDrawing || scene.GetService<UiEventSystem>()?.IsPointerOverUi(mouse) != true;
    }
}
