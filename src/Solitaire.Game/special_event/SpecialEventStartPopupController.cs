/*
 * Draws a level's challenge as a row of symbols and keeps its check marks and play button current.
 * SetupPopup clears the panel, fills one holder per step and lays them out, and has to run before
 * the other calls, which only adjust what it built. ShowContinueFace then replaces the price for a
 * level in progress, while StepSolved, StepUnsolved and ChallengeCompleted follow play. The
 * optional parts may be null, so one class serves both the popup and the header. While enabled, it
 * listens for free-play purchases to refresh the button.
 */
using System.Globalization;
using System.Numerics;
using Solitaire.Engine.Core;
using Solitaire.Engine.Rendering;
using Solitaire.Engine.UI;
using Solitaire.Game.Audio;
using Solitaire.Game.Economy;
using TarvolinGames.Packages.ShopManager;

namespace Solitaire.Game.SpecialEvent;

/// <summary>
/// Shows a challenge: one holder per step (up to six) with the step's suit, coloured number or
/// card icon, arrows between them and a check mark on each met step; "done" once it is complete.
/// The same panel is the start popup on the event map, with the play button's price or free-play
/// face, and the challenge header during the level.
/// </summary>
public sealed class SpecialEventStartPopupController : Component
{
    public const int MaxShownSteps = 6;
    public const string PlayLabel = "Play";

    public static readonly Color WhiteNumber = Color.White;
    public static readonly Color RedNumber = Color.FromBytes(226, 48, 48);
    public static readonly Color BlackNumber = Color.FromBytes(24, 24, 30);

    /// <summary>
    /// The arrays run in parallel: index i in holders, symbolLogos, symbolTexts and check belongs
    /// to step i + 1, and arrow i sits between holders i and i + 1.
    /// </summary>
    public GameObject[] holders = [];
    public Image[] symbolLogos = [];
    public Text[] symbolTexts = [];
    public Image[] check = [];
    public GameObject[] arrow = [];

    public Sprite? club;
    public Sprite? diamond;
    public Sprite? heart;
    public Sprite? spade;
    public Sprite? whiteCard;
    public Sprite? redCard;
    public Sprite? blackCard;

    [MayStayEmpty("The start popup shows no done text.")]
    public GameObject? challengeDoneText;
    [MayStayEmpty("A panel of fixed places needs no layout.")]
    public RectTransform? rectTransformOfContentSizeFitter;

    /// <summary>Steps apart, in the layout root's units, when the root lays the holders out.</summary>
    public float holderSpacing = 96f;

    [MayStayEmpty("The challenge header has no play button.")]
    public Text? priceText;
    [MayStayEmpty("The challenge header has no play button.")]
    public Text? playLabel;
    [MayStayEmpty("The challenge header has no play button.")]
    public Text? numberOfFreePlay;
    [MayStayEmpty("The challenge header has no play button.")]
    public GameObject? freeTextHolder;
    [MayStayEmpty("The challenge header has no play button.")]
    public GameObject? freePlayHolder;
    [MayStayEmpty("The challenge header has no play button.")]
    public GameObject? priceHolder;
    [MayStayEmpty("The challenge header has no play button.")]
    public FreePlayCurrencySO? freePlayCurrencySo;
    [MayStayEmpty("The challenge header has no play button.")]
    public IapItemSO? iapItemSOFreePlay;

    [MayStayEmpty("No level is shown yet.")]
    public SpecialEventLevelDataSO? currentSpecialEventLevelDataSO;

    /// <summary>
    /// One stored delegate serves subscribing and unsubscribing. It is null until Awake, and the
    /// null checks around it skip both until then.
    /// </summary>
    private Action? updateButtonPrice;
    /// <summary>
    /// While true, UpdateButtonPrice leaves the button alone, so a purchase cannot bring the price
    /// back over the continue face.
    /// </summary>
    private bool continuing;
    /// <summary>
    /// The label's first position, captured once, so that each SetupPopup can put the label back
    /// there.
    /// </summary>
    private System.Numerics.Vector2? playLabelPlace;

