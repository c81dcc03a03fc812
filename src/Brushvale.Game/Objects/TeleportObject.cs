namespace Brushvale.Game.Objects;

/// <summary>A teleport pad: moves what enters it to its partner.</summary>
public sealed class TeleportObject : ObjectBase
{
    protected override void Start() { }

    public override void StartGame() { }

    public override void EndGame() { }
}
