using System.Numerics;
using Brushvale.Engine.Rendering;
using Brushvale.Engine.Ui;

namespace Brushvale.Desktop.Rendering;

/// <summary>
/// The frame's elements in draw order, gathered before anything is drawn so <see cref="StillLayers"/> can see
/// which of them stood still. The buffer is kept between frames and grows only past its largest frame so far.
/// Without signatures (a pass drawn at once) no element is keepable.
/// </summary>
internal sealed class FrameElements(ElementSignature? signatures)
{
    private static readonly object SkyKey = new(), OverlaysKey = new();
    private FrameElement[] _items = new FrameElement[256];

    public int Count { get; private set; }

    public ref readonly FrameElement this[int index] => ref _items[index];

    public void Clear()
    {
        Array.Clear(_items, 0, Count);
        Count = 0;
    }

    public void AddSky(Vector2 canvasSize) =>
        Add(new FrameElement { Kind = FrameElementKind.Sky, Owner = SkyKey, Signature = signatures?.OfSky(canvasSize) ?? 0, Keepable = signatures is not null });

    public void AddOverlays() => Add(new FrameElement { Kind = FrameElementKind.Overlays, Owner = OverlaysKey });

    public void AddRenderers(RenderList list, in Matrix3x2 toWindow)
    {
        for (int i = 0; i < list.Count; i++)
        {
            var renderer = list[i];
            int signature = signatures?.Of(renderer, toWindow) ?? 0;
            Add(new FrameElement { Kind = FrameElementKind.Renderer, Owner = renderer, Renderer = renderer, ToWindow = toWindow, Signature = signature, Keepable = signature != 0 });
        }
    }

    public void AddUi(in UiDrawItem item, in Matrix3x2 canvasToWindow)
    {
        int signature = signatures?.Of(item, canvasToWindow) ?? 0;
        Add(new FrameElement { Kind = FrameElementKind.Ui, Owner = item.Graphic, Item = item, ToWindow = canvasToWindow, Signature = signature, Keepable = signature != 0 });
    }

    private void Add(in FrameElement element)
    {
        if (Count == _items.Length) Array.Resize(ref _items, Count * 2);
        _items[Count++] = element;
    }
}
