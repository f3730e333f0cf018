/*
 * Maps a combo-bar reward to JSON and back as a bare string, the RewardType name. Read builds a
 * fresh reward through ComboBarRewardSO.Create, so only the kind survives a round trip.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace ComboBar;

/// <summary>A reward is written as the name of its kind, so boards stay readable and hold no pictures.</summary>
public sealed class ComboBarRewardJsonConverter : JsonConverter<ComboBarRewardSO>
{
    public override ComboBarRewardSO Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var name = reader.TokenType == JsonTokenType.String ? reader.GetString() : null;
        // Enum.TryParse also takes numbers, so "1" would otherwise pass; IsDefined and the digit
        // test narrow that. Empty text fails TryParse, so name[0] exists when reached.
        if (name is not null && Enum.TryParse<RewardType>(name, ignoreCase: false, out var type) && Enum.IsDefined(type) && !char.IsDigit(name[0]))
        {
            return ComboBarRewardSO.Create(type);
        }

        throw new JsonException("a combo-bar reward is \"card\", \"wildCard\" or \"coins\", not " + (name is null ? reader.TokenType.ToString() : "\"" + name + "\""));
    }

    public override void Write(Utf8JsonWriter writer, ComboBarRewardSO value, JsonSerializerOptions options) =>
        writer.WriteStringValue(value.type.ToString());
}