    public void SetupPopup(SpecialEventLevelDataSO? level)
    {
        // No level means an empty panel: holders and arrows are hidden and purchases are no longer
        // listened to until the next OnEnable.
        if (level is null)
        {
            SetAll(holders, false);
            SetAll(arrow, false);
            if (iapItemSOFreePlay is not null && updateButtonPrice is not null)
            {
                iapItemSOFreePlay.UnsubscribeToOnItemBought(updateButtonPrice);
            }

            return;
        }

        currentSpecialEventLevelDataSO = level;
        // Must be cleared before UpdateButtonPrice runs below, or a level shown after a continued
        // one would keep its button without a price.
        continuing = false;
        if (playLabel is not null)
        {
            playLabelPlace ??= playLabel.RectTransform.AnchoredPosition;
            playLabel.Content = PlayLabel;
            playLabel.RectTransform.AnchoredPosition = playLabelPlace.Value;
        }

        ProjectAudioManager.Instance?.onSpecialEventStartPopupShown.TriggerEvent();
        if (iapItemSOFreePlay is not null)
        {
            UpdateButtonPrice();
        }

        // Hides the symbols as well as the holders, since a holder may have shown a logo for the
        // last level and need a number for this one.
        for (var i = 0; i < holders.Length; i++)
        {
            holders[i].SetActive(false);
            SetActive(At(symbolLogos, i), false);
            SetActive(At(symbolTexts, i), false);
            SetActive(At(check, i), false);
        }

        SetAll(arrow, false);
        challengeDoneText?.SetActive(false);
        // The smallest of three limits: 8 steps with 5 holders show min(min(8, 6), 5) = 5. Further
        // steps are not drawn.
        var steps = Math.Min(Math.Min(level.challenge.Length, MaxShownSteps), holders.Length);
        for (var i = 0; i < steps; i++)
        {
            holders[i].SetActive(true);
            ShowSymbol(i, level.challenge[i]);
            // The arrow belongs to the gap before step i, so the first step has none and 3 steps
            // light arrows 0 and 1.
            if (i >= 1 && i - 1 < arrow.Length)
            {
                arrow[i - 1].SetActive(true);
            }
        }

        // Comes last because the layout counts the holders that are active.
        RebuildLayout();
    }

    /// <summary>The level shown is saved in progress: its button continues it, with no price.</summary>
    public void ShowContinueFace()
    {
        // Call after SetupPopup, which resets this flag and the label.
        continuing = true;
        if (playLabel is not null)
        {
            Map.MapController.ShowContinueLabel(playLabel);
        }

        freeTextHolder?.SetActive(false);
        freePlayHolder?.SetActive(false);
        priceHolder?.SetActive(false);
    }

