namespace Solitaire.Game.SpecialEvent;

/// <summary>No event level is being played: row 0, no challenge met, nothing to mark.</summary>
public sealed class NoEventLevel : IEventLevelEnd
{
    public static readonly NoEventLevel Instance = new();

    private NoEventLevel()
    {
    }

    public int Row => 0;

    public bool IsChallengeCompleted => false;

    public void MarkLevelFinished()
    {
    }
}
