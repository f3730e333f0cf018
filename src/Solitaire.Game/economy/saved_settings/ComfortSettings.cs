namespace TarvolinGames.Packages;

/// <summary>
/// The desktop player's comfort switches, saved as 0/1 integers in the PlayerProgress document:
/// "reduce_motion" (fast play) and "four_colour_deck". Both are off when unset. Before the store
/// is bound (a picture painted in a test, say) they read as off.
/// </summary>
public static class ComfortSettings
{
    public const string Document = "PlayerProgress";
    public const string ReduceMotionKey = "reduce_motion";
    public const string FourColourDeckKey = "four_colour_deck";

    /// <summary>Raised after a switch was saved, with its key.</summary>
    public static event Action<string>? Changed;

    public static bool ReduceMotion
    {
        get => Read(ReduceMotionKey);
        set => Write(ReduceMotionKey, value);
    }

    public static bool FourColourDeck
    {
        get => Read(FourColourDeckKey);
        set => Write(FourColourDeckKey, value);
    }

    /// <summary>Forgets the listeners a run left behind.</summary>
    public static void ClearListeners() => Changed = null;

    public static bool Read(string key) => TarvolinGamesFirestorePlayerPrefs.IsConfigured && TarvolinGamesFirestorePlayerPrefs.GetInt(key, 0) == 1;

    public static void Write(string key, bool on)
    {
        TarvolinGamesFirestorePlayerPrefs.SetInt(Document, key, on ? 1 : 0);
        Changed?.Invoke(key);
    }
}
