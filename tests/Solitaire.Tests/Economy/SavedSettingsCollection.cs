namespace Solitaire.Tests.Economy;

/// <summary>The saved-settings store is static: every test class that binds it runs in this collection, one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SavedSettingsCollection
{
    public const string Name = "Saved settings";
}
