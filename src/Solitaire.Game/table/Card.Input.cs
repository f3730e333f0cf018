using System.Collections;
using System.Numerics;
using Solitaire.Engine.Input;
using Solitaire.Engine.Physics2D;
using Solitaire.Engine.Rendering;
using Solitaire.Engine.Routines;

namespace Solitaire.Game.Table;

/// <summary>A tap that begins on this card, off the UI, asks the subscribers to play it.</summary>
public sealed partial class Card
{
    private static readonly WaitForSeconds TapLockout = new(1f);

    private Camera? mainCamera;
    private BoxCollider2D? ownCollider;

    protected override void Update()
    {
        var input = Host.Input;
        if (input.TouchCount == 0)
        {
            return;
        }

        for (var i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            if (touch.Phase != TouchPhase.Began)
            {
                continue;
            }

            // The ray test comes before the UI test only because it is cheaper; either way a card
            // that is not hit, or a touch over the UI, does nothing.
            mainCamera ??= Host.Rendering.MainCamera;
            if (mainCamera is null)
            {
                return;
            }

            // Only a card whose own box lies under the touch can be the topmost one hit, so the
            // others skip the ray test through every collider on the table.
            var world = mainCamera.ScreenToWorld(touch.Position);
            var point = new Vector2(world.X, world.Y);
            ownCollider ??= GameObject.GetComponent<BoxCollider2D>();
            if (ownCollider is not { IsActiveAndEnabled: true } || !ownCollider.OverlapPoint(point)
                || !ReferenceEquals(Host.Physics2D.Raycast(point).GameObject, GameObject))
            {
                continue;
            }

            if (AnyTouchOverUi(input))
            {
                return;
            }

            if (PlayByPlayer())
            {
                Host.Log.Debug("Clicked on " + cardData.GetCardColor() + " " + cardData.cardNumber + " card. " + Name);
            }

            return;
        }
    }

    /// <summary>Whether a tap (or the keyboard's Enter) could try this card now: face up, on the board, dealt.</summary>
    public bool CanBeChosen => !isBackShown && !isSolved && isPlayable;

    /// <summary>A tap's or a key's choice of this card: tries to play it, then ignores it for a second.</summary>
    public bool PlayByPlayer()
    {
        if (!CanBeChosen || !canPlay)
        {
            return false;
        }

        canPlay = false;
        StartRoutine(LiftTapLockout());
        TryToPlayCard();
        return true;
    }

    private bool AnyTouchOverUi(InputSystem input)
    {
        var events = eventSystem ?? Host.EventSystem;
        for (var i = 0; i < input.TouchCount; i++)
        {
            if (events.RaycastTop(input.GetTouch(i).Position) is not null)
            {
                return true;
            }
        }

        return false;
    }

    private IEnumerator LiftTapLockout()
    {
        yield return TapLockout;
        canPlay = true;
    }
}
