using Brushvale.Engine.Physics;
using Brushvale.Engine.Rendering;

namespace Brushvale.Game.Objects;

/// <summary>
/// A fan: its force area (an area effector on a node below) is off while the player draws and blows from
/// the start of play on, after the end too. The air it blows, if drawn, streams only while it blows.
/// </summary>
public sealed class FanObject : ObjectBase
{
    public AreaEffector2D? effector2D;

    /// <summary>Streaks of moving air; optional.</summary>
    public ParticleEmitter? airFlow;

    protected override void Start()
    {
        effector2D ??= Node.GetComponentInChildren<AreaEffector2D>(includeInactive: true);
        SetBlowing(false);
    }

    public override void StartGame() => SetBlowing(true);

    public override void EndGame() { }

    private void SetBlowing(bool on)
    {
        if (effector2D is not null) effector2D.Enabled = on;
        if (airFlow is not null) airFlow.Enabled = on;
    }
}
