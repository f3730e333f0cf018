namespace Solitaire.Engine.UI;

/// <summary>An on/off control: each tap flips it and reports the new state.</summary>
public sealed class Switch : Selectable, IPointerClickHandler
{
    private bool isOn;

    /// <summary>Raised with the new state whenever <see cref="IsOn"/> changes.</summary>
    public UiEvent<bool> OnChanged { get; } = new();

    /// <summary>Shown while the switch is on (a knob or a tick), hidden while it is off.</summary>
    public Graphic? OnGraphic { get; set; }

    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value)
            {
                return;
            }

            SetIsOnWithoutNotify(value);
            OnChanged.Invoke(value);
        }
    }

    /// <summary>Sets the state and its picture without raising <see cref="OnChanged"/>.</summary>
    public void SetIsOnWithoutNotify(bool value)
    {
        isOn = value;
        ShowState();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (CanInteract)
        {
            IsOn = !isOn;
        }
    }

    protected override void Awake()
    {
        base.Awake();
        ShowState();
    }

    private void ShowState()
    {
        if (OnGraphic is not null)
        {
            OnGraphic.Enabled = isOn;
        }
    }
}
