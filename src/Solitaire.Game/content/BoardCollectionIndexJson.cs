using System.Text.Json;
using System.Text.Json.Serialization;

namespace Solitaire.Game.Content;

/// <summary>The collection file format, written out at build time so an ahead-of-time build reads it too.</summary>
[JsonSourceGenerationOptions(
    IncludeFields = true,
    WriteIndented = true,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow)]
[JsonSerializable(typeof(BoardCollectionIndex))]
internal sealed partial class BoardCollectionIndexJson : JsonSerializerContext;
