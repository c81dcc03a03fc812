using System.Numerics;
using Brushvale.Desktop.Host;
using Brushvale.Desktop.Rendering;
using Brushvale.Engine.Rendering;
using Brushvale.Engine.Scene;
using Brushvale.Game.Flow;
using Brushvale.Hosting.Strokes;
using Raylib_cs;

namespace Brushvale.Desktop.Editing;

/// <summary>
/// The designer mode of <c>--edit N</c>: level N open in the window, opened again whenever its files change
/// on disk (or with R), and keys for the designer's instruments: H the hint curve, N the navigation grid,
/// O the physics outlines, P plays the level again along its hint, V runs <c>verify</c> for it and prints
/// the result at the foot of the screen, where the keys and the file are named too.
/// </summary>
internal sealed class LevelEditor(Scene scene, LevelReloader reloader, VerifyRun? verify, TextDrawer text)
{
    private const float TextSize = 15f, Margin = 8f;
    private static readonly Raylib_cs.Color HintColour = new(230, 60, 200, 230);
    private static readonly Raylib_cs.Color Shade = new(20, 16, 30, 190);

    private readonly List<Vector2> _hintWindow = [];
    private string _status = "";

    public bool ShowHint { get; private set; } = true;

    /// <summary>The finger drawing the hint after P, until it has lifted.</summary>
    public ScriptedFinger? Finger { get; private set; }

    public void Open()
    {
        _status = reloader.Open() ? "opened" : "could not be opened: the log says why";
    }

    /// <summary>Once per frame, after the frame's key presses are taken.</summary>
    public void HandleKeys(DebugOverlay overlay, float realSeconds)
    {
        if (KeyPresses.WasPressed(KeyboardKey.H)) ShowHint = !ShowHint;
        if (KeyPresses.WasPressed(KeyboardKey.N)) overlay.ShowGrid = !overlay.ShowGrid;
        if (KeyPresses.WasPressed(KeyboardKey.O)) overlay.ShowPhysics = !overlay.ShowPhysics;
        if (KeyPresses.WasPressed(KeyboardKey.R)) Reloaded(reloader.Reload(), "opened again");
        if (KeyPresses.WasPressed(KeyboardKey.P) && Reloaded(reloader.Reload(), "playing its hint")) Finger = new ScriptedFinger(null, hint: true);
        if (KeyPresses.WasPressed(KeyboardKey.V)) verify?.Start(reloader.Level);
        if (reloader.Poll(realSeconds)) Reloaded(true, $"opened again after a change ({reloader.Reloads})");
    }

    private bool Reloaded(bool done, string what)
    {
        Finger = null;
        _status = done ? what : "could not be opened again: the log says why";
        return done;
    }

    /// <summary>The hint curve over the world, in window pixels.</summary>
    public void DrawWorld(in Matrix3x2 worldToWindow)
    {
        if (!ShowHint || scene.FindObjectOfType<GameManager>()?.current is not { } level || HintStroke.Of(level) is not { } hint) return;
        _hintWindow.Clear();
        foreach (var p in hint) _hintWindow.Add(Vector2.Transform(p, worldToWindow));
        StrokeDrawer.Draw(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_hintWindow), 3f, round: true, closed: false, HintColour);
    }

    /// <summary>The editor's line of keys and news at the foot of the canvas.</summary>
    public void DrawHud(in Letterbox letterbox)
    {
        var canvas = letterbox.CanvasInWindow;
        var game = scene.FindObjectOfType<GameManager>();
        string message = EditorHeadline.Of(reloader.Level, game?.current is null ? null : game.pLevelCurrent, _status) + $"\n{reloader.ShownFile}\nH hint {(ShowHint ? "on" : "off")} · N grid · O physics · P play · V verify · R reload"
            + (verify is null ? "\n(verify needs the source tree)" : verify.Text.Length > 0 ? "\n" + verify.Text : "");
        float wrap = (canvas.Width - 2f * Margin) / TextSize;
        text.Layout(message, wrap);
        float height = text.BlockHeight * TextSize + 2f * Margin;
        var top = new Vector2(canvas.X, canvas.Y + canvas.Height - height);
        Raylib.DrawRectangle((int)top.X, (int)top.Y, (int)canvas.Width, (int)MathF.Ceiling(height), Shade);
        var toWindow = Matrix3x2.CreateScale(TextSize) * Matrix3x2.CreateTranslation(top + new Vector2(Margin));
        text.Draw(message, Vector2.Zero, new Vector2(wrap, text.BlockHeight), Vector2.Zero, toWindow, Raylib_cs.Color.White);
    }
}
