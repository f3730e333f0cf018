using Solitaire.Engine.Hosting;
using Solitaire.Game.Offers;
using Solitaire.Game.Scenes;
using Solitaire.Game.Ui;

namespace Solitaire.Desktop.Tools;

/// <summary>Closes every offer popup the bot meets with its close button, buying nothing, and counts them.</summary>
public sealed class BotOfferCloser(HeadlessHost headless)
{
    private readonly BotSceneObjects objects = new(headless);

    // Each offer's popup name, made once: the bot looks for the popups every frame on the map.
    private readonly Dictionary<string, string> popupNames = new(StringComparer.Ordinal);

    /// <summary>Offer popups closed, by offer name, in the order first met.</summary>
    public Dictionary<string, int> Closed { get; } = new(StringComparer.Ordinal);

    public int Total
    {
        get
        {
            var total = 0;
            foreach (var count in Closed.Values)
            {
                total += count;
            }

            return total;
        }
    }

    /// <summary>True when a popup was closed (the topmost of those open; others wait for the next call).</summary>
    public bool CloseOne()
    {
        if (headless.Host.Services.Find<SpecialOffers>() is not { } offers)
        {
            return false;
        }

        for (var i = 0; i < offers.Offers.Count; i++)
        {
            var name = offers.Offers[i].name;
            if (!popupNames.TryGetValue(name, out var popupName))
            {
                popupName = OfferPopupBuilder.PopupPrefix + name;
                popupNames.Add(name, popupName);
            }

            var popup = objects.Find(popupName);
            if (popup?.GetComponent<Menu>() is not { isShown: true })
            {
                continue;
            }

            // Under another offer's popup: that one is closed first.
            if (!headless.TryClickButton(MapOffersBuilder.PopupCanvasName + "/" + OfferPopupBuilder.PopupPrefix + name + "/Panel/Close"))
            {
                continue;
            }

            Closed[name] = Closed.GetValueOrDefault(name) + 1;
            headless.Advance(0.3);
            return true;
        }

        return false;
    }
}
