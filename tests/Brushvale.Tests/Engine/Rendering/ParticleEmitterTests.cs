/*
 * Plays particle bursts in a scene stepped by hand and checks their count, age, motion and look.
 * MakeEmitter sets up a known emitter and StepFor advances the scene in steps of 0.05 s, so ages
 * can be worked out from the time stepped. Play emits at once, while ageing and movement happen in
 * Scene.Step and follow the scene's time scale.
 */
using System.Numerics;
using Brushvale.Engine.Rendering;
using Brushvale.Engine.Scene;

namespace Brushvale.Tests.Engine.Rendering;

public sealed class ParticleEmitterTests
{
    /// <summary>
    /// Gravity is switched off and the lifetime range is fixed at 0.5 to 1 s; the tests' time spans
    /// rely on those two limits. Speeds keep their defaults.
    /// </summary>
    private static ParticleEmitter MakeEmitter(Scene scene)
    {
        var node = scene.CreateNode("sparks");
        node.Position = new(1f, 2f);
        var emitter = node.AddComponent<ParticleEmitter>();
        emitter.BurstCount = 30;
        emitter.MinLifetime = 0.5f;
        emitter.MaxLifetime = 1f;
        emitter.Gravity = Vector2.Zero;
        return emitter;
    }

    private static void StepFor(Scene scene, float seconds)
    {
        // The small margin stops rounding in the summed time from adding a step: 0.45 s must be 9
        // steps, as a tenth would reach the shortest lifetime of 0.5 s.
        for (float t = 0f; t < seconds - 1e-4f; t += 0.05f) scene.Step(0.05f);
    }

    [Fact]
    public void A_burst_emits_the_burst_count_and_every_particle_dies_within_its_lifetime_range()
    {
        var scene = new Scene(seed: 7);
        var emitter = MakeEmitter(scene);

        emitter.Play();
        Assert.Equal(30, emitter.ParticleCount);
        foreach (var p in emitter.Particles)
        {
            // No step has run since Play, so the particles must still be exactly at the node.
            Assert.Equal(new Vector2(1f, 2f), p.Position);
            Assert.InRange(p.Lifetime, 0.5f, 1f);
            Assert.InRange(p.Velocity.Length(), emitter.MinSpeed - 1e-4f, emitter.MaxSpeed + 1e-4f);
        }

        StepFor(scene, 0.45f);
        Assert.Equal(30, emitter.ParticleCount);
        // The total is now about 1.05 s, past the longest lifetime of 1 s.
        StepFor(scene, 0.6f);
        Assert.Equal(0, emitter.ParticleCount);
        Assert.False(emitter.IsPlaying);
    }

    [Fact]
    public void Particles_stand_still_while_the_game_is_paused()
    {
        var scene = new Scene(seed: 1);
        var emitter = MakeEmitter(scene);
        emitter.Play();
        scene.Step(0.1f);
        var before = emitter.Particles[0];

        scene.Time.TimeScale = 0f;
        // Two seconds is twice the longest lifetime, so if particles aged while paused they would
        // all be gone.
        StepFor(scene, 2f);

        Assert.Equal(30, emitter.ParticleCount);
        Assert.Equal(before, emitter.Particles[0]);
    }

    [Fact]
    public void Gravity_bends_paths_and_colour_and_size_follow_the_particles_age()
    {
        var scene = new Scene(seed: 3);
        var emitter = MakeEmitter(scene);
        emitter.BurstCount = 1;
        // Equal minimum and maximum values take the chance out of speed and lifetime, so this one
        // particle falls from rest and lives exactly 1 s.
        emitter.MinSpeed = emitter.MaxSpeed = 0f;
        emitter.MinLifetime = emitter.MaxLifetime = 1f;
        emitter.Gravity = new(0f, -10f);
        emitter.StartColor = new Color(1f, 0f, 0f, 1f);
        emitter.EndColor = new Color(0f, 0f, 1f, 0f);
        emitter.StartSize = 0.4f;
        emitter.EndSize = 0f;
        emitter.Play();

        // Half of the lifetime passes, so colour and size must be halfway between start and end.
        // The ideal fall is 0.5 × 10 × 0.25 = 1.25; the check asks only for more than 1, which
        // leaves room for stepping error.
        StepFor(scene, 0.5f);
        var p = emitter.Particles[0];

        Assert.True(p.Position.Y < 2f - 1f, $"fell only to {p.Position.Y}");
        Assert.Equal(1f, p.Position.X, 4);
        var color = emitter.ColorAt(p);
        Assert.Equal([0.5f, 0f, 0.5f, 0.5f], new[] { color.R, color.G, color.B, color.A }, (x, y) => MathF.Abs(x - y) < 1e-4f);
        Assert.Equal(0.2f, emitter.SizeAt(p), 4);
    }

    [Fact]
    public void Play_on_enable_bursts_each_time_the_emitter_is_switched_on()
    {
        var scene = new Scene();
        var node = scene.CreateNode("puff");
        // The node is switched off before the component is added, so the emitter is not enabled
        // until its settings are in place.
        node.SetActive(false);
        var emitter = node.AddComponent<ParticleEmitter>();
        emitter.PlayOnEnable = true;
        emitter.BurstCount = 5;

        node.SetActive(true);
        Assert.Equal(5, emitter.ParticleCount);
        node.SetActive(false);
        node.SetActive(true);
        // Switching off keeps the first 5 particles and the second burst adds 5 more; no step
        // runs, so none can die in between.
        Assert.Equal(10, emitter.ParticleCount);
    }
}
