using System.Numerics;
using Solitaire.Engine.Animation;
using Solitaire.Engine.Core;
using Solitaire.Engine.Rendering;
using Solitaire.Engine.Scenes;
using Solitaire.Engine.UI;
using Solitaire.Game.Art;
using Solitaire.Game.Offers;
using Solitaire.Game.Ui;
using TarvolinGames.Packages.ShopManager;

namespace Solitaire.Game.Scenes;

/// <summary>
/// An offer's badge: its gift box in the offer's colour, tapped to open the popup, over a pill with
/// the countdown. Built switched off: the scene switches it on once the offer's screens are wired,
/// and it then shows itself for an active offer and hides itself otherwise. Any scene with offers
/// (the map, the weekly event) can place one.
/// </summary>
public static class OfferBadgeBuilder
{
    public const string BadgePrefix = "OfferBadge_";
    public static readonly Vector2 Size = new(110f, 114f);

    public static OfferBadgeParts Build(Scene scene, Transform parent, IapSpecialOfferSO offer, OfferCatalogueEntry entry, OfferArt art, Vector2 at)
    {
        var root = UiParts.Rect(scene, BadgePrefix + offer.name, parent, at, Size);
        var icon = UiParts.Picture(scene, "Gift", root, art.Badge(offer.name, entry.Colour), new Vector2(0f, 14f), new Vector2(88f, 88f), takesTaps: true);
        var button = icon.GameObject.AddComponent(new Button { TargetGraphic = icon });
        var pill = UiParts.Picture(scene, "TimerPill", root, art.BadgePill, new Vector2(0f, -39f), new Vector2(110f, 34f)).RectTransform;
        var timer = UiParts.Label(scene, "Timer", pill, "", new Vector2(0f, 1f), new Vector2(104f, 30f), 22f, Color.White);

        root.GameObject.SetActive(false);
        var menu = root.GameObject.AddComponent(new Menu { menuWindow = root.GameObject });
        var badge = root.GameObject.AddComponent(new SpecialOfferBadge { iapSo = offer, timerText = timer, activatesWithSceneLoad = true });
        return new OfferBadgeParts(menu, badge, button, timer);
    }

    /// <summary>A padlock beside the first offer's badge, telling of the offer it unlocks; it springs open when the first is bought.</summary>
    public static SecretOfferTeaserParts Teaser(Scene scene, Transform badge, IapSpecialOfferSO first, OfferArt art)
    {
        var root = UiParts.Picture(scene, "SecretOfferTeaser", badge, art.TeaserBack, new Vector2(-114f, 6f), new Vector2(112f, 96f)).RectTransform;
        var padlock = UiParts.Picture(scene, "Padlock", root, art.Padlock, new Vector2(0f, 12f), new Vector2(60f, 60f));
        var caption = UiParts.Label(scene, "Caption", root, SecretOfferTeaserRig.LockedCaption, new Vector2(0f, -32f), new Vector2(108f, 24f), 16f, Color.White);
        root.GameObject.AddComponent(new SecretOfferTeaserRig { padlock = padlock, closed = art.Padlock, open = art.PadlockOpen, caption = caption });
        var animator = root.GameObject.AddComponent(new Animator(SecretOfferTeaserAnimations.Create()));
        var unlocker = root.GameObject.AddComponent(new SecondSpecialOfferUnlocker { secondOfferAnimator = animator, firstSpecialOffer = first });
        return new SecretOfferTeaserParts(root.GameObject, unlocker, animator);
    }
}
