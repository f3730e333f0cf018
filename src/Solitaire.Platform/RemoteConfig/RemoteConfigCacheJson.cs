using System.Text.Json.Serialization;

namespace Solitaire.Platform.RemoteConfig;

/// <summary>Reads and writes the kept cache without reflection, so an ahead-of-time build can too.</summary>
[JsonSourceGenerationOptions(WriteIndented = true)]
[JsonSerializable(typeof(RemoteConfigCache))]
internal sealed partial class RemoteConfigCacheJson : JsonSerializerContext;
