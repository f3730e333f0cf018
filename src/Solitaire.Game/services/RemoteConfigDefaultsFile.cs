using System.Text.Json;
using Solitaire.Engine.Logging;

namespace Solitaire.Game.Services;

/// <summary>
/// The built-in remote-configuration defaults, kept as a JSON object of key to value in the game's
/// content. Whole numbers become whole-number defaults; texts, other numbers and nested JSON
/// (product definitions, wheels) become text defaults. A value no remote value can be (true, false,
/// null) is logged with its key and left out; a file that cannot be read stops the start-up.
/// </summary>
public static class RemoteConfigDefaultsFile
{
    /// <summary>Where the file ships, next to the game.</summary>
    public static string ShippedPath => Path.Combine(AppContext.BaseDirectory, "content", "remote_config_defaults.json");

    /// <summary>Appends the file's defaults to the component's lists.</summary>
    /// <exception cref="InvalidDataException">The file is missing, unreadable or not a JSON object; nothing is added.</exception>
    public static void LoadInto(TarvolinGamesFirebaseRemoteConfig component, string path, Log log)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(File.ReadAllText(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            throw new InvalidDataException($"Remote-configuration defaults {path} could not be read: {e.Message}", e);
        }

        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new InvalidDataException($"Remote-configuration defaults {path} must be a JSON object of key to value.");
            }

            foreach (var entry in document.RootElement.EnumerateObject())
            {
                Add(component, entry, path, log);
            }
        }
    }

    /// <summary>One text default read straight from the file, before remote configuration starts; null where the file or the key cannot be read.</summary>
    public static string? ReadText(string path, string key)
    {
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(path));
            return document.RootElement.ValueKind == JsonValueKind.Object
                && document.RootElement.TryGetProperty(key, out var value)
                && value.ValueKind == JsonValueKind.String
                ? value.GetString()
                : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            // The start-up reads the file again and reports it.
            return null;
        }
    }

    private static void Add(TarvolinGamesFirebaseRemoteConfig component, JsonProperty entry, string path, Log log)
    {
        var value = entry.Value;
        switch (value.ValueKind)
        {
            case JsonValueKind.Number when value.TryGetInt32(out var whole):
                component.defaultIntValues.Add(new RemoteConfigIntKeyValue { key = entry.Name, value = whole });
                break;
            case JsonValueKind.String:
                component.defaultStringValues.Add(new RemoteConfigStringKeyValue { key = entry.Name, value = value.GetString()! });
                break;
            case JsonValueKind.Number or JsonValueKind.Object or JsonValueKind.Array:
                component.defaultStringValues.Add(new RemoteConfigStringKeyValue { key = entry.Name, value = JsonSerializer.Serialize(value, RemoteConfigValueJson.Default.JsonElement) });
                break;
            default:
                log.Error($"Remote-configuration default \"{entry.Name}\" in {path} is {value.ValueKind}, which is not a value; it is left out.");
                break;
        }
    }
}
