namespace Solitaire.Engine.Timing;

/// <summary>A device clock that only moves when told to; for tests.</summary>
public sealed class ManualDeviceClock : IDeviceClock
{
    public ManualDeviceClock(DateTime start) => UtcNow = start;

    public DateTime UtcNow { get; set; }

    public void Advance(TimeSpan by) => UtcNow += by;
}
