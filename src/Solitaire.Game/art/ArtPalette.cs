/*
 * Holds the fixed colours that painters can share, taking the two suit colours from SuitColours
 * instead of stating them again, so a change there reaches this palette too.
 */
using Solitaire.Engine.Rendering;

namespace Solitaire.Game.Art;

/// <summary>The colours the painted art shares.</summary>
internal static class ArtPalette
{
    public static readonly Color SuitRed = SuitColours.Red;
    public static readonly Color SuitBlack = SuitColours.Black;

    public static readonly Color CardEdge = Color.FromBytes(176, 168, 150);
    public static readonly Color CardRim = Color.FromBytes(236, 229, 212);
    public static readonly Color CardFace = Color.FromBytes(255, 254, 250);
    public static readonly Color IvoryRim = Color.FromBytes(232, 224, 200);
    public static readonly Color IvoryFace = Color.FromBytes(252, 248, 236);

    public static readonly Color Gold = Color.FromBytes(222, 182, 84);
    public static readonly Color GoldLight = Color.FromBytes(250, 218, 120);
    public static readonly Color GoldDark = Color.FromBytes(168, 118, 30);

    public static readonly Color BackDeep = Color.FromBytes(14, 34, 96);
    public static readonly Color BackMid = Color.FromBytes(30, 64, 160);
    public static readonly Color BackLight = Color.FromBytes(58, 102, 206);

    public static readonly Color FeltEdge = Color.FromBytes(6, 40, 24);
    public static readonly Color FeltCenter = Color.FromBytes(34, 124, 72);

    /// <summary>
    /// Passes fourColour as false, so this palette stays on the two-colour scheme. The suit number
    /// is handed on without a check, which leaves SuitColours.Of to decide what an out-of-range one
    /// gives.
    /// </summary>
    public static Color SuitColor(int suit) => SuitColours.Of(suit, fourColour: false);
}
