using System.Numerics;
using Brushvale.Engine.Input;
using Brushvale.Engine.Rendering;
using Brushvale.Engine.Scene;

namespace Brushvale.Desktop.Sample;

/// <summary>
/// A sprite that gives under the pointer: it shrinks a little while pressed and reports a press released
/// over it. Stands in for a UI button in the sample scene.
/// </summary>
internal sealed class PressableSprite : Behaviour
{
    private const float PressedScale = 0.92f;

    private bool _pressed;

    public event Action? Clicked;

    protected override void Update()
    {
        var pointer = Scene.GetService<Pointer>();
        var camera = Scene.GetService<MainCamera>();
        var sprite = GetComponent<SpriteRenderer>();
        if (pointer is null || camera is null || sprite is null) return;
        var local = Node.InverseTransformPoint(camera.ScreenToWorld(pointer.ScreenPosition));
        bool over = MathF.Abs(local.X) <= sprite.Size.X * 0.5f && MathF.Abs(local.Y) <= sprite.Size.Y * 0.5f;
        if (pointer.Down && over) _pressed = true;
        if (pointer.Up)
        {
            if (_pressed && over) Clicked?.Invoke();
            _pressed = false;
        }
        Node.LocalScale = new Vector2(_pressed && over ? PressedScale : 1f);
    }
}
