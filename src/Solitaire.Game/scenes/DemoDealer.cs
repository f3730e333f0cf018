/*
 * Holds the cards in dealing order and sends them to their places from a routine started in Start.
 * Each landing restores the card's own layer and raises a shared counter, and the landing that
 * completes the count flips the open cards. Cards must be added before the deal, since the count
 * is compared with the list's current size.
 */
using System.Collections;
using System.Numerics;
using Solitaire.Engine.Core;
using Solitaire.Engine.Routines;

namespace Solitaire.Game.Scenes;

/// <summary>Deals the demo board one card every 0.05 s, then turns the open cards face up.</summary>
public sealed class DemoDealer : Component
{
    public const float DealCadenceSeconds = 0.05f;
    public const float FlightSeconds = 0.45f;

    private static readonly WaitForSeconds Cadence = new(DealCadenceSeconds);

    private readonly List<(DemoCard Card, Vector3 Place, int Layer, bool Open)> cards = new();
    private int arrived;

    public int Count => cards.Count;

    /// <summary>
    /// Also true for an empty list, where both sides are 0.
    /// </summary>
    public bool IsDealt => arrived == cards.Count;

    public DemoCard CardAt(int index) => cards[index].Card;

    public void Add(DemoCard card, Vector3 place, int layer, bool open) => cards.Add((card, place, layer, open));

    protected override void Start() => StartRoutine(Deal());

    private IEnumerator Deal()
    {
        for (var i = 0; i < cards.Count; i++)
        {
            var (card, place, layer, _) = cards[i];
            // Flying cards stay above the ones already placed.
            card.SetLayer(100 + i);
            // The captured locals belong to one pass of the loop, so each callback lands its own
            // card.
            card.FlyTo(place, FlightSeconds).OnComplete(() =>
            {
                card.SetLayer(layer);
                arrived++;
                if (IsDealt)
                {
                    RevealOpenCards();
                }
            });
            // Waits for the cadence, not the landing, so about nine cards are in the air at once
            // (0.45 / 0.05).
            yield return Cadence;
        }
    }

    private void RevealOpenCards()
    {
        for (var i = 0; i < cards.Count; i++)
        {
            if (cards[i].Open)
            {
                cards[i].Card.Flip();
            }
        }
    }
}
