using System.Collections;
using Solitaire.Engine.Core;
using Solitaire.Engine.Routines;
using Solitaire.Engine.UI;

namespace Solitaire.Game.Ui;

/// <summary>Bound to the click of each of its buttons: after any one is tapped, all ignore taps for a moment.</summary>
public sealed class ButtonDoubleClickPreventionHelper : Component
{
    public List<Button> buttons = new();
    public float delayTime = 0.5f;

    public void ClickLimiter()
    {
        SetInteractable(false);
        StartRoutine(EnableAfterDelay());
    }

    private IEnumerator EnableAfterDelay()
    {
        yield return new WaitForSeconds(delayTime);
        SetInteractable(true);
    }

    private void SetInteractable(bool interactable)
    {
        for (var i = 0; i < buttons.Count; i++)
        {
            buttons[i].Interactable = interactable;
        }
    }
}
