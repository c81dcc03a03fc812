using Brushvale.Engine.Rendering;
using Brushvale.Game.Core;
using Brushvale.Engine.Routines;
using Brushvale.Engine.Scene;

namespace Brushvale.Desktop.Sample;

/// <summary>Bursts the emitter on its node again and again.</summary>
internal sealed class SparkleLoop : Behaviour
{
    /// <summary>Seconds between bursts (scaled time).</summary>
    public float Interval { get; set; } = 1.5f;

    protected override void OnEnable() => StartRoutine(Loop());

    private IEnumerator<Wait?> Loop()
    {
        var emitter = GetComponent<ParticleEmitter>();
        while (emitter is not null)
        {
            emitter.Play();
            yield return WaitFor.Seconds(Interval);
        }
    }
}
