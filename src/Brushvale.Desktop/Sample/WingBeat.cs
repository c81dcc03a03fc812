using System.Numerics;
using Brushvale.Engine.Scene;

namespace Brushvale.Desktop.Sample;

/// <summary>Beats a wing fast by squashing its node along y about the wing's root (the node's origin).</summary>
internal sealed class WingBeat : Behaviour
{
    /// <summary>Beats per second.</summary>
    public float Frequency { get; set; } = 14f;

    /// <summary>Offsets this wing's beat, as a fraction of one beat.</summary>
    public float Phase { get; set; }

    protected override void Update()
    {
        float beat = MathF.Abs(MathF.Sin((float)(Time.Time * Frequency + Phase) * MathF.PI));
        Node.LocalScale = new Vector2(1f, 0.35f + 0.65f * beat);
    }
}
