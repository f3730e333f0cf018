using Solitaire.Engine.Core;
using Solitaire.Engine.Rendering;

namespace Solitaire.Engine.UI;

/// <summary>
/// Base of the controls a tap works: an interactable flag and a colour tint of the target
/// graphic for the normal, pressed and disabled states. The target graphic defaults to the
/// graphic on the same object when the control wakes.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler
{
    private Graphic? targetGraphic;
    private bool interactable = true;
    private Color normalColor = Color.White;
    private Color pressedColor = new(0.78f, 0.78f, 0.78f);
    private Color disabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);

    public Graphic? TargetGraphic
    {
        get => targetGraphic;
        set
        {
            if (targetGraphic is not null)
            {
                targetGraphic.StateTint = Color.White;
            }

            targetGraphic = value;
            ApplyTint();
        }
    }

    /// <summary>A control that is not interactable still stops taps, but does nothing with them.</summary>
    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            if (!value)
            {
                IsPressed = false;
            }

            ApplyTint();
        }
    }

    public Color NormalColor
    {
        get => normalColor;
        set
        {
            normalColor = value;
            ApplyTint();
        }
    }

    public Color PressedColor
    {
        get => pressedColor;
        set
        {
            pressedColor = value;
            ApplyTint();
        }
    }

    public Color DisabledColor
    {
        get => disabledColor;
        set
        {
            disabledColor = value;
            ApplyTint();
        }
    }

    public bool IsPressed { get; private set; }

    /// <summary>Whether Tab and the arrow keys may stop here; a backdrop that closes a popup is left out.</summary>
    public bool Navigable { get; set; } = true;

    /// <summary>Interactable, enabled and on an active object.</summary>
    protected bool CanInteract => interactable && IsActiveAndEnabled;

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!CanInteract)
        {
            return;
        }

        IsPressed = true;
        ApplyTint();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        IsPressed = false;
        ApplyTint();
    }

    protected override void Awake() => TargetGraphic ??= GameObject.GetComponent<Graphic>();

    protected override void OnDisable()
    {
        IsPressed = false;
        ApplyTint();
    }

    private void ApplyTint()
    {
        if (targetGraphic is null)
        {
            return;
        }

        targetGraphic.StateTint = !interactable ? disabledColor : IsPressed ? pressedColor : normalColor;
    }
}
