using System.Numerics;
using Brushvale.Engine.Diagnostics;
using Brushvale.Engine.Input;
using Brushvale.Engine.Rendering;
using Brushvale.Engine.Scene;
using Brushvale.Engine.Ui;

namespace Brushvale.Desktop.Video;

/// <summary>
/// The desktop's rewarded "video": a few seconds of our own animated showcase of the game (a line drawn
/// over the hero, bees bouncing off it, stars and coins won) on a card over the frozen game, with a
/// countdown and a close button. It is a small UI scene of its own, stepped and drawn by the window while
/// it plays. <see cref="Ended"/> is raised once: true when it played to the end, false when it was closed.
/// </summary>
internal sealed class ShowcaseVideo
{
    /// <summary>Seconds the showcase lasts.</summary>
    public const float Seconds = 5f;

    private bool _ended;

    public ShowcaseVideo(ILog log)
    {
        // A new scene makes itself the current one; the game that asked for the video stays current.
        var game = Scene.Current;
        Scene = new Scene(log);
        game?.MakeCurrent();
        Events = new UiEventSystem(Scene, Pointer);
        Scene.SetService(Events);
        // The showcase speaks the game's language: its captions come from the game's string table.
        if (game?.GetService<IUiTextSource>() is { } words) Scene.SetService(words);
        var canvas = Scene.CreateNode("Showcase");
        canvas.AddComponent<UiCanvas>().SortOrder = 100;
        var rect = RectTransform.Of(canvas);
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
        rect.SizeDelta = UiCanvas.ReferenceSize;
        Director = canvas.AddComponent<ShowcaseDirector>();
        Director.Build(Close);
    }

    public event Action<bool>? Ended;

    public Scene Scene { get; }

    /// <summary>The showcase's own pointer, fed by the window while it plays.</summary>
    public Pointer Pointer { get; } = new();

    public UiEventSystem Events { get; }

    public ShowcaseDirector Director { get; }

    public bool HasEnded => _ended;

    /// <summary>Runs one frame of <paramref name="realDelta"/> seconds; the end comes when the countdown is over.</summary>
    public void Step(float realDelta)
    {
        if (_ended) return;
        Scene.Step(realDelta);
        if (Director.Elapsed >= Seconds) End(true);
    }

    /// <summary>Closes the showcase before its end: no reward.</summary>
    public void Close()
    {
        if (!_ended) End(Director.Elapsed >= Seconds);
    }

    private void End(bool watched)
    {
        _ended = true;
        Ended?.Invoke(watched);
    }
}
