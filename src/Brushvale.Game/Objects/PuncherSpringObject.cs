namespace Brushvale.Game.Objects;

/// <summary>
/// A spring puncher: its punching face is armed from the moment the level shows (a stroke may set it off
/// while being drawn) and through play, and disarmed, fired or not, when play ends.
/// </summary>
public sealed class PuncherSpringObject : ObjectBase
{
    public PuncherObject? puncher;

    /// <summary>The punch, N·s, along the line from the face to what it hits.</summary>
    public float force = 8f;

    protected override void Start() => puncher?.SetActive(true);

    public override void StartGame() => puncher?.SetActive(true);

    public override void EndGame() => puncher?.SetActive(false);
}
