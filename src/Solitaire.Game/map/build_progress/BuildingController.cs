/*
 * Shows one building and its price pin on the map, and turns a finger lifted on the pin into a
 * purchase request. Awake registers with buildingSO, which from then on drives the visuals through
 * the unlock and built methods, so it must run before BuildingSO.Initialize for the saved state to
 * appear here. Update passes touches to PinTap, and a hit goes to buildingSO.Buy, whose finish
 * callback comes back as Built.
 */
using System.Globalization;
using System.Numerics;
using Solitaire.Engine.Animation;
using Solitaire.Engine.Core;
using Solitaire.Engine.Input;
using Solitaire.Engine.Physics2D;
using Solitaire.Engine.Rendering;
using Solitaire.Engine.UI;

namespace TarvolinGames.Packages.BuildProgress;

/// <summary>A building on the build map and the price pin above it; a tap that ends on the pin buys it.</summary>
public sealed class BuildingController : Component
{
    public const string BuildTrigger = "Build";
    public const string BuiltTrigger = "Built";
    public const string ShowCanBuyBool = "ShowCanBuy";
    public const string ShowCantBuyBool = "ShowCantBuy";
    public const string HideBool = "Hide";

    private static readonly int BuildId = Animator.StringToHash(BuildTrigger);
    private static readonly int BuiltId = Animator.StringToHash(BuiltTrigger);
    private static readonly int ShowCanBuyId = Animator.StringToHash(ShowCanBuyBool);
    private static readonly int ShowCantBuyId = Animator.StringToHash(ShowCantBuyBool);
    private static readonly int HideId = Animator.StringToHash(HideBool);

    // More fingers than this are not looked at.
    private readonly Touch[] touches = new Touch[10];

    public BuildingSO buildingSO = null!;
    public SpriteRenderer imageOnMap = null!;
    public TextRenderer priceText = null!;
    public Animator pinAnimator = null!;
    public Animator buildingAnimator = null!;
    public Transform pin = null!;
    public BoxCollider2D collider = null!;
    [MayStayEmpty("The host's event system is taken when none is set.")]
    public EventSystem? currentEventSystem;
    [MayStayEmpty("The host's main camera is taken when none is set.")]
    public Camera? mainCamera;

    private Func<Vector2, bool> overUi = null!;
    private Func<Vector2, bool> hitsPin = null!;

    public void UpdateVisuals(Sprite? buildingImage, int price)
    {
        imageOnMap.Sprite = buildingImage;
        priceText.Content = price.ToString(CultureInfo.InvariantCulture);
    }

    public void UnlockCanBuy()
    {
        // Animator bools keep their value until set again, so each state sets all three and leaves
        // exactly one true.
        pinAnimator.SetBool(ShowCanBuyId, true);
        pinAnimator.SetBool(ShowCantBuyId, false);
        pinAnimator.SetBool(HideId, false);
        collider.Enabled = true;
    }

    public void UnlockCantBuy()
    {
        pinAnimator.SetBool(ShowCantBuyId, true);
        pinAnimator.SetBool(ShowCanBuyId, false);
        pinAnimator.SetBool(HideId, false);
        // The collider stays on although the balance is short: a tap still reaches Buy, and the
        // onBuy handler decides what happens.
        collider.Enabled = true;
    }

    public void Built()
    {
        buildingAnimator.SetTrigger(BuildId);
        HidePin();
    }

    /// <summary>Standing since an earlier visit: shown at once, without the build animation.</summary>
    public void BuiltInPreviousSession()
    {
        // BuildingSO.Initialize forces the saved state first, which calls Built and sets the build
        // trigger; unless cleared here, that trigger could still play the animation.
        buildingAnimator.ResetTrigger(BuildId);
        buildingAnimator.SetTrigger(BuiltId);
        HidePin();
    }

    public void Buy() => buildingSO.Buy();

    protected override void Awake()
    {
        // The event system is looked up on each call, so a later change to the field takes effect.
        overUi = point => (currentEventSystem ?? Host.EventSystem).RaycastTop(point) is not null;
        hitsPin = HitsPin;
        buildingSO.SubscribeBuildingController(this);
    }

    protected override void Update()
    {
        var input = Host.Input;
        var count = Math.Min(input.TouchCount, touches.Length);
        if (count == 0)
        {
            return;
        }

        for (var i = 0; i < count; i++)
        {
            touches[i] = input.GetTouch(i);
        }

        // Only the filled part is passed: after a frame with three touches and then one with one,
        // slots 1 and 2 still hold old touches, and an old Ended one could buy again.
        if (PinTap.BuysPin(touches.AsSpan(0, count), overUi, hitsPin))
        {
            Buy();
        }
    }

    private bool HitsPin(Vector2 screenPoint)
    {
        // The host's camera is kept once found; while there is none, the lookup repeats on the
        // next call.
        var camera = mainCamera ??= Host.Rendering.MainCamera;
        if (camera is null || !collider.IsActiveAndEnabled)
        {
            return false;
        }

        var world = camera.ScreenToWorld(screenPoint);
        // Only a ray that returns the pin's own object counts, so another object returned instead
        // means no purchase.
        return ReferenceEquals(Host.Physics2D.Raycast(new Vector2(world.X, world.Y)).GameObject, pin.GameObject);
    }

    private void HidePin()
    {
        pinAnimator.SetBool(HideId, true);
        pinAnimator.SetBool(ShowCanBuyId, false);
        pinAnimator.SetBool(ShowCantBuyId, false);
        // With the collider off, HitsPin returns false, so a built building cannot be bought again
        // by tapping.
        collider.Enabled = false;
    }
}
