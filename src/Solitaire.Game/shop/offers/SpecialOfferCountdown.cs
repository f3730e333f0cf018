using System.Collections;
using Solitaire.Engine.Routines;
using Solitaire.Engine.UI;

namespace TarvolinGames.Packages.ShopManager;

/// <summary>
/// The 0.25 s countdown that a visible offer timer runs, shared by the popup's menu item and the
/// badge. The text is written only when the second changes, so a tick allocates nothing otherwise.
/// </summary>
internal sealed class SpecialOfferCountdown
{
    public const string EndText = "00:00";

    private static readonly WaitForSecondsRealtime Tick = new(0.25f);

    private readonly bool goesOnAfterEnd;
    private int shownSeconds = int.MinValue;

    /// <param name="goesOnAfterEnd">A badge keeps ticking after the end until it is hidden; a popup's countdown stops.</param>
    public SpecialOfferCountdown(bool goesOnAfterEnd) => this.goesOnAfterEnd = goesOnAfterEnd;

    public IEnumerator Run(IapSpecialOfferSO offer, Text? text, Text? richText)
    {
        shownSeconds = int.MinValue;
        while (offer.IsActive() || !offer.stopTimerOnBuy)
        {
            offer.UpdateTimer();
            Write(offer.timer, text, richText);
            yield return Tick;
            if (!offer.stopTimerOnBuy && IapSpecialOfferSO.IsAtEnd(offer.GetTimerInTimeSpan()))
            {
                offer.CloseOnTimerEnd();
                if (!goesOnAfterEnd)
                {
                    yield break;
                }
            }
        }

        if (IapSpecialOfferSO.IsAtEnd(offer.GetTimerInTimeSpan()))
        {
            SetBoth(text, richText, EndText);
        }
    }

    private void Write(int seconds, Text? text, Text? richText)
    {
        if (seconds == shownSeconds)
        {
            return;
        }

        shownSeconds = seconds;
        SetBoth(text, richText, IapSpecialOfferSO.TimerText(TimeSpan.FromSeconds(Math.Max(0, seconds))));
    }

    private static void SetBoth(Text? text, Text? richText, string content)
    {
        if (text is not null)
        {
            text.Content = content;
        }

        if (richText is not null)
        {
            richText.Content = content;
        }
    }
}
