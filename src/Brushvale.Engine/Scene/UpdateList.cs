namespace Brushvale.Engine.Scene;

/// <summary>
/// Ordered list of behaviours for one hook. Removal during iteration leaves a hole that is closed
/// after the pass, so a behaviour disabled mid-frame is skipped and none is visited twice.
/// </summary>
internal sealed class UpdateList(int hook)
{
    private Behaviour?[] _items = new Behaviour?[64];
    private int _count;
    private bool _holes;
    private bool _running;

    internal void Add(Behaviour b)
    {
        // A list that is not being run (fixed updates while the time scale is 0) closes its holes here,
        // or every disable and enable would grow it.
        if (_count == _items.Length && !_running) Compact();
        if (_count == _items.Length) Array.Resize(ref _items, _count * 2);
        b.Slots[hook] = _count;
        _items[_count++] = b;
    }

    internal void Remove(Behaviour b)
    {
        int slot = b.Slots[hook];
        if (slot < 0) return;
        _items[slot] = null;
        b.Slots[hook] = -1;
        _holes = true;
    }

    internal void Run(Action<Behaviour> call)
    {
        _running = true;
        int count = _count;
        for (int i = 0; i < count; i++)
        {
            var b = _items[i];
            if (b is not null) call(b);
        }
        _running = false;
        Compact();
    }

    private void Compact()
    {
        if (!_holes) return;
        int w = 0;
        for (int r = 0; r < _count; r++)
        {
            var b = _items[r];
            if (b is null) continue;
            b.Slots[hook] = w;
            _items[w++] = b;
        }
        Array.Clear(_items, w, _count - w);
        _count = w;
        _holes = false;
    }
}
