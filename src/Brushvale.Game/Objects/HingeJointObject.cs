using System.Numerics;
using Brushvale.Engine.Physics;
using Brushvale.Engine.Scene;
using Brushvale.Game.Core;

namespace Brushvale.Game.Objects;

/// <summary>
/// Motorised hinges: every hinge joint on its node and below (a windmill, a turnstile). Motors are off
/// while the player draws, run in play when <see cref="isUseMotor"/> is set, and stop when play ends. The
/// pivot marker, if any, sits on the first joint's anchor.
/// </summary>
public sealed class HingeJointObject : ObjectBase, IDead
{
    public List<HingeJoint2D> hingeJoint2Ds = [];

    public bool isUseMotor;

    public Node? pivotTrans;

    protected override void Start()
    {
        if (hingeJoint2Ds.Count == 0) Node.GetComponentsInChildren(includeInactive: true, hingeJoint2Ds);
        SetMotors(false);
        if (pivotTrans is not null && hingeJoint2Ds.Count > 0) pivotTrans.LocalPosition = new Vector2(hingeJoint2Ds[0].Anchor.X, hingeJoint2Ds[0].Anchor.Y);
    }

    public override void StartGame() => SetMotors(isUseMotor);

    public override void EndGame() => SetMotors(false);

    public void DeadAction() => Node.SetActive(false);

    private void SetMotors(bool on)
    {
        foreach (var joint in hingeJoint2Ds) joint.UseMotor = on;
    }
}
