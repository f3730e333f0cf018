using System.Text.Json.Serialization;

namespace Solitaire.Game.Table;

/// <summary>The remote list of frozen levels, read without reflection.</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(FrozenLevelsInfo))]
internal sealed partial class FrozenLevelsInfoJson : JsonSerializerContext;
