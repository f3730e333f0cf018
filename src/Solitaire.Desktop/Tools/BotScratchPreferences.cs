using Solitaire.Engine.Prefs;

namespace Solitaire.Desktop.Tools;

/// <summary>
/// The bot's saves on a data folder that is thrown away after the run (<c>--scratch-data</c>): the
/// game's flushes are held, and the store beneath commits once a level and at the end. The game
/// flushes at nearly every write, and on a busy disk each commit's syncs cost more than the bot's
/// play. Reads and writes go to the same store and see the same values; only a killed run loses
/// the level it was playing.
/// </summary>
public sealed class BotScratchPreferences(IPreferenceStore store) : IPreferenceStore
{
    public bool HasKey(string key) => store.HasKey(key);

    public int GetInt(string key, int defaultValue = 0) => store.GetInt(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => store.GetFloat(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => store.GetString(key, defaultValue);

    public void SetInt(string key, int value) => store.SetInt(key, value);

    public void SetFloat(string key, float value) => store.SetFloat(key, value);

    public void SetString(string key, string value) => store.SetString(key, value);

    public void DeleteKey(string key) => store.DeleteKey(key);

    public void DeleteAll() => store.DeleteAll();

    /// <summary>Held until <see cref="Commit"/>.</summary>
    public void Flush()
    {
    }

    /// <summary>Writes everything held to the store's file in one transaction.</summary>
    public void Commit() => store.Flush();
}
