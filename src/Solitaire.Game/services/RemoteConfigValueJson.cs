using System.Text.Json;
using System.Text.Json.Serialization;

namespace Solitaire.Game.Services;

/// <summary>Writes a structured default back to its compact text without reflection.</summary>
[JsonSerializable(typeof(JsonElement))]
internal sealed partial class RemoteConfigValueJson : JsonSerializerContext;
