using System.Numerics;
using Solitaire.Engine.Tweening;

namespace Solitaire.Game.Table;

/// <summary>The card's moves over the table. A speed is a duration in seconds; -1 means half a second.</summary>
public sealed partial class Card
{
    private const float DefaultMoveSeconds = 0.5f;
    private const float SettleAfterMoveY = 0.05f;
    private const float SettleAfterMoveX = 0.2f;

    private Action? markAtLocation;

    /// <summary>
    /// Calls <paramref name="CardStartedMovingToLocation"/> when the move begins (on the animation
    /// library's next update, never inside this call), moves to (x, y, 0), then marks the card at
    /// its location and calls <paramref name="CardReachedItsLocation"/>.
    /// </summary>
    public void MoveCardToLocation(Vector2 destination, Action? CardReachedItsLocation = null, Action? CardStartedMovingToLocation = null, float speed = -1f)
    {
        var sequence = Host.Tweens.Sequence().SetTarget(this);
        if (CardStartedMovingToLocation is not null)
        {
            sequence.AppendCallback(CardStartedMovingToLocation);
        }

        sequence.Append(Transform.DoMove(new Vector3(destination, 0f), DurationOf(speed)));
        EndMove(sequence, CardReachedItsLocation);
    }

    /// <summary>Moves along y only, settles 0.05 s, then reports.</summary>
    public void MoveCardToLocationY(Vector2 destination, Action? CardReachedItsLocation = null, float speed = -1f)
    {
        var sequence = Host.Tweens.Sequence().SetTarget(this);
        sequence.Append(Transform.DoMoveY(destination.Y, DurationOf(speed))).AppendInterval(SettleAfterMoveY);
        EndMove(sequence, CardReachedItsLocation);
    }

    /// <summary>Moves along x only, settles 0.2 s, then reports.</summary>
    public void MoveCardToLocationX(Vector2 destination, Action? CardReachedItsLocation = null, float speed = -1f)
    {
        var sequence = Host.Tweens.Sequence().SetTarget(this);
        sequence.Append(Transform.DoMoveX(destination.X, DurationOf(speed))).AppendInterval(SettleAfterMoveX);
        EndMove(sequence, CardReachedItsLocation);
    }

    private static float DurationOf(float speed) => speed == -1f ? DefaultMoveSeconds : speed;

    private void EndMove(Sequence sequence, Action? reached)
    {
        markAtLocation ??= () => isAtLocation = true;
        sequence.AppendCallback(markAtLocation);
        if (reached is not null)
        {
            sequence.AppendCallback(reached);
        }
    }
}
