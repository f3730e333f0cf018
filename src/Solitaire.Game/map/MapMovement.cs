using System.Numerics;
using Solitaire.Engine.Core;
using Solitaire.Engine.Physics2D;
using Solitaire.Engine.Rendering;
using Solitaire.Engine.UI;

namespace Solitaire.Game.Map;

/// <summary>
/// Drags the map camera sideways with the pointer, lets it glide a little after release, and
/// keeps its view inside the map's area.
/// </summary>
public sealed class MapMovement : Component
{
    public Camera mainCamera = null!;
    public Transform cameraTransform = null!;
    public BoxCollider2D boxCollider = null!;
    public Transform playerTransform = null!;
    public float speed = 20f;
    public EventSystem? currentEventSystem;
    public bool smoothEnd;
    /// <summary>
    /// Where the glide began; a value equal to vectorZero means none is recorded yet.
    /// </summary>
    public Vector3 startingPoint;
    public Vector3 vectorZero = Vector3.Zero;
    public bool isOverMap;

    private const float GlideEndDistance = 0.11f;

    /// <summary>Centres the camera on the token, inside the map.</summary>
    public void SetupAndStart()
    {
        currentEventSystem = Host.EventSystem;
        var at = cameraTransform.Position;
        cameraTransform.Position = new Vector3(playerTransform.Position.X, at.Y, at.Z);
        StayInCollider();
    }

    public void StayInCollider()
    {
        var h = mainCamera.OrthographicSize;
        var w = h * Host.Screen.Aspect;
        var bounds = boxCollider.Bounds;
        var at = cameraTransform.Position;
        // The limits are for the camera's centre, so half the view is taken off each side: with h
        // = 5, aspect 1.6 and bounds from -20 to 20, w is 8 and X stays within -12 to 12.
        var x = Clamp(at.X, bounds.Min.X + w, bounds.Max.X - w);
        var y = Clamp(at.Y, bounds.Min.Y + h, bounds.Max.Y - h);
        if (x != at.X || y != at.Y)
        {
            cameraTransform.Position = new Vector3(x, y, at.Z);
        }
    }

    protected override void Update()
    {
        var input = Host.Input;
        var touching = input.PointerHeld || input.TouchCount > 0;
        if (!isOverMap)
        {
            isOverMap = (input.PointerPressedThisFrame || input.TouchCount > 0) && !IsPointerOverUi();
        }

        var frame = Host.Clock.DeltaTime;
        if (touching && isOverMap)
        {
            // The press frame's movement is the jump from wherever the pointer last was (another
            // touch, a click elsewhere), not a drag.
            var dx = input.PointerPressedThisFrame ? 0f : input.GetAxis("Mouse X");
            if (dx != 0f)
            {
                var at = cameraTransform.Position;
                cameraTransform.Position = new Vector3(at.X - (dx * frame * speed), at.Y, at.Z);
                StayInCollider();
            }

            startingPoint = vectorZero;
            smoothEnd = true;
        }
        else if (smoothEnd)
        {
            if (startingPoint == vectorZero)
            {
                startingPoint = cameraTransform.Position;
            }

            var reach = frame * speed;
            var at = cameraTransform.Position;
            cameraTransform.Position = new Vector3(at.X + (0.1f * reach), at.Y, at.Z);
            StayInCollider();

            // At the map's edge the glide cannot go on; it ends there rather than pressing on for ever.
            var x = cameraTransform.Position.X;
            if (MathF.Abs(x - (startingPoint.X + reach)) < GlideEndDistance || x == at.X)
            {
                smoothEnd = false;
                isOverMap = false;
                startingPoint = vectorZero;
            }
        }
    }

    private bool IsPointerOverUi() => (currentEventSystem ?? Host.EventSystem).IsPointerOverGameObject();

    /// <summary>
    /// Math.Clamp throws when min exceeds max, which happens when the view is larger than the map;
    /// the midpoint centres it instead.
    /// </summary>
    private static float Clamp(float value, float min, float max) => min > max ? (min + max) * 0.5f : Math.Clamp(value, min, max);
}