    /// <summary>
    /// Runs from SetupPopup and again whenever a free-play item is bought. Without a level, or on a
    /// continued one, it changes nothing.
    /// </summary>
    public void UpdateButtonPrice()
    {
        if (currentSpecialEventLevelDataSO is not { } level || continuing)
        {
            return;
        }

        // A missing currency counts as zero free plays and so leads to the price face.
        var freePlays = freePlayCurrencySo?.GetNumberOfFreePlay() ?? 0;
        if (freePlays <= 0)
        {
            freeTextHolder?.SetActive(false);
            freePlayHolder?.SetActive(false);
            priceHolder?.SetActive(true);
            if (priceText is not null)
            {
                priceText.Content = TarvolinGamesFirebaseRemoteConfig.GetValue(SpecialEventKeys.RowPrice(level.row)).AmountValue.ToString(CultureInfo.InvariantCulture);
            }

            return;
        }

        freeTextHolder?.SetActive(true);
        freePlayHolder?.SetActive(true);
        priceHolder?.SetActive(false);
        if (numberOfFreePlay is not null)
        {
            numberOfFreePlay.Content = freePlays.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>
    /// Steps count from 1, so step 1 is check 0. A number outside the marks changes no mark, only
    /// the debug log is written.
    /// </summary>
    public void StepSolved(int stepNumber)
    {
        SetActive(At(check, stepNumber - 1), true);
        Host.Log.Debug("solved " + stepNumber.ToString(CultureInfo.InvariantCulture));
    }

    public void StepUnsolved(int stepNumber)
    {
        if (stepNumber >= 1 && stepNumber <= check.Length)
        {
            check[stepNumber - 1].GameObject.SetActive(false);
        }
        else
        {
            // Crash reporting gets it: a step beyond the marks is a fault of the caller, not of the player.
            Host.Log.Warning("StepUnsolved called for stepNumber: " + stepNumber.ToString(CultureInfo.InvariantCulture));
        }

        Host.Log.Debug("unsolved " + stepNumber.ToString(CultureInfo.InvariantCulture));
    }

    public void ResetChallenge()
    {
        for (var i = 0; i < check.Length; i++)
        {
            check[i].GameObject.SetActive(false);
        }
    }

    /// <summary>
    /// Holders, arrows and marks give way to the done text; SetupPopup brings the steps back and
    /// hides that text again.
    /// </summary>
    public void ChallengeCompleted()
    {
        ProjectAudioManager.Instance?.onSpecialEventChallengeCompleted.TriggerEvent();
        for (var i = 0; i < holders.Length; i++)
        {
            holders[i].SetActive(false);
            SetActive(At(check, i), false);
        }

        SetAll(arrow, false);
        challengeDoneText?.SetActive(true);
        RebuildLayout();
    }

    /// <summary>The check marks shown now, one per met step; for tests and the bot.</summary>
    public int ShownCheckMarks()
    {
        var shown = 0;
        for (var i = 0; i < check.Length; i++)
        {
            // A mark counts only when its holder is active too, so one left on beyond the steps
            // shown is not counted.
            shown += check[i].GameObject.ActiveSelf && holders[i].ActiveSelf ? 1 : 0;
        }

        return shown;
    }

    protected override void Awake() => updateButtonPrice = UpdateButtonPrice;

    protected override void OnEnable()
    {
        if (iapItemSOFreePlay is not null && updateButtonPrice is not null)
        {
            iapItemSOFreePlay.SubscribeToOnItemBought(updateButtonPrice);
        }
    }

    protected override void OnDisable()
    {
        if (iapItemSOFreePlay is not null && updateButtonPrice is not null)
        {
            iapItemSOFreePlay.UnsubscribeToOnItemBought(updateButtonPrice);
        }
    }

    /// <summary>
    /// Gives null for an index outside the array, so a panel with fewer logos, texts or marks than
    /// holders skips them instead of throwing.
    /// </summary>
    private static T? At<T>(T[] items, int index)
        where T : class => index >= 0 && index < items.Length ? items[index] : null;

    private static void SetActive(Component? part, bool active) => part?.GameObject.SetActive(active);

    private static void SetAll(GameObject[] parts, bool active)
    {
        for (var i = 0; i < parts.Length; i++)
        {
            parts[i].SetActive(active);
        }
    }

    /// <summary>
    /// The first property set on the step wins: suit, then number, then card colour. A step with a
    /// suit and a number shows just the suit.
    /// </summary>
    private void ShowSymbol(int i, Challenge step)
    {
        var suit = step.challengeType switch
        {
            ChallengeType.club => club,
            ChallengeType.diamond => diamond,
            ChallengeType.heart => heart,
            ChallengeType.spade => spade,
            _ => null,
        };
        if (step.challengeType != ChallengeType.none)
        {
            ShowLogo(i, suit);
            return;
        }

        // A numbered step without a text at its index falls through to the card icon below.
        if (step.challengeNumber != ChallengeNumber.none && At(symbolTexts, i) is { } text)
        {
            text.Content = step.GetChallengeNumberAsString();
            text.Color = step.challengeColor switch
            {
                ChallengeColor.Red => RedNumber,
                ChallengeColor.Black => BlackNumber,
                _ => WhiteNumber,
            };
            text.GameObject.SetActive(true);
            return;
        }

        ShowLogo(i, step.challengeColor switch
        {
            ChallengeColor.Red => redCard,
            ChallengeColor.Black => blackCard,
            _ => whiteCard,
        });
    }

    private void ShowLogo(int i, Sprite? sprite)
    {
        if (At(symbolLogos, i) is { } logo)
        {
            logo.Sprite = sprite;
            logo.GameObject.SetActive(true);
        }
    }

    // The shown holders and the arrows between them sit in one centred row.
    private void RebuildLayout()
    {
        // Without a layout root, the holders and arrows stay where they were placed.
        if (rectTransformOfContentSizeFitter is null)
        {
            return;
        }

        var shown = 0;
        for (var i = 0; i < holders.Length; i++)
        {
            shown += holders[i].ActiveSelf ? 1 : 0;
        }

        // Centres the row on zero: 3 holders at a spacing of 96 start at -0.5 * 2 * 96 = -96 and
        // land on -96, 0 and 96.
        var x = -0.5f * (shown - 1) * holderSpacing;
        for (var i = 0; i < holders.Length; i++)
        {
            // A hidden holder is skipped without moving x, so it leaves no gap.
            if (!holders[i].ActiveSelf || holders[i].Transform is not RectTransform rect)
            {
                continue;
            }

            rect.AnchoredPosition = new Vector2(x, rect.AnchoredPosition.Y);
            if (i >= 1 && i - 1 < arrow.Length && arrow[i - 1].Transform is RectTransform a)
            {
                // Half a step to the left of its holder, midway to the one before: with 3 holders
                // the arrows land on -48 and 48. The height is kept.
                a.AnchoredPosition = new Vector2(x - (0.5f * holderSpacing), a.AnchoredPosition.Y);
            }

            x += holderSpacing;
        }
    }
}
