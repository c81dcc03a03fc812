using System.Numerics;
using Brushvale.Engine.Physics;
using Brushvale.Engine.Rendering;
using Brushvale.Engine.Templates;

namespace Brushvale.Game.Objects;

/// <summary>
/// A conveyor belt: two running surfaces (top and bottom, each a surface effector with its tread sprite)
/// between two spinning end rollers placed at the belt sprite's ends. In play the surfaces carry bodies
/// at <see cref="force"/> m/s — the top towards +x for <see cref="Direction.RIGHT"/> — and the treads
/// scroll one texture width per second, the two surfaces opposite ways. Both rollers spin at the left
/// roller's rate, signed by the direction.
/// </summary>
public sealed class BangTruyenObjet : ObjectBase
{
    /// <summary>Belt surface speed, m/s.</summary>
    public float force = 2f;

    public Direction direction;

    public RotateComponent? leftRotate;
    public RotateComponent? rightRotate;

    /// <summary>The belt; its drawn width sets the roller spacing.</summary>
    public SpriteRenderer? bangTruyenSpr;

    /// <summary>The top and the bottom running surface.</summary>
    public List<SurfaceEffector2D> surfaceEffector = [];

    /// <summary>The tread sprites of the two surfaces, whose texture scrolls.</summary>
    [RuntimeOnly] public SpriteRenderer?[] surfaceMaterial = new SpriteRenderer?[2];

    [RuntimeOnly] public bool isstarted;

    private float Sign => direction == Direction.RIGHT ? 1f : -1f;

    protected override void Start()
    {
        PlaceRollers();
        if (leftRotate is not null)
        {
            float rate = MathF.Abs(leftRotate.rotateSpeed) * Sign;
            leftRotate.rotateSpeed = rate;
            if (rightRotate is not null) rightRotate.rotateSpeed = rate;
        }
        for (int i = 0; i < surfaceEffector.Count && i < surfaceMaterial.Length; i++)
        {
            var surface = surfaceEffector[i];
            surface.Enabled = false;
            surfaceMaterial[i] = surface.Node.GetComponent<SpriteRenderer>();
            surface.Speed = force * Sign;
        }
    }

    public override void StartGame()
    {
        isstarted = true;
        foreach (var surface in surfaceEffector) surface.Enabled = true;
    }

    /// <summary>The treads stop; the surfaces keep carrying.</summary>
    public override void EndGame() => isstarted = false;

    protected override void Update()
    {
        if (!isstarted) return;
        float step = Time.DeltaTime * Sign;
        Scroll(surfaceMaterial[0], -step);
        Scroll(surfaceMaterial[1], step);
    }

    private static void Scroll(SpriteRenderer? tread, float by)
    {
        if (tread is null) return;
        var offset = tread.TextureOffset;
        tread.TextureOffset = new Vector2(offset.X + by - MathF.Floor(offset.X + by), offset.Y);
    }

    private void PlaceRollers()
    {
        if (bangTruyenSpr is null) return;
        float width = bangTruyenSpr.Size.X * bangTruyenSpr.Node.LocalScale.X;
        if (leftRotate is not null) leftRotate.Node.LocalPosition = new Vector2(-0.5f * width, 0f);
        if (rightRotate is not null) rightRotate.Node.LocalPosition = new Vector2(0.5f * width, 0f);
    }
}
