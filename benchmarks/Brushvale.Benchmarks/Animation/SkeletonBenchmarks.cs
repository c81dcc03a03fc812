using BenchmarkDotNet.Attributes;
using Brushvale.Engine.Animation;
using Brushvale.Engine.Rendering;
using Brushvale.Engine.Scene;

namespace Brushvale.Benchmarks.Animation;

/// <summary>A frame of 30 flapping bees, each on its own skeleton: the animation's share of a level's frame (should allocate nothing).</summary>
[MemoryDiagnoser]
public class SkeletonBenchmarks
{
    private Scene _scene = null!;

    [GlobalSetup]
    public void Setup()
    {
        var bee = new SkeletonData("bee");
        bee.AddBone("body");
        bee.AddBone("wing_l", "body", new(-0.05f, 0.15f));
        bee.AddBone("wing_r", "body", new(0.05f, 0.15f));
        bee.AddSlot("body", "body", "body");
        bee.AddSlot("wing_l", "wing_l", "wing");
        bee.AddSlot("wing_r", "wing_r", "wing");
        bee.AddAttachment("body", new Attachment("body", new Sprite("bee_body"), new(0.4f, 0.3f)));
        bee.AddAttachment("wing_l", new Attachment("wing", new Sprite("bee_wing"), new(0.2f, 0.25f), new(0f, 0.1f)));
        bee.AddAttachment("wing_r", new Attachment("wing", new Sprite("bee_wing"), new(0.2f, 0.25f), new(0f, 0.1f)));
        bee.AddAnimation("fly")
            .RotateBone("wing_l", (0f, 30f), (0.05f, -30f), (0.1f, 30f))
            .RotateBone("wing_r", (0f, -30f), (0.05f, 30f), (0.1f, -30f))
            .TranslateBone("body", (0f, 0f, 0f), (0.25f, 0f, 0.03f), (0.5f, 0f, 0f));

        _scene = new Scene();
        for (int i = 0; i < 30; i++)
        {
            var animator = _scene.CreateNode("bee " + i).AddComponent<SkeletonAnimator>();
            animator.Data = bee;
            animator.SetAnimation(0, "fly", loop: true);
        }
        for (int i = 0; i < 10; i++) _scene.Step(1f / 60f);
    }

    [Benchmark]
    public void Frame() => _scene.Step(1f / 60f);
}
