namespace Solitaire.Game.SpecialEvent;

/// <summary>
/// What the end of a level asks of the weekly event: the row of the event level being played,
/// whether its challenge was met, and marking the level finished once it is won with it. The
/// event's gameplay provides it; until then <see cref="NoEventLevel"/> stands in.
/// </summary>
public interface IEventLevelEnd
{
    /// <summary>The pyramid row of the level; it picks the win range and the retry price.</summary>
    int Row { get; }

    /// <summary>Every step of the challenge was met; without it a cleared board counts as a fail.</summary>
    bool IsChallengeCompleted { get; }

    /// <summary>The level was won with its challenge: the event map shows it as done.</summary>
    void MarkLevelFinished();
}
