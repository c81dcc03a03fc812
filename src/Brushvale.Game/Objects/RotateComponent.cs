using Brushvale.Engine.Templates;

namespace Brushvale.Game.Objects;

/// <summary>
/// A spinner: in play its node turns by −<see cref="rotateSpeed"/> degrees every frame (clockwise for a
/// positive speed). The step is per frame, not per second, so the look matches the belt it drives.
/// </summary>
public sealed class RotateComponent : ObjectBase
{
    [RuntimeOnly] public bool isStarted;

    /// <summary>Degrees per frame.</summary>
    public float rotateSpeed = 100f;

    protected override void Start() => isStarted = false;

    public override void StartGame() => isStarted = true;

    public override void EndGame() => isStarted = false;

    protected override void Update()
    {
        if (isStarted) Node.LocalRotation -= rotateSpeed;
    }
}
