namespace Solitaire.Tests.Scenes;

/// <summary>
/// Level scenes bind the static saved-settings store and remote-configuration client, which other
/// collections bind too: these tests run one at a time, apart from every other collection.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class LevelTableCollection
{
    public const string Name = "Level table";
}
