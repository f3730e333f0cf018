using Solitaire.Engine.UI;
using Solitaire.Game.Boosters;

namespace Solitaire.Game.Scenes;

/// <summary>What <see cref="Plus5OfferBuilder"/> made: the offer's controller and the table's "End level" button.</summary>
public sealed record Plus5Offer(Plus5Controller Controller, Button EndGameButton);
