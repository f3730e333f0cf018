namespace Solitaire.Platform.Dependencies;

/// <summary>The cloud platform's check of the services it needs on this device, fixing what it can.</summary>
public interface ICloudDependencyCheck
{
    /// <summary>Answers on a worker thread, or at once.</summary>
    Task<DependencyStatus> CheckAndFixDependenciesAsync();
}
