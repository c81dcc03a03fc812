using System.Numerics;
using Brushvale.Engine.Input;
using Brushvale.Engine.Rendering;

namespace Brushvale.Tests.Game;

/// <summary>
/// A player without a mouse: steers the pencil to world points with the arrow keys or the left stick, a frame at a
/// time through the host's controls, and holds Space or A to draw. Near a point it lets go for a frame, as a
/// person eases off, so the pencil drops back to its slow start and stops close.
/// </summary>
internal sealed class PencilSteering(GameFixture game, bool pad)
{
    /// <summary>World units from a point that count as on it.</summary>
    private const float Near = 0.12f, Slow = 0.6f;

    private Vector2 Pencil => game.Scene.Require<MainCamera>().ScreenToWorld(game.Host.Pencil.Position);

    public void SteerTo(Vector2 world)
    {
        bool eased = false;
        for (int frame = 0; frame < 600; frame++)
        {
            // A pencil the keys never moved has no place yet: any first move puts it mid-screen.
            var gap = float.IsNaN(Pencil.X) ? Vector2.UnitY : world - Pencil;
            if (gap.Length() < Near) break;
            // Close in: one frame with nothing held drops the speed back to its slowest.
            if (gap.Length() < Slow && !eased) { Hold(Vector2.Zero); eased = true; }
            else Hold(gap);
            game.Host.Step();
        }
        Hold(Vector2.Zero);
        Assert.True(Vector2.Distance(world, Pencil) < Near, $"the pencil stopped at {Pencil}, not at {world}");
    }

    /// <summary>Puts the pencil down at the first point, steers it through the rest and lifts it.</summary>
    public void Draw(params Vector2[] points)
    {
        SteerTo(points[0]);
        PressDown();
        game.Host.Step();
        foreach (var point in points.AsSpan(1)) SteerTo(point);
        PressUp();
        game.Host.Step();
    }

    public void PressDown()
    {
        if (pad) game.Host.PadDown(PadButton.A);
        else game.Host.KeyDown(Key.Space);
    }

    public void PressUp()
    {
        if (pad) game.Host.PadUp(PadButton.A);
        else game.Host.KeyUp(Key.Space);
    }

    private void Hold(Vector2 gap)
    {
        var host = game.Host;
        if (pad)
        {
            host.PadStick(gap == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(gap));
            return;
        }
        foreach (var key in (ReadOnlySpan<Key>)[Key.Left, Key.Right, Key.Up, Key.Down]) host.KeyUp(key);
        if (gap.X > Near / 2) host.KeyDown(Key.Right);
        if (gap.X < -Near / 2) host.KeyDown(Key.Left);
        if (gap.Y > Near / 2) host.KeyDown(Key.Up);
        if (gap.Y < -Near / 2) host.KeyDown(Key.Down);
    }
}
