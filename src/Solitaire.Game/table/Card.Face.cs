using System.Numerics;
using Solitaire.Engine.Core;
using Solitaire.Engine.Rendering;
using Solitaire.Game.Art;
using TarvolinGames.Packages;

namespace Solitaire.Game.Table;

/// <summary>The card's face, drawing order and tilt.</summary>
public sealed partial class Card
{
    /// <summary>Sprites lie this far below the card's back in drawing order.</summary>
    private const int ShadowBelowBack = 5;

    private static readonly string[] Signs = { "A", "2", "3", "4", "5", "6", "7", "8", "9", "10", "J", "Q", "K" };

    private readonly List<SpriteRenderer> sprites = new();
    private readonly List<TextRenderer> texts = new();

    private Action<string>? onComfortChanged;

    /// <summary>A card on the table takes the new ink at once when the four-colour switch is turned.</summary>
    protected override void OnEnable()
    {
        onComfortChanged ??= RepaintForColouring;
        ComfortSettings.Changed += onComfortChanged;
    }

    protected override void OnDisable()
    {
        if (onComfortChanged is not null)
        {
            ComfortSettings.Changed -= onComfortChanged;
        }
    }

    private void RepaintForColouring(string key)
    {
        if (key == ComfortSettings.FourColourDeckKey && cardData is not null && cardData.cardNumber is >= 1 and <= 13 && cardData.cardType != CardType.wildCard)
        {
            UpdateVisualsForCard();
        }
    }

    /// <summary>Colour, sign and suit of <see cref="cardData"/>; a wild card shows its own face instead.</summary>
    public void UpdateVisualsForCard()
    {
        var fourColour = SuitColours.FourColour;
        var black = cardData.cardType is CardType.club or CardType.spade;
        var gradient = black
            ? new VertexGradient(blackCardFontColor1, blackCardFontColor1, blackCardFontColor2, blackCardFontColor2)
            : new VertexGradient(redCardFontColor1, redCardFontColor1, redCardFontColor2, redCardFontColor2);
        if (fourColour && cardData.cardType is CardType.club or CardType.diamond)
        {
            var (top, bottom) = SuitColours.Gradient((int)cardData.cardType, fourColour: true);
            gradient = new VertexGradient(top, top, bottom, bottom);
        }

        numberCenterImage.EnableVertexGradient = true;
        numberCenterImage.ColorGradient = gradient;
        upperLeftImage.EnableVertexGradient = true;
        upperLeftImage.ColorGradient = gradient;

        var number = cardData.cardNumber;
        if (number is >= 1 and <= 13)
        {
            numberCenterImage.Content = Signs[number - 1];
            upperLeftImage.Content = Signs[number - 1];
        }
        else
        {
            Host.Log.Error("Number " + number + " not supported! Check SO data, wrong number saved there.");
        }

        var suit = cardData.cardType switch
        {
            CardType.club => fourColour ? clubImageFourColour : clubImage,
            CardType.diamond => fourColour ? diamondImageFourColour : diamondImage,
            CardType.heart => heartImage,
            CardType.spade => spadeImage,
            _ => null,
        };
        if (suit is null)
        {
            Host.Log.Error("Type " + cardData.cardType + " not supported! Check SO data, wrong number saved there.");
            return;
        }

        upperRightImage.Sprite = suit;
    }

    /// <summary>
    /// Stores the layer and turns it into drawing order: every renderer gets layer × 10 added. With
    /// <paramref name="ignorePreviousLayer"/> the orders first go back to their base values; without
    /// it the additions pile up on whatever the renderers hold.
    /// </summary>
    public void SetLayerForCardOnBoard(int layer, bool ignorePreviousLayer)
    {
        cardLayerOnBoard = layer;
        CollectRenderers();
        var offset = layer * 10;
        for (var i = 0; i < texts.Count; i++)
        {
            if (ignorePreviousLayer)
            {
                texts[i].SortingOrder = 2;
            }

            texts[i].SortingOrder += offset;
        }

        for (var i = 0; i < sprites.Count; i++)
        {
            if (ignorePreviousLayer)
            {
                sprites[i].SortingOrder = BaseOrderOfSprite(i, sprites[i].SortingOrder);
            }

            sprites[i].SortingOrder += offset;
        }

        shadow.SortingOrder = sprites[0].SortingOrder - ShadowBelowBack;
    }

    /// <summary>Moves the whole card, inactive parts included, onto the named drawing layer.</summary>
    public void SetSortingLayer(string name)
    {
        CollectRenderers();
        for (var i = 0; i < sprites.Count; i++)
        {
            sprites[i].SortingLayerName = name;
        }

        // The numbers and the shadow go along, or they would be left behind on the table's layer.
        for (var i = 0; i < texts.Count; i++)
        {
            texts[i].SortingLayerName = name;
        }

        shadow.SortingLayerName = name;
    }

    /// <summary>Takes the tilt off: the faces line up with the card again.</summary>
    public void ResetRotations() => SetFacesRotation(Quaternion.Identity);

    /// <summary>
    /// Tilts the four faces. The value is used as the z of a rotation quaternion (x, y and w come
    /// from the card's own rotation), not as an angle: 0.1 tilts a card by about 11°.
    /// </summary>
    public void ApplyTilt(float zRotation)
    {
        var own = Transform.Rotation;
        SetFacesRotation(Quaternion.Normalize(new Quaternion(own.X, own.Y, zRotation, own.W)));
    }

    // Base orders by the sprite's place in the template, so faces, suits and ice stack the same on every card.
    private static int BaseOrderOfSprite(int position, int current) => position switch
    {
        0 or 1 or 3 => 1,
        2 => 2,
        4 => 4,
        >= 5 and <= 8 => 3,
        >= 9 and <= 13 => 2,
        14 or 15 => 5,
        _ => current,
    };

    // Relative to the card at rest, so a shake or a flip in progress does not bend the tilt.
    private void SetFacesRotation(Quaternion worldAtRest)
    {
        var local = Quaternion.Normalize(Quaternion.Inverse(Transform.Rotation) * worldAtRest);
        frontSide.Transform.LocalRotation = local;
        backSide.Transform.LocalRotation = local;
        wildCardSide.Transform.LocalRotation = local;
        frozenCardSide.Transform.LocalRotation = local;
    }

    private void CollectRenderers()
    {
        if (sprites.Count > 0)
        {
            return;
        }

        GameObject.GetComponentsInChildren(sprites, includeInactive: true);
        GameObject.GetComponentsInChildren(texts, includeInactive: true);
    }
}
