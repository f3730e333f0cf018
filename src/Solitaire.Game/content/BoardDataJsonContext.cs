using System.Text.Json;
using System.Text.Json.Serialization;
using Solitaire.Game.Table;

namespace Solitaire.Game.Content;

/// <summary>The board file format, written out at build time so an ahead-of-time build reads boards too.</summary>
[JsonSourceGenerationOptions(
    IncludeFields = true,
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    WriteIndented = true,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow)]
[JsonSerializable(typeof(BoardData))]
internal sealed partial class BoardDataJsonContext : JsonSerializerContext;
