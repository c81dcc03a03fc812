namespace Brushvale.Game.Objects;

/// <summary>Shown only while the player draws (a hint sign, a guide): its node goes when play starts.</summary>
public sealed class DisableWhenPlayObject : ObjectBase
{
    protected override void Start() { }

    public override void StartGame() => Node.SetActive(false);

    public override void EndGame() { }
}
