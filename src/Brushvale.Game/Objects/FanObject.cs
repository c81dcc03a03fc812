using Brushvale.Engine.Physics;

namespace Brushvale.Game.Objects;

/// <summary>
/// A fan: its force area (an area effector on a node below) is off while the player draws and blows from
/// the start of play on, after the end too.
/// </summary>
public sealed class FanObject : ObjectBase
{
    public AreaEffector2D? effector2D;

    protected override void Start()
    {
        effector2D ??= Node.GetComponentInChildren<AreaEffector2D>(includeInactive: true);
        if (effector2D is not null) effector2D.Enabled = false;
    }

    public override void StartGame()
    {
        if (effector2D is not null) effector2D.Enabled = true;
    }

    public override void EndGame() { }
}
