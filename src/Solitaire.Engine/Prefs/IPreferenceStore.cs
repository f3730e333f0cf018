namespace Solitaire.Engine.Prefs;

/// <summary>
/// Local typed key-value store. Writes are buffered until <see cref="Flush"/>,
/// which makes them durable in one step.
/// </summary>
public interface IPreferenceStore
{
    bool HasKey(string key);
    int GetInt(string key, int defaultValue = 0);
    float GetFloat(string key, float defaultValue = 0f);
    string GetString(string key, string defaultValue = "");
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void SetString(string key, string value);
    void DeleteKey(string key);
    void DeleteAll();
    void Flush();
}
