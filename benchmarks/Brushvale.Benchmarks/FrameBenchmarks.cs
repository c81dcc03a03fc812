using System.Numerics;
using BenchmarkDotNet.Attributes;
using Brushvale.Engine.Routines;
using Brushvale.Engine.Scene;
using Brushvale.Engine.Tweens;
using Brushvale.Game.Core;

namespace Brushvale.Benchmarks;

/// <summary>
/// One 60 fps frame of a busy scene: 2,000 nodes (20 groups of a root and 99 children), each with a behaviour
/// that does a little work in Update, a routine looping on shared waits (a cached scaled wait or the next frame)
/// and an endless tween (every node bobs back and forth, every other one also spins on real time).
/// In steady state the frame must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private const float FrameTime = 1f / 60f;
    private const int Groups = 20, ChildrenPerGroup = 99;

    private Scene _scene = null!;

    [GlobalSetup]
    public void Setup()
    {
        _scene = new Scene(seed: 1);
        int index = 0;
        for (int g = 0; g < Groups; g++)
        {
            var root = _scene.CreateNode($"group {g}");
            Populate(root, index++);
            for (int c = 0; c < ChildrenPerGroup; c++) Populate(_scene.CreateNode($"node {g}.{c}", root), index++);
        }
        // Let starts run, update lists and wait caches settle, and every routine pass through both waits.
        for (int i = 0; i < 120; i++) _scene.Step(FrameTime);
        int nodes = Groups * (1 + ChildrenPerGroup);
        if (_scene.Routines.Count != nodes || TweenRunner.Of(_scene).CountActive() != nodes + nodes / 2)
            throw new InvalidOperationException("The benchmark scene lost routines or tweens while warming up.");
    }

    private static void Populate(Node node, int index)
    {
        node.LocalPosition = new Vector2(index % 50, index / 50);
        var drifter = node.AddComponent<Drifter>();
        drifter.StartRoutine(index % 2 == 0 ? drifter.PulseOnSeconds(0.25f + index % 4 * 0.25f) : drifter.PulseEveryFrame());
        node.TweenLocalY(node.LocalPosition.Y + 0.5f, 0.8f).WithLoops(-1, LoopType.Yoyo);
        if (index % 2 == 1) node.TweenRotation(360f, 1.5f).WithEase(Ease.Linear).WithLoops(-1).InRealTime();
    }

    [Benchmark]
    public void Frame() => _scene.Step(FrameTime);
}

internal sealed class Drifter : Behaviour
{
    private float _phase;

    public int Pulses { get; private set; }

    protected internal override void Update()
    {
        _phase += Time.DeltaTime;
        if (_phase > 1f) _phase -= 1f;
    }

    public IEnumerator<Wait?> PulseOnSeconds(float period)
    {
        while (true)
        {
            yield return WaitFor.Seconds(period);
            Pulses++;
        }
    }

    public IEnumerator<Wait?> PulseEveryFrame()
    {
        while (true)
        {
            yield return null;
            Pulses++;
        }
    }
}
