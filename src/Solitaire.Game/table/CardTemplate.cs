/*
 * Builds the object tree of one card in code, from the sprites in the art set. Instantiate creates
 * a root with the tap box, shadow and card animator, then a Visual child holding the back, front,
 * wild face and ice, and last a Card component that receives references to the parts. Face, Part
 * and Number are the small builders it calls for sprites and texts. The pooler calls Instantiate
 * when it has no free card; the two animator controllers, the shard positions and the art are
 * shared by the cards one template makes.
 */
using System.Numerics;
using Solitaire.Engine.Animation;
using Solitaire.Engine.Core;
using Solitaire.Engine.Physics2D;
using Solitaire.Engine.Rendering;
using Solitaire.Game.Art;
using Solitaire.Game.Services;

namespace Solitaire.Game.Table;

/// <summary>
/// The card as authored once and copied for every card the pool hands out: the four faces under
/// one animated part, the number texts and suit, the ice and its shards, the shadow, the tap box
/// and both state machines. The sprite renderers come in the order the drawing-order arithmetic
/// expects: back, front, suit, wild face, ice glaze, then the four shards.
/// </summary>
public sealed class CardTemplate
{
    /// <summary>
    /// Width by height of the tap box. Half of it is 0.75 by 1.05, and the suit, number and shard
    /// offsets below stay inside those bounds.
    /// </summary>
    public static readonly Vector2 CardSize = new(1.5f, 2.1f);

    /// <summary>
    /// Offsets from the ice object's centre. The array's length sets how many shards are built, and
    /// the same array goes to each IceOverlay, so writing to an element would change it for
    /// existing cards too.
    /// </summary>
    private static readonly Vector2[] ShardHomes =
    {
        new(-0.32f, 0.5f), new(0.36f, 0.42f), new(-0.3f, -0.48f), new(0.34f, -0.52f),
    };

    private readonly GameArt art;
    private readonly FirebaseEventService? firebaseEventService;
    /// <summary>
    /// Made once per template and passed to a new Animator for each card, so a change to a
    /// controller's contents reaches the cards already built.
    /// </summary>
    private readonly AnimatorController cardController = CardAnimatorControllers.CreateCard();
    private readonly AnimatorController iceController = CardAnimatorControllers.CreateIce();

    public CardTemplate(GameArt art, FirebaseEventService? firebaseEventService)
    {
        this.art = art;
        this.firebaseEventService = firebaseEventService;
    }

    public static Color RedTop { get; } = Color.FromBytes(232, 44, 62);
    public static Color RedBottom { get; } = Color.FromBytes(150, 14, 36);
    public static Color BlackTop { get; } = Color.FromBytes(62, 70, 92);
    public static Color BlackBottom { get; } = Color.FromBytes(12, 14, 24);

