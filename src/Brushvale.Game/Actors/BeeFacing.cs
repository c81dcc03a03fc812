namespace Brushvale.Game.Actors;

/// <summary>
/// How a bee is turned and mirrored for a heading. The bee's node turns to the heading and is mirrored
/// vertically (y scale −1) while the heading lies in the upper half-turn, 0..180°, and not otherwise. Its
/// picture, on a child node drawn facing +x with its back up, undoes both: it faces left or right, back up,
/// tilted towards the heading by at most the given tilt, so a diving or climbing bee still reads as a bee.
/// </summary>
public readonly record struct BeeFacing(float Mirror, float LookScaleY, float LookRotation)
{
    /// <param name="rotation">The node's rotation, degrees anticlockwise (any range).</param>
    /// <param name="maxTilt">Degrees the picture may tilt away from level.</param>
    public static BeeFacing For(float rotation, float maxTilt)
    {
        float angle = (rotation % 360f + 360f) % 360f;
        float mirror = angle > 180f ? 1f : -1f;
        bool headingLeft = angle is > 90f and < 270f;
        float heading = headingLeft || angle <= 90f ? angle : angle - 360f;
        float level = headingLeft ? 180f : 0f;
        float tilt = Math.Clamp(heading, level - maxTilt, level + maxTilt);
        // Under the node's mirror a turn of the child shows the other way round, so its sign follows the mirror.
        return new BeeFacing(mirror, headingLeft ? -mirror : mirror, mirror * (tilt - heading));
    }
}
