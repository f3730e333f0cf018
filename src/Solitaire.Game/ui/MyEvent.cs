namespace Solitaire.Game.Ui;

/// <summary>
/// Callbacks with one bool, called in the order they subscribed. Listeners added or removed
/// while it is being raised take effect from the next time.
/// </summary>
public sealed class MyEvent
{
    private Action<bool>[] listeners = [];

    public int ListenerCount => listeners.Length;

    public void AddListener(Action<bool> listener) => listeners = [.. listeners, listener];

    public void RemoveListener(Action<bool> listener) => listeners = Array.FindAll(listeners, l => l != listener);

    public void RemoveAllListeners() => listeners = [];

    public void Invoke(bool value)
    {
        var current = listeners;
        for (var i = 0; i < current.Length; i++)
        {
            current[i](value);
        }
    }
}
