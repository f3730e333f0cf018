namespace Solitaire.Engine.UI;

/// <summary>A list of callbacks with one argument, called in the order they subscribed.</summary>
public sealed class UiEvent<T>
{
    private Action<T>[] listeners = [];

    public int ListenerCount => listeners.Length;

    public void AddListener(Action<T> listener) => listeners = [.. listeners, listener];

    /// <summary>Removes every subscription of <paramref name="listener"/>.</summary>
    public void RemoveListener(Action<T> listener) => listeners = Array.FindAll(listeners, l => l != listener);

    public void RemoveAllListeners() => listeners = [];

    public void Invoke(T value)
    {
        var current = listeners;
        for (var i = 0; i < current.Length; i++)
        {
            current[i](value);
        }
    }
}