    /// <summary>A new card object under <paramref name="parent"/>, face down, at the parent's origin.</summary>
    public Card Instantiate(Transform parent, string name)
    {
        var scene = parent.GameObject.Scene;
        var root = scene.CreateObject(name, parent);
        // The box sits on the root and not under Visual, so moving or scaling Visual leaves the
        // tap area where it is.
        root.AddComponent(new BoxCollider2D { Size = CardSize });
        var shadow = root.AddComponent(new CardShadowRenderer
        {
            Sprite = art.CardShadow,
            Offset = new Vector2(0.05f, -0.07f),
            Color = Color.White.WithAlpha(0.85f),
        });
        var cardAnimator = root.AddComponent(new Animator(cardController));

        var visual = scene.CreateObject("Visual", root.Transform);
        var back = Face(visual.Transform, "Back", art.Back);
        // The shadow is added before the back exists, so its two links to the back can only be
        // filled in here.
        shadow.Follow = back.Transform;
        shadow.Cover = back.RequireComponent<SpriteRenderer>();

        var front = Face(visual.Transform, "Front", art.FrontA);
        // Suit, rank and number are children of the front, so switching the front off or on takes
        // them with it.
        var suit = Part(front.Transform, "Suit", art.Club, new Vector3(0.45f, 0.71f, 0f), 0.8f);
        var corner = Number(front.Transform, "Rank", new Vector3(-0.45f, 0.7f, 0f), 0.48f);
        var centre = Number(front.Transform, "Number", new Vector3(0f, -0.14f, 0f), 1.25f);
        front.SetActive(false);

        var wild = Face(visual.Transform, "Wild", art.Wild);
        wild.SetActive(false);

        // Unlike the front and wild faces, the ice object stays active; it starts out invisible
        // because the glaze and the shards have alpha 0.
        var ice = scene.CreateObject("Ice", visual.Transform);
        var glaze = Part(ice.Transform, "Glaze", art.Ice, Vector3.Zero, 1f);
        glaze.Color = Color.White.WithAlpha(0f);
        var shards = new SpriteRenderer[ShardHomes.Length];
        for (var i = 0; i < shards.Length; i++)
        {
            // A shard is the whole ice sprite at 0.24 scale, placed at its home with z 0.
            shards[i] = Part(ice.Transform, "Shard", art.Ice, new Vector3(ShardHomes[i], 0f), 0.24f);
            shards[i].Color = Color.White.WithAlpha(0f);
        }

        ice.AddComponent(new IceOverlay { glaze = glaze, shards = shards, shardHomes = ShardHomes });
        var iceAnimator = ice.AddComponent(new Animator(iceController));

        // The initializer fills the fields before AddComponent receives the card, so whatever runs
        // on adding it already finds its parts.
        var card = root.AddComponent(new Card
        {
            frontSide = front,
            backSide = back,
            wildCardSide = wild,
            frozenCardSide = ice,
            visual = visual.Transform,
            animator = cardAnimator,
            frozenCardAnimator = iceAnimator,
            frontImage = front.RequireComponent<SpriteRenderer>(),
            numberCenterImage = centre,
            upperLeftImage = corner,
            upperRightImage = suit,
            shadow = shadow,
            redCardFontColor1 = RedTop,
            redCardFontColor2 = RedBottom,
            blackCardFontColor1 = BlackTop,
            blackCardFontColor2 = BlackBottom,
            front_A = art.FrontA,
            front_B = art.FrontB,
            clubImage = art.Club,
            diamondImage = art.Diamond,
            heartImage = art.Heart,
            spadeImage = art.Spade,
            clubImageFourColour = art.Suit(SuitIndex.Club, fourColour: true),
            diamondImageFourColour = art.Suit(SuitIndex.Diamond, fourColour: true),
            firebaseEventService = firebaseEventService,
        });
        // Needs the finished card, so it comes last. Layer 0 lies under the layers the deck hands
        // out, which start at 1.
        card.SetLayerForCardOnBoard(0, true);
        return card;
    }

    /// <summary>
    /// A face keeps its default local position, so back, front and wild lie on the same spot and
    /// the active flags decide which can show.
    /// </summary>
    private static GameObject Face(Transform parent, string name, Sprite sprite)
    {
        var face = parent.GameObject.Scene.CreateObject(name, parent);
        face.AddComponent(new SpriteRenderer { Sprite = sprite });
        return face;
    }

    /// <summary>
    /// The position is relative to the parent; scale applies to x and y only.
    /// </summary>
    private static SpriteRenderer Part(Transform parent, string name, Sprite sprite, Vector3 at, float scale)
    {
        var part = parent.GameObject.Scene.CreateObject(name, parent);
        part.Transform.LocalPosition = at;
        part.Transform.LocalScale = new Vector3(scale, scale, 1f);
        return part.AddComponent(new SpriteRenderer { Sprite = sprite });
    }

    /// <summary>
    /// Sized through the font and not the transform's scale. The text is left unset here.
    /// </summary>
    private static TextRenderer Number(Transform parent, string name, Vector3 at, float size)
    {
        var text = parent.GameObject.Scene.CreateObject(name, parent);
        text.Transform.LocalPosition = at;
        return text.AddComponent(new TextRenderer { FontSize = size });
    }
}
