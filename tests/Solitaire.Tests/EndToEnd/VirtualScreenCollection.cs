namespace Solitaire.Tests.EndToEnd;

/// <summary>
/// Games run in a virtual screen one at a time: two `xvfb-run -a` started together can pick the
/// same display number, and the loser fails with its own exit code.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class VirtualScreenCollection
{
    public const string Name = "Virtual screen";
}
