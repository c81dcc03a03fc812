using System.Numerics;
using Brushvale.Engine.Scene;
using Brushvale.Game.Actors;

namespace Brushvale.Tests.Game.Actors;

public sealed class BeeFacingTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(20f)]
    [InlineData(60f)]
    [InlineData(90f)]
    [InlineData(135f)]
    [InlineData(180f)]
    [InlineData(200f)]
    [InlineData(250f)]
    [InlineData(300f)]
    [InlineData(350f)]
    [InlineData(-45f)]
    [InlineData(400f)]
    public void The_picture_faces_the_bees_way_back_up_and_tilts_at_most_the_limit(float heading)
    {
        var facing = BeeFacing.For(heading, maxTilt: 35f);
        var bee = new Node { LocalRotation = heading, LocalScale = new Vector2(1f, facing.Mirror) };
        var look = new Node { LocalRotation = facing.LookRotation, LocalScale = new Vector2(1f, facing.LookScaleY) };
        look.SetParent(bee, false);

        float angle = (heading % 360f + 360f) % 360f;
        Assert.Equal(angle > 180f ? 1f : -1f, facing.Mirror);
        var way = new Vector2(MathF.Cos(heading * MathF.PI / 180f), MathF.Sin(heading * MathF.PI / 180f));
        var forward = Vector2.Normalize(look.TransformDirection(Vector2.UnitX));
        var back = look.TransformDirection(Vector2.UnitY);
        Assert.True(back.Y > 0f, $"back {back} points down");
        Assert.True(Vector2.Dot(forward, way) > 0f, $"forward {forward} points away from {way}");
        Assert.True(MathF.Abs(MathF.Atan2(forward.Y, MathF.Abs(forward.X))) * 180f / MathF.PI <= 35.01f, $"forward {forward} tilts too far");
    }
}
