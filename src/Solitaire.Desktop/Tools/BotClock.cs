using Solitaire.Engine.Timing;

namespace Solitaire.Desktop.Tools;

/// <summary>The bot's device clock: it starts at the given moment and moves with the game's stepped time, not the machine's.</summary>
public sealed class BotClock : IDeviceClock
{
    private readonly DateTime start;
    private FrameClock? game;

    public BotClock(DateTime start) => this.start = start;

    public DateTime UtcNow => game is null ? start : start.AddSeconds(game.UnscaledTime);

    /// <summary>From now on the clock moves as the game's clock is stepped.</summary>
    public void Follow(FrameClock gameClock) => game = gameClock;
}
