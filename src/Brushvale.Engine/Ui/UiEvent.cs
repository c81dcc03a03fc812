using Brushvale.Engine.Diagnostics;

namespace Brushvale.Engine.Ui;

/// <summary>
/// A list of listeners set up on a UI element (a button's click, a field's end of edit). Listeners added or
/// removed while it is raised take effect from the next time. A listener that throws is logged and the rest
/// still run.
/// </summary>
public sealed class UiEvent<T>
{
    private Action<T>? _listeners;

    public bool HasListeners => _listeners is not null;

    public void Add(Action<T> listener) => _listeners += listener;

    public void Remove(Action<T> listener) => _listeners -= listener;

    public void Clear() => _listeners = null;

    public void Invoke(T value, ILog log)
    {
        foreach (var listener in Delegate.EnumerateInvocationList(_listeners))
        {
            try { listener(value); }
            catch (Exception e) { log.Error($"UI listener {listener.Method.Name}: {e}"); }
        }
    }
}
