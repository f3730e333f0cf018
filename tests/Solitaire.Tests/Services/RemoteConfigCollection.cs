namespace Solitaire.Tests.Services;

/// <summary>The remote-configuration component keeps its instance and client in static fields: its tests run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RemoteConfigCollection
{
    public const string Name = "Remote configuration";
}
