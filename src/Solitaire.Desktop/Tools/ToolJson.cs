using System.Text.Json.Serialization;

namespace Solitaire.Desktop.Tools;

/// <summary>The JSON lines the tools print, written without reflection so an ahead-of-time build prints them too.</summary>
[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase)]
[JsonSerializable(typeof(BotLevelJson))]
[JsonSerializable(typeof(BotSummaryJson))]
[JsonSerializable(typeof(CheckLevelsCommand.JsonRow))]
[JsonSerializable(typeof(CheckEventLevelsCommand.EventJsonRow))]
internal sealed partial class ToolJson : JsonSerializerContext;
