namespace Tarvolin.ConnectionCheck;

public enum ConnectionResolutionMethod
{
    /// <summary>One reachable endpoint suffices.</summary>
    OneUp = 0,

    /// <summary>Every endpoint must be reachable.</summary>
    AllUp = 1,
}
