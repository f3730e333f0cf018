namespace Solitaire.Engine.UI;

/// <summary>
/// A list of callbacks called in the order they subscribed. Listeners added or removed while
/// it is being raised take effect from the next time.
/// </summary>
public sealed class UiEvent
{
    private Action[] listeners = [];

    public int ListenerCount => listeners.Length;

    public void AddListener(Action listener) => listeners = [.. listeners, listener];

    /// <summary>Removes every subscription of <paramref name="listener"/>.</summary>
    public void RemoveListener(Action listener) => listeners = Array.FindAll(listeners, l => l != listener);

    public void RemoveAllListeners() => listeners = [];

    public void Invoke()
    {
        var current = listeners;
        for (var i = 0; i < current.Length; i++)
        {
            current[i]();
        }
    }
}
