namespace TarvolinGames.Packages.ShopManager;

/// <summary>
/// Parameterless callbacks, called in the order they subscribed. Listeners added or removed while
/// it is being raised take effect from the next time.
/// </summary>
public sealed class SpecialOfferEvent
{
    private Action[] listeners = [];

    public int ListenerCount => listeners.Length;

    public void AddListener(Action listener) => listeners = [.. listeners, listener];

    public void RemoveListener(Action listener)
    {
        var at = Array.IndexOf(listeners, listener);
        if (at < 0)
        {
            return;
        }

        var rest = new Action[listeners.Length - 1];
        Array.Copy(listeners, 0, rest, 0, at);
        Array.Copy(listeners, at + 1, rest, at, rest.Length - at);
        listeners = rest;
    }

    public void Invoke()
    {
        var current = listeners;
        for (var i = 0; i < current.Length; i++)
        {
            current[i]();
        }
    }
}
