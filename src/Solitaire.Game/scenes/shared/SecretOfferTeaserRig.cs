using Solitaire.Engine.Core;
using Solitaire.Engine.Rendering;
using Solitaire.Engine.UI;

namespace Solitaire.Game.Scenes;

/// <summary>The parts the second offer's padlock animations move: the lock, its two faces and the caption.</summary>
public sealed class SecretOfferTeaserRig : Component
{
    public const string LockedCaption = "Secret offer";
    public const string UnlockedCaption = "Unlocked!";

    public Image padlock = null!;
    public Sprite closed = null!;
    public Sprite open = null!;
    public Text caption = null!;
}
