using System.Collections;
using System.Globalization;
using Solitaire.Engine.Core;
using Solitaire.Engine.Routines;
using Solitaire.Engine.UI;
using Solitaire.Game.Ads;
using Solitaire.Game.Economy;

namespace Solitaire.Game.Table;

/// <summary>
/// Rolls a coin amount on screen from an old figure up to a new one in a short count, the top
/// bar's balance with it, then says so. The texts are rewritten once a step, a dozen times at
/// most, never every frame.
/// </summary>
public sealed class RewardCountUp : Component
{
    public const int Steps = 12;
    public const float StepSeconds = 0.06f;

    /// <summary>The last figure stays up this long before the caller moves on.</summary>
    public const float HoldSeconds = 0.25f;

    private static readonly WaitForSeconds Step = new(StepSeconds);
    private static readonly WaitForSeconds Hold = new(HoldSeconds);

    public Text text = null!;

    /// <summary>The video's reward comes while it still covers the screen; the count waits until it has closed.</summary>
    [MayStayEmpty("Without ads nothing covers the count.")]
    public AdMobController? ads;

    /// <summary>The button that offered the bonus; it is spent, so it greys out as the count starts.</summary>
    [MayStayEmpty("A count without an offer button has nothing to grey out.")]
    public Selectable? offer;

    /// <summary>The top bar's balance, already paid, counts along with the screen.</summary>
    [MayStayEmpty("A screen without a balance counts alone.")]
    public CoinsController? balance;

    /// <summary>A count is on screen; the screen's buttons wait for it.</summary>
    public bool IsRunning { get; private set; }

    /// <param name="then">Runs once the final figure has been shown for <see cref="HoldSeconds"/>.</param>
    public void Run(int from, int to, Action then)
    {
        IsRunning = true;
        if (offer is not null)
        {
            offer.Interactable = false;
        }

        balance?.HoldShownBalance(balance.GetCurrentCoinsValue() - (to - from));
        StartRoutine(Count(from, to, then));
    }

    private IEnumerator Count(int from, int to, Action then)
    {
        while (ads is { IsRewardedVideoOpen: true })
        {
            yield return null;
        }

        var steps = Math.Min(Steps, Math.Max(1, to - from));
        for (var i = 1; i <= steps; i++)
        {
            var shown = from + (int)((long)(to - from) * i / steps);
            text.Content = shown.ToString(CultureInfo.InvariantCulture);
            balance?.HoldShownBalance(balance.GetCurrentCoinsValue() - (to - shown));
            yield return i == steps ? Hold : Step;
        }

        IsRunning = false;
        balance?.ReleaseShownBalance();
        then();
    }
}
