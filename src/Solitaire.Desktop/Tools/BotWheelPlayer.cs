using Solitaire.Engine.Hosting;
using Solitaire.Game.Scenes;
using Solitaire.Game.Wheel;

namespace Solitaire.Desktop.Tools;

/// <summary>
/// The bot on a map's wheel and free coins, as a player who buys nothing: it collects the free
/// coins whenever the button is ready and spins every wheel it is offered, taking the video (to its
/// end) for every fourth of each; the golden wheel is spun when a spin costs nothing yet, then closed.
/// </summary>
public sealed class BotWheelPlayer
{
    private const int VideoEvery = 4;
    private const double SettleSeconds = 0.5;

    private readonly HeadlessHost headless;
    private readonly BotSceneObjects objects;
    private int wheelsOffered;
    private int claimsStarted;
    private int freeCoins;
    private int spins;
    private bool basicSpinTried;
    private bool goldenSpinTried;
    private SpinningWheelMenu? offered;

    public BotWheelPlayer(HeadlessHost headless)
    {
        this.headless = headless;
        objects = new BotSceneObjects(headless);
    }

    /// <summary>A video the bot means to watch to its end is on screen.</summary>
    public bool WatchingVideo { get; set; }

    /// <summary>Free coins collected, and wheel spins started, since <see cref="TakeCounts"/> was last called.</summary>
    public (int FreeCoins, int Spins) TakeCounts()
    {
        var counts = (freeCoins, spins);
        freeCoins = 0;
        spins = 0;
        return counts;
    }

    /// <summary>One step on a map; true when it acted, so nothing else should tap this frame.</summary>
    public bool Step() => Wheel() || FreeCoins();

    private bool Wheel()
    {
        if (objects.Find(SpinningWheelPopupBuilder.MenuName)?.GetComponent<SpinningWheelMenu>() is not { isShown: true } menu)
        {
            return false;
        }

        if (!ReferenceEquals(menu, offered))
        {
            offered = menu;
            wheelsOffered++;
            basicSpinTried = false;
            goldenSpinTried = false;
        }

        if (menu.spinningWheelController.IsSpinning || menu.paidSpinningWheelController.IsSpinning || WatchingVideo)
        {
            headless.Frame();
            return true;
        }

        var golden = menu.closeButton.ActiveSelf;
        if (!golden)
        {
            if (menu.spinButton.Interactable)
            {
                // A video that did not come leaves the buttons usable again: then the free spin.
                var video = !basicSpinTried && wheelsOffered % VideoEvery == 0 && menu.videoSpinButtonHolder.ActiveSelf;
                basicSpinTried = true;
                if (video && headless.TryClickButton(SpinningWheelPopupBuilder.VideoSpinButtonName))
                {
                    WatchingVideo = true;
                }
                else
                {
                    headless.TryClickButton(SpinningWheelPopupBuilder.SpinButtonName);
                }

                Settle();
                if (menu.spinningWheelController.IsSpinning || WatchingVideo)
                {
                    spins++;
                }

                return true;
            }

            headless.Frame();
            return true;
        }

        // The golden wheel: a free look at a spin-then-buy spin, never a purchase.
        if (!goldenSpinTried && menu.GoldenAvailable && menu.spinButton.Interactable && menu.spinButtonText.Content == SpinningWheelMenu.SpinCaption)
        {
            goldenSpinTried = true;
            if (headless.TryClickButton(SpinningWheelPopupBuilder.SpinButtonName) && menu.paidSpinningWheelController.IsSpinning)
            {
                spins++;
            }

            Settle();
            return true;
        }

        headless.TryClickButton(SpinningWheelPopupBuilder.CloseButtonName);
        Settle();
        return true;
    }

    private bool FreeCoins()
    {
        if (objects.Find(FreeCoinsBuilder.ButtonName)?.GetComponent<FreeCoinsController>() is not { } free)
        {
            return false;
        }

        if (free.freeCoinsPopup.isShown)
        {
            var video = claimsStarted % VideoEvery == VideoEvery - 1;
            if (video ? headless.TryClickButton(FreeCoinsBuilder.VideoButtonName) : free.coinsNormalRewardButton.Interactable && headless.TryClickButton(FreeCoinsBuilder.NormalButtonName))
            {
                claimsStarted++;
                WatchingVideo = video;
                freeCoins++;
                Settle();
                return true;
            }

            // Nothing to take now (the free one was used on this visit): leave it closed.
            headless.TryClickButton(FreeCoinsBuilder.CloseButtonName);
            Settle();
            return true;
        }

        if (free.currentFreeCoinsWaitTime > TimeSpan.Zero || !free.coinsNormalRewardButton.Interactable)
        {
            return false;
        }

        if (headless.TryClickButton(FreeCoinsBuilder.ButtonName))
        {
            Settle();
            return true;
        }

        return false;
    }

    private void Settle()
    {
        headless.Advance(SettleSeconds);
        if (WatchingVideo && headless.Host.Services.Find<Solitaire.Game.Ads.TestAdScreen>() is not { IsShowing: true })
        {
            WatchingVideo = false;
        }
    }
}
