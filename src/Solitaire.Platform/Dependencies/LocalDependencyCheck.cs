namespace Solitaire.Platform.Dependencies;

/// <summary>Our stand-in platform brings every service it has with it, so nothing can be missing.</summary>
public sealed class LocalDependencyCheck : ICloudDependencyCheck
{
    public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.FromResult(DependencyStatus.Available);
}
