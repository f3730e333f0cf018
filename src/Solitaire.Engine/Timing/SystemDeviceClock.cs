namespace Solitaire.Engine.Timing;

public sealed class SystemDeviceClock : IDeviceClock
{
    // The one sanctioned read of the wall clock; everything else asks a clock service.
#pragma warning disable RS0030
    public DateTime UtcNow => DateTime.UtcNow;
#pragma warning restore RS0030
}
