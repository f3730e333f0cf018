using Solitaire.Engine.Core;
using Solitaire.Engine.Rendering;
using Solitaire.Engine.UI;

namespace Solitaire.Game.Scenes;

/// <summary>The parts of a hint overlay that its state machine animates.</summary>
public sealed class TutorialOverlayRig : Component
{
    public Transform panel = null!;
    public Image dimmer = null!;
    public Color dimmerColor;

    /// <summary>The messages the overlay can show; the combo hint has three.</summary>
    public GameObject[] messages = [];

    public int shownMessage;

    public void Show(int message)
    {
        if (message == shownMessage && messages[message].ActiveSelf)
        {
            return;
        }

        shownMessage = message;
        for (var i = 0; i < messages.Length; i++)
        {
            messages[i].SetActive(i == message);
        }
    }
}
