using Brushvale.Engine.Scene;
using Brushvale.Engine.Tweens;
using Brushvale.Engine.Diagnostics;

namespace Brushvale.Tests.Engine.Tweens;

/// <summary>A scene with one node and its tween runner, stepped by hand in exact quarter seconds.</summary>
internal sealed class TweenFixture
{
    public const float Quarter = 0.25f;

    public TweenFixture()
    {
        Scene = new Scene(Log);
        Node = Scene.CreateNode("target");
        Runner = TweenRunner.Of(Scene);
    }

    public RecordingLog Log { get; } = new();

    public Scene Scene { get; }

    public Node Node { get; }

    public TweenRunner Runner { get; }

    public float X => Node.LocalPosition.X;

    public Tweener<float> TweenX(float end, float duration) => Node.TweenLocalX(end, duration).WithEase(Ease.Linear);

    public void Step(int frames = 1, float delta = Quarter)
    {
        for (int i = 0; i < frames; i++) Scene.Step(delta);
    }

    /// <summary>Steps a quarter second at a time, recording x after each frame.</summary>
    public List<float> RecordX(int frames)
    {
        var xs = new List<float>();
        for (int i = 0; i < frames; i++)
        {
            Step();
            xs.Add(X);
        }
        return xs;
    }
}
