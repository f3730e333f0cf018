using Solitaire.Engine.Core;

namespace Solitaire.Game.Table;

/// <summary>Lets an overlay's close animation switch the overlay off when it ends.</summary>
public sealed class TutorialEventTrigger : Component
{
    /// <summary>Told once the overlay is off, so a tutorial that waited can show.</summary>
    public Action? onTurnedOff;

    public void TurnTutorialObjectOff()
    {
        GameObject.SetActive(false);
        onTurnedOff?.Invoke();
    }
}
