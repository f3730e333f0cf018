/*
 * Converts a document's fields to the text the database stores, and back. Write emits one object
 * per field and lets WriteValue add a type tag beside the value; Read picks the decoder by that
 * tag. The tags in both must stay in step, because Read takes an unknown tag for text. Numbers
 * come back in their widest form: an int as long, a float as double.
 */
using System.Globalization;
using System.Text.Json;

namespace Solitaire.Platform.Documents;

/// <summary>Fields as stored text: a JSON array of {name, type, value}, so order and types survive.</summary>
internal static class DocumentFieldsJson
{
    /// <summary>
    /// Each ServerTimestamp among the fields gets this same time, so several in one write are
    /// equal.
    /// </summary>
    public static string Write(IReadOnlyList<DocumentField> fields, DateTime serverTime)
    {
        using var buffer = new MemoryStream();
        // The writer is disposed before the buffer is read, since disposing flushes it; otherwise
        // the end of the text could be missing.
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartArray();
            foreach (var field in fields)
            {
                json.WriteStartObject();
                json.WriteString("name", field.Name);
                WriteValue(json, field.Value, serverTime);
                json.WriteEndObject();
            }

            json.WriteEndArray();
        }

        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }

    public static List<DocumentField> Read(string text)
    {
        using var document = JsonDocument.Parse(text);
        var fields = new List<DocumentField>();
        foreach (var item in document.RootElement.EnumerateArray())
        {
            var name = item.GetProperty("name").GetString() ?? "";
            var value = item.GetProperty("value");
            // The tag is what tells number types apart: a double 5 is stored as plain 5, and only
            // "double" brings it back as a double rather than a long.
            object decoded = item.GetProperty("type").GetString() switch
            {
                "integer" => value.GetInt64(),
                "double" => value.GetDouble(),
                "boolean" => value.GetBoolean(),
                "timestamp" => DateTime.Parse(value.GetString()!, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind),
                _ => value.GetString() ?? "",
            };
            fields.Add(new DocumentField(name, decoded));
        }

        return fields;
    }

    private static void WriteValue(Utf8JsonWriter json, object value, DateTime serverTime)
    {
        switch (value)
        {
            case int or long:
                json.WriteString("type", "integer");
                json.WriteNumber("value", Convert.ToInt64(value, CultureInfo.InvariantCulture));
                break;
            case float or double:
                json.WriteString("type", "double");
                // Widening keeps the float's exact value, so 0.1f is stored as roughly
                // 0.100000001. NaN and infinity make the writer throw, as JSON has no such
                // numbers.
                json.WriteNumber("value", Convert.ToDouble(value, CultureInfo.InvariantCulture));
                break;
            case bool b:
                json.WriteString("type", "boolean");
                json.WriteBoolean("value", b);
                break;
            case DateTime time:
                WriteTimestamp(json, time);
                break;
            case ServerTimestamp:
                WriteTimestamp(json, serverTime);
                break;
            case string s:
                json.WriteString("type", "string");
                json.WriteString("value", s);
                break;
            default:
                throw new ArgumentException($"A document field cannot hold a {value.GetType().Name}.", nameof(value));
        }
    }

    private static void WriteTimestamp(Utf8JsonWriter json, DateTime time)
    {
        json.WriteString("type", "timestamp");
        // Format "O" keeps all seven fractional digits and the UTC mark, which Read restores
        // through RoundtripKind.
        json.WriteString("value", time.ToUniversalTime().ToString("O", CultureInfo.InvariantCulture));
    }
}
