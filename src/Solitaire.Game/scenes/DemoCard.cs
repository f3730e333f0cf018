/*
 * Turns a card made of three sprites into something that can be dealt, flipped once and shaken by
 * a tap. The caller sets its draw layer and flies it into place, then Flip swaps the back for the
 * front halfway through a scale tween. Presses run a separate rotation tween, guarded by a flag so
 * that shakes don't overlap.
 */
using System.Numerics;
using Solitaire.Engine.Core;
using Solitaire.Engine.Physics2D;
using Solitaire.Engine.Rendering;
using Solitaire.Engine.Tweening;

namespace Solitaire.Game.Scenes;

/// <summary>A card of the demo table: flies, flips and shakes when tapped.</summary>
public sealed class DemoCard : Component, IPointerPressHandler
{
    /// <summary>
    /// Time for each half of the flip, so a full turn takes 0.24 s.
    /// </summary>
    private const float FlipHalfSeconds = 0.12f;
    private const float ShakeDegrees = 7f;
    private const float ShakeStepSeconds = 0.05f;

    private readonly GameObject front;
    private readonly GameObject back;
    private readonly SpriteRenderer shadow;
    private readonly SpriteRenderer frontRenderer;
    private readonly SpriteRenderer backRenderer;
    private readonly Action showFront;
    private bool shaking;
    private Action? onShakeEnd;

    public DemoCard(GameObject front, GameObject back, SpriteRenderer shadow, SpriteRenderer frontRenderer, SpriteRenderer backRenderer)
    {
        this.front = front;
        this.back = back;
        this.shadow = shadow;
        this.frontRenderer = frontRenderer;
        this.backRenderer = backRenderer;
        showFront = ShowFront;
    }

    /// <summary>
    /// True from the moment the flip starts, not from when the front becomes visible.
    /// </summary>
    public bool IsFaceUp { get; private set; }

    public int Shakes { get; private set; }

    /// <summary>Higher layers draw above lower ones; each card uses three orders (shadow, back, front).</summary>
    public void SetLayer(int layer)
    {
        // Three orders per layer keep neighbouring cards from interleaving: layer 2 takes 6, 7 and
        // 8, and layer 3 starts at 9.
        shadow.SortingOrder = layer * 3;
        backRenderer.SortingOrder = (layer * 3) + 1;
        frontRenderer.SortingOrder = (layer * 3) + 2;
    }

    public Tween FlyTo(Vector3 target, float seconds) => Transform.DoMove(target, seconds).SetEase(Ease.OutCubic);

    /// <summary>Turns face up: squeezes to an edge, swaps the faces, opens again.</summary>
    public void Flip()
    {
        if (IsFaceUp)
        {
            return;
        }

        // Set before the tween runs, so a second call during the turn returns early instead of
        // starting another sequence.
        IsFaceUp = true;
        // The faces swap when the width is zero, which hides the change.
        Host.Tweens.Sequence()
            .Append(Transform.DoScale(new Vector3(0f, 1.04f, 1f), FlipHalfSeconds).SetEase(Ease.InSine))
            .AppendCallback(showFront)
            .Append(Transform.DoScale(Vector3.One, FlipHalfSeconds).SetEase(Ease.OutSine));
    }

    public void OnPointerPress()
    {
        if (shaking)
        {
            return;
        }

        // Taps are ignored from here until the sequence completes, and Shakes counts only those
        // that start a shake.
        shaking = true;
        Shakes++;
        onShakeEnd ??= () => shaking = false;
        // Swings to 7, -7, 3.5 and back to 0 degrees in about 0.275 s. Ending on 0 leaves the card
        // straight for the next shake.
        Host.Tweens.Sequence()
            .Append(Transform.DoLocalRotateZ(ShakeDegrees, ShakeStepSeconds).SetEase(Ease.OutSine))
            .Append(Transform.DoLocalRotateZ(-ShakeDegrees, ShakeStepSeconds * 2f).SetEase(Ease.InOutSine))
            .Append(Transform.DoLocalRotateZ(ShakeDegrees * 0.5f, ShakeStepSeconds * 1.5f).SetEase(Ease.InOutSine))
            .Append(Transform.DoLocalRotateZ(0f, ShakeStepSeconds).SetEase(Ease.InSine))
            .OnComplete(onShakeEnd);
    }

    private void ShowFront()
    {
        front.SetActive(true);
        back.SetActive(false);
    }
}
