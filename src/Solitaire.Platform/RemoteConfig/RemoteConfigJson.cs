/*
 * Turns JSON text into a flat map of key to text. Parse picks one of two readers by the shape of
 * the root, and both pass values through AsText, which decides what counts as no value. Keys are
 * case-sensitive, and a later usable value replaces an earlier one.
 */
using System.Text.Json;

namespace Solitaire.Platform.RemoteConfig;

/// <summary>
/// Reads fetched values. Two shapes are understood: a plain object of key to value, and the
/// template form {"parameters": {key: {"defaultValue": {"value": text}}}} (also inside
/// "parameterGroups"). Nested objects and arrays are kept as their JSON text; null and
/// parameters without a value ("useInAppDefault") give no value, so the game's default applies.
/// </summary>
public static class RemoteConfigJson
{
    public static Dictionary<string, string> Parse(string text)
    {
        // The document is released on return; the map holds only strings, so it outlives it.
        using var document = JsonDocument.Parse(text, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw new JsonException("Remote values must be a JSON object.");
        }

        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        if (IsTemplate(root))
        {
            ReadTemplate(root, values);
        }
        else
        {
            foreach (var property in root.EnumerateObject())
            {
                if (AsText(property.Value) is { } value)
                {
                    values[property.Name] = value;
                }
            }
        }

        return values;
    }

    /// <summary>
    /// The kind matters, not just the name: {"parameters": 5} is read as a plain object and gives
    /// the key "parameters" the text "5".
    /// </summary>
    private static bool IsTemplate(JsonElement root) =>
        (root.TryGetProperty("parameters", out var p) && p.ValueKind == JsonValueKind.Object) ||
        (root.TryGetProperty("parameterGroups", out var g) && g.ValueKind == JsonValueKind.Object);

    private static void ReadTemplate(JsonElement root, Dictionary<string, string> values)
    {
        // Groups are read before the top-level parameters, so a name found in both ends with the
        // top-level value.
        if (root.TryGetProperty("parameterGroups", out var groups) && groups.ValueKind == JsonValueKind.Object)
        {
            foreach (var group in groups.EnumerateObject())
            {
                if (group.Value.ValueKind == JsonValueKind.Object && group.Value.TryGetProperty("parameters", out var inGroup))
                {
                    ReadParameters(inGroup, values);
                }
            }
        }

        if (root.TryGetProperty("parameters", out var parameters))
        {
            ReadParameters(parameters, values);
        }
    }

    private static void ReadParameters(JsonElement parameters, Dictionary<string, string> values)
    {
        if (parameters.ValueKind != JsonValueKind.Object)
        {
            return;
        }

        foreach (var parameter in parameters.EnumerateObject())
        {
            // Entries lacking any step of this path are skipped without an error. {"bet":
            // {"defaultValue": {"value": "5"}}, "x": {"defaultValue": {"useInAppDefault": true}}}
            // gives only bet = "5".
            if (parameter.Value.ValueKind == JsonValueKind.Object &&
                parameter.Value.TryGetProperty("defaultValue", out var defaultValue) &&
                defaultValue.ValueKind == JsonValueKind.Object &&
                defaultValue.TryGetProperty("value", out var value) &&
                AsText(value) is { } text)
            {
                values[parameter.Name] = text;
            }
        }
    }

    /// <summary>
    /// Null here means the key is left out, while an empty string is kept as a value. Numbers keep
    /// their written form, so 1.50 stays "1.50".
    /// </summary>
    private static string? AsText(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => value.GetString(),
        JsonValueKind.Null or JsonValueKind.Undefined => null,
        JsonValueKind.True => "true",
        JsonValueKind.False => "false",
        _ => value.GetRawText(),
    };
}
