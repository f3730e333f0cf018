using Solitaire.Engine.Core;
using Solitaire.Engine.Hosting;
using Solitaire.Engine.Timing;

namespace Solitaire.Desktop.Tools;

/// <summary>
/// Moves the bot's device clock with game time, every frame, so timed features (the free coins'
/// wait) pass in a long run as they would for a player: the bot's day starts at its fixed date.
/// </summary>
public sealed class BotGameClock : Component
{
    public ManualDeviceClock clock = null!;
    public DateTime start;

    /// <summary>Lives across scene changes, from the first frame on.</summary>
    public static void Install(GameHost host, ManualDeviceClock clock)
    {
        var holder = host.Scenes.Persistent.CreateObject("BotGameClock");
        holder.AddComponent(new BotGameClock { clock = clock, start = clock.UtcNow });
    }

    protected override void Update() => clock.UtcNow = start + TimeSpan.FromSeconds(Host.Clock.UnscaledTime);
}
