namespace FarmHaul.Platform.Ui;

/// <summary>
/// An event of a widget that scene data binds operations to. Listeners added or removed while it
/// fires take effect from the next firing. Template copies start with no listeners: bind them on the copy.
/// </summary>
public sealed class UiEvent
{
    private Action[] _listeners = Array.Empty<Action>();

    /// <summary>How many listeners are added.</summary>
    public int ListenerCount => _listeners.Length;

    /// <summary>Adds a listener; it is called after those added before it.</summary>
    public void AddListener(Action listener) => ListenerArray.Add(ref _listeners, listener);

    /// <summary>Removes one listener; an unknown one is ignored.</summary>
    public void RemoveListener(Action listener) => ListenerArray.Remove(ref _listeners, listener);

    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners() => _listeners = Array.Empty<Action>();

    /// <summary>Calls every listener in the order added.</summary>
    public void Invoke()
    {
        var listeners = _listeners;
        for (var i = 0; i < listeners.Length; i++)
        {
            listeners[i]();
        }
    }
}

/// <summary>An event that passes a value (a slider's new value).</summary>
public sealed class UiEvent<T>
{
    private Action<T>[] _listeners = Array.Empty<Action<T>>();

    /// <summary>How many listeners are added.</summary>
    public int ListenerCount => _listeners.Length;

    /// <summary>Adds a listener; it is called after those added before it.</summary>
    public void AddListener(Action<T> listener) => ListenerArray.Add(ref _listeners, listener);

    /// <summary>Removes one listener; an unknown one is ignored.</summary>
    public void RemoveListener(Action<T> listener) => ListenerArray.Remove(ref _listeners, listener);

    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners() => _listeners = Array.Empty<Action<T>>();

    /// <summary>Calls every listener with <paramref name="value"/>, in the order added.</summary>
    public void Invoke(T value)
    {
        var listeners = _listeners;
        for (var i = 0; i < listeners.Length; i++)
        {
            listeners[i](value);
        }
    }
}

/// <summary>Copy-on-write listener arrays: a firing walks the array it started with.</summary>
internal static class ListenerArray
{
    public static void Add<T>(ref T[] listeners, T listener) => listeners = [.. listeners, listener];

    public static void Remove<T>(ref T[] listeners, T listener)
    {
        var index = Array.IndexOf(listeners, listener);
        if (index >= 0)
        {
            listeners = [.. listeners[..index], .. listeners[(index + 1)..]];
        }
    }
}
