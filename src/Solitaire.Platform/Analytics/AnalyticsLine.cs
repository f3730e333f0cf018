using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Solitaire.Platform.Analytics;

/// <summary>An event as one line of JSON: time (UTC), name, parameters in order, app-instance id, user properties.</summary>
internal static class AnalyticsLine
{
    // Lines are for people to read too: only what JSON requires is escaped.
    private static readonly JsonWriterOptions Options = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static string Write(AnalyticsRecord record, string appInstanceId)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, Options))
        {
            json.WriteStartObject();
            json.WriteString("time", record.Time.ToString("O", CultureInfo.InvariantCulture));
            json.WriteString("name", record.Name);
            json.WriteStartObject("parameters");
            foreach (var p in record.Parameters)
            {
                switch (p.Kind)
                {
                    case AnalyticsParameterKind.Text:
                        json.WriteString(p.Name, p.Text);
                        break;
                    case AnalyticsParameterKind.Integer:
                        json.WriteNumber(p.Name, p.Integer);
                        break;
                    default:
                        WriteNumber(json, p.Name, p.Number);
                        break;
                }
            }

            json.WriteEndObject();
            json.WriteString("appInstanceId", appInstanceId);
            json.WriteStartObject("userProperties");
            foreach (var (name, value) in record.UserProperties)
            {
                json.WriteString(name, value);
            }

            json.WriteEndObject();
            json.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    // JSON has no NaN or infinity; they are written as text rather than breaking the line.
    private static void WriteNumber(Utf8JsonWriter json, string name, double value)
    {
        if (double.IsFinite(value))
        {
            json.WriteNumber(name, value);
        }
        else
        {
            json.WriteString(name, value.ToString(CultureInfo.InvariantCulture));
        }
    }
}
