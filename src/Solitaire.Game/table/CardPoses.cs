using System.Numerics;
using Solitaire.Engine.Animation;
using Solitaire.Engine.Tweening;
using P = Solitaire.Game.Table.CardAnimatorParameters;

namespace Solitaire.Game.Table;

/// <summary>
/// The clips of the card's state machine: each sets the card's visual part (the faces' parent)
/// for a point of its clip. Values are written only when they change, since idle clips run every frame.
/// </summary>
internal static class CardPoses
{
    private const float ShakeDegrees = 9f;
    private const float ShakeSwings = 3f;
    private const float ShakeSideways = 0.05f;
    private const float FlipLift = 0.07f;
    private const float TravelLift = 0.12f;
    private const float SpawnStartScale = 0.55f;
    private const float SpawnStartDegrees = -35f;

    public static void Back(Animator animator, float t) => Rest(Of(animator), front: false);

    public static void Front(Animator animator, float t) => Rest(Of(animator), front: true);

    public static void FlipToFront(Animator animator, float t) => Flip(Of(animator), t, frontAtEnd: true);

    public static void FlipToBack(Animator animator, float t) => Flip(Of(animator), t, frontAtEnd: false);

    /// <summary>A turn on the spot that ends on the wild face, both onto the base pile and back.</summary>
    public static void WildFlip(Animator animator, float t) => Flip(Of(animator), t, frontAtEnd: true);

    /// <summary>Flying in from the pile: small and turned, growing and straightening as it lands.</summary>
    public static void SpawnOnBoard(Animator animator, float t)
    {
        var card = Of(animator);
        ShowFace(card, front: false);
        var grown = Easing.Evaluate(Ease.OutCubic, t);
        var scale = SpawnStartScale + ((1f - SpawnStartScale) * Easing.Evaluate(Ease.OutBack, t));
        Set(card, new Vector3(scale, scale, 1f), SpawnStartDegrees * (1f - grown), Vector2.Zero);
    }

    public static void SpawnOnDeck(Animator animator, float t)
    {
        var card = Of(animator);
        ShowFace(card, front: false);
        var scale = 0.8f + (0.2f * Easing.Evaluate(Ease.OutQuad, t));
        Set(card, new Vector3(scale, scale, 1f), 0f, Vector2.Zero);
    }

    /// <summary>Lifted off the table while it travels between the board and the base pile.</summary>
    public static void Travel(Animator animator, float t)
    {
        var lift = 1f + (TravelLift * MathF.Sin(MathF.PI * t));
        Set(Of(animator), new Vector3(lift, lift, 1f), 0f, Vector2.Zero);
    }

    /// <summary>A quick side-to-side wobble that dies away.</summary>
    public static void Shake(Animator animator, float t)
    {
        var swing = MathF.Sin(t * ShakeSwings * MathF.Tau) * (1f - t);
        Set(Of(animator), Vector3.One, ShakeDegrees * swing, new Vector2(ShakeSideways * swing, 0f));
    }

    /// <summary>A reward card pops up in the reward row.</summary>
    public static void RewardPop(Animator animator, float t)
    {
        var scale = 1f + (0.25f * MathF.Sin(MathF.PI * t));
        Set(Of(animator), new Vector3(scale, scale, 1f), 0f, Vector2.Zero);
    }

    /// <summary>A reward card taken back dips before it goes.</summary>
    public static void RewardDip(Animator animator, float t)
    {
        var scale = 1f - (0.3f * MathF.Sin(MathF.PI * t));
        Set(Of(animator), new Vector3(scale, scale, 1f), 0f, Vector2.Zero);
    }

    public static void Shrink(Animator animator, float t)
    {
        var scale = 1f - Easing.Evaluate(Ease.InBack, t);
        Set(Of(animator), new Vector3(MathF.Max(0f, scale), MathF.Max(0f, scale), 1f), 0f, Vector2.Zero);
    }

    public static void Gone(Animator animator, float t) => Set(Of(animator), new Vector3(0f, 0f, 1f), 0f, Vector2.Zero);

    private static void Flip(Card card, float t, bool frontAtEnd)
    {
        // Scale x through zero: the face swaps when the card stands on its edge.
        var secondHalf = t >= 0.5f;
        ShowFace(card, secondHalf == frontAtEnd);
        var width = MathF.Abs(MathF.Cos(MathF.PI * t));
        var lift = MathF.Sin(MathF.PI * t);
        Set(card, new Vector3(width, 1f + (0.06f * lift), 1f), 0f, new Vector2(0f, FlipLift * lift));
    }

    private static void Rest(Card card, bool front)
    {
        ShowFace(card, front);
        Set(card, Vector3.One, 0f, Vector2.Zero);
    }

    private static void ShowFace(Card card, bool front)
    {
        var wild = front && card.animator.GetBool(P.IsWildCard);
        card.frontSide.SetActive(front && !wild);
        card.wildCardSide.SetActive(wild);
        card.backSide.SetActive(!front);
    }

    private static void Set(Card card, Vector3 scale, float degrees, Vector2 offset)
    {
        var visual = card.visual;
        if (visual.LocalScale != scale)
        {
            visual.LocalScale = scale;
        }

        var rotation = degrees == 0f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * (MathF.PI / 180f));
        if (visual.LocalRotation != rotation)
        {
            visual.LocalRotation = rotation;
        }

        var position = new Vector3(offset, 0f);
        if (visual.LocalPosition != position)
        {
            visual.LocalPosition = position;
        }
    }

    private static Card Of(Animator animator) => animator.GameObject.RequireComponent<Card>();
}
