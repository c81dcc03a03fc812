using System.Numerics;
using Brushvale.Desktop.Host;
using Brushvale.Engine.Rendering;
using Brushvale.Hosting.Replays;
using Brushvale.Tests.Game;
using Brushvale.Tests.Hosting;

namespace Brushvale.Tests.Desktop;

/// <summary>The window's scripted stroke, frame by frame as the window runs it: level opened between frames, finger fed before each step.</summary>
public sealed class ScriptedFingerTests : IDisposable
{
    private readonly GameFixture _game = new();
    private readonly TempDirectory _data = new();

    public void Dispose()
    {
        _game.Dispose();
        _data.Dispose();
    }

    [Fact]
    public void The_kept_replay_of_a_scripted_stroke_holds_every_point_and_presses_when_the_headless_host_would()
    {
        Vector2[] stroke = [new(-2f, 0f), new(-1f, 0.5f), new(0f, 0.8f), new(1f, 0.5f), new(2f, 0f)];
        _game.WithLevel(7).WithInkData(7, threeStarLength: 20).Boot();
        var recorder = new AttemptRecorder(_game.Scene, _data.Path, seed: 1, _game.Host.Clock);
        StrokeReplay? kept = null;
        recorder.Recorded += replay => kept = replay;
        _game.Scene.AddSystem(recorder);
        var finger = new ScriptedFinger(stroke, hint: false);

        Assert.True(LevelStart.Open(_game.Scene, 7));
        for (int frame = 0; frame < 600 && kept is null; frame++)
        {
            finger.TryFeed(_game.Scene, _game.Host.Pointer, _game.Scene.GetService<MainCamera>());
            _game.Scene.Step(_game.Host.FrameDelta);
        }

        Assert.NotNull(kept);
        // Through the screen and back: the same points, to float rounding.
        Assert.Equal(stroke.Length, kept.Stroke.Count);
        for (int i = 0; i < stroke.Length; i++) Assert.True(Vector2.Distance(stroke[i], kept.Stroke[i]) < 1e-4f, $"point {i}: {kept.Stroke[i]}");
        Assert.Equal(0, kept.FramesBeforePress);
    }
}
