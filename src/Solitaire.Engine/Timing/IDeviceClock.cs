namespace Solitaire.Engine.Timing;

/// <summary>The device's own wall clock; untrusted, but fine for caches and file names.</summary>
public interface IDeviceClock
{
    DateTime UtcNow { get; }
}
