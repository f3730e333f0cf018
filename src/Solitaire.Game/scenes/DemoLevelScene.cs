/*
 * Assembles the demo table: camera, background, deck and base markers, and a board object carrying
 * the dealer. Build takes positions from ThreePeaks, creates a face-down card at the deck spot for
 * each, and queues it with its place, layer and open flag. The dealer then moves and flips the
 * cards, so nothing here animates. GameArt must already be registered with the host's services.
 */
using System.Numerics;
using Solitaire.Engine.Core;
using Solitaire.Engine.Physics2D;
using Solitaire.Engine.Rendering;
using Solitaire.Engine.Scenes;
using Solitaire.Game.Art;

namespace Solitaire.Game.Scenes;

/// <summary>
/// A first look at the table: one fixed board of 28 cards in three peaks, dealt from the deck
/// spot, the open row turned face up. Stands in for the level until the real one is built.
/// </summary>
public static class DemoLevelScene
{
    public const float CardWidth = 1.5f;
    public const float CardHeight = 2.1f;
    /// <summary>
    /// Slightly wider than a card, which leaves a gap of 0.05 between neighbours in a row.
    /// </summary>
    public const float ColumnStep = 1.55f;

    /// <summary>Where cards come from: the deck spot, bottom left of the base pile.</summary>
    public static readonly Vector3 DeckSpot = new(-3.2f, -3.6f, 0f);

    public static readonly Vector3 BaseSpot = new(0f, -3.6f, 0f);

    private static readonly string[] Ranks = { "A", "2", "3", "4", "5", "6", "7", "8", "9", "10", "J", "Q", "K" };

    public static void Build(Scene scene)
    {
        var art = scene.Host.Services.Get<GameArt>();

        var camera = scene.CreateObject("Main Camera");
        camera.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        camera.AddComponent(new Camera { OrthographicSize = 5f, BackgroundColor = ArtPalette.FeltEdge });

        var table = scene.CreateObject("Table");
        // The table and the two markers use negative orders, because card orders start at 0 on
        // layer 0.
        table.AddComponent(new SpriteRenderer { Sprite = art.TableBackground, SortingOrder = -1000 });

        var deckBack = scene.CreateObject("DeckPile");
        deckBack.Transform.LocalPosition = DeckSpot;
        deckBack.AddComponent(new SpriteRenderer { Sprite = art.Back, SortingOrder = -10 });
        var baseSlot = scene.CreateObject("BaseSlot");
        baseSlot.Transform.LocalPosition = BaseSpot;
        baseSlot.AddComponent(new SpriteRenderer { Sprite = art.FrontA, Color = Color.White.WithAlpha(0.18f), SortingOrder = -10 });

        var board = scene.CreateObject("Board");
        var dealer = board.AddComponent<DemoDealer>();
        var places = ThreePeaks();
        for (var i = 0; i < places.Count; i++)
        {
            var (position, layer, open) = places[i];
            // Steps of 5 through 13 ranks and 3 through 4 suits share no factor with those counts,
            // so a rank and suit pair repeats only after 52 cards. The first four ranks are A, 6,
            // J and 3.
            var rank = (i * 5) % 13;
            var suit = (i * 3) % 4;
            var card = CreateCard(scene, board.Transform, art, "Card_" + i, Ranks[rank], suit);
            dealer.Add(card, position, layer, open);
        }
    }

    private static DemoCard CreateCard(Scene scene, Transform parent, GameArt art, string name, string rank, int suit)
    {
        var go = scene.CreateObject(name, parent);
        go.Transform.LocalPosition = DeckSpot;
        // The collider covers the whole card and sits on the same object as the DemoCard that
        // handles presses.
        go.AddComponent(new BoxCollider2D { Size = new Vector2(CardWidth, CardHeight) });
        var shadow = scene.CreateObject("Shadow", go.Transform).AddComponent(new SpriteRenderer { Sprite = art.CardShadow });
        shadow.Transform.LocalPosition = new Vector3(0.04f, -0.06f, 0f);
        var front = scene.CreateObject("Front", go.Transform);
        var frontRenderer = front.AddComponent(new SpriteRenderer { Sprite = art.Face(rank, suit) });
        var back = scene.CreateObject("Back", go.Transform);
        var backRenderer = back.AddComponent(new SpriteRenderer { Sprite = art.Back });
        // Starts face down, matching IsFaceUp, which is false until Flip.
        front.SetActive(false);
        return go.AddComponent(new DemoCard(front, back, shadow, frontRenderer, backRenderer));
    }

    /// <summary>Three peaks: rows of 3, 6, 9 and 10 cards; the bottom row lies on top and is open.</summary>
    private static List<(Vector3 Position, int Layer, bool Open)> ThreePeaks()
    {
        var places = new List<(Vector3, int, bool)>();
        const float bottomY = -0.35f;
        // Half the card height, so each row covers the lower half of the row above it.
        const float rowStep = 1.05f;
        // Centre of the leftmost of ten bottom cards, which places that row evenly around x = 0.
        var bottomLeft = -4.5f * ColumnStep;
        // Columns are counted in half steps, so cards side by side differ by 2 and a card at 2 is
        // overlapped by those at 1 and 3 in the next row.
        int[][] columns =
        {
            new[] { 2, 8, 14 },
            new[] { 1, 3, 7, 9, 13, 15 },
            new[] { 0, 2, 4, 6, 8, 10, 12, 14, 16 },
            new[] { -1, 1, 3, 5, 7, 9, 11, 13, 15, 17 },
        };
        for (var row = 0; row < columns.Length; row++)
        {
            // Counts up from the bottom row: row 3 lies at -0.35 and row 0 at 2.8.
            var y = bottomY + ((columns.Length - 1 - row) * rowStep);
            foreach (var halfColumn in columns[row])
            {
                // The + 1 maps the lowest half column, -1, onto bottomLeft. The bottom row
                // therefore runs from -6.975 to 6.975.
                var x = bottomLeft + ((halfColumn + 1) * ColumnStep * 0.5f);
                // The row index doubles as the layer, so lower rows draw over the ones above.
                places.Add((new Vector3(x, y, 0f), row, row == columns.Length - 1));
            }
        }

        return places;
    }
}
