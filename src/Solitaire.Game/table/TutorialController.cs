using System.Collections;
using System.Globalization;
using Solitaire.Engine.Animation;
using Solitaire.Engine.Core;
using Solitaire.Engine.Routines;
using TarvolinGames.Packages;

namespace Solitaire.Game.Table;

/// <summary>
/// The level's one-time hints. Each shows the first time its moment comes in the player's life
/// (saved as it shows) and closes on a tap, but only 1.5 s after it appeared, so a tap meant for
/// the table does not dismiss it unseen. One overlay is open at a time: a hint asked for while
/// another is open (or during the deal) waits and shows when that one has closed, and counts as
/// shown from the moment it is on screen.
/// </summary>
public sealed class TutorialController : Component
{
    public const string Document = "PlayerProgress";
    public const string FrozenCardShownKey = "tutorial_FrozenCard_shown";
    public const string CloseTutorialTrigger = "CloseTutorial";
    public const string IsRedTrigger = "IsRed";
    public const string IsBlackTrigger = "IsBlack";

    /// <summary>The waiting line's name for the frozen-card hint, which has no number.</summary>
    private const int FrozenCard = 0;

    private static readonly int CloseTutorialId = Animator.StringToHash(CloseTutorialTrigger);
    private static readonly int IsRedId = Animator.StringToHash(IsRedTrigger);
    private static readonly int IsBlackId = Animator.StringToHash(IsBlackTrigger);
    private static readonly WaitForSeconds CloseGuard = new(1.5f);

    public GameObject? tutorial1;
    public GameObject? tutorial2;
    public GameObject? tutorial3;
    public GameObject? tutorial4;
    public GameObject? tutorial5;
    public GameObject? tutorial6;
    public GameObject? tutorialFrozenCard;
    public Animator? tutorial1Animator;
    public Animator? tutorial2Animator;
    public Animator? tutorial3Animator;
    public Animator? tutorial4Animator;
    public Animator? tutorial5Animator;
    public Animator? tutorial6Animator;
    public Animator? tutorialFrozenCardAnimator;

    /// <summary>While true the close taps do nothing; one flag for every overlay.</summary>
    public bool tutorialButtonDisabled = true;

    private readonly Queue<int> waiting = new();
    private readonly List<int> held = new();
    private Action? showNextWaiting;

    /// <summary>Until play begins hints are kept back, so none covers the deal.</summary>
    public bool isHoldingTutorials = true;

    /// <summary>The numbers that can be asked for; the combo hint's overlay serves 41 to 43.</summary>
    public static readonly int[] TutorialNumbers = [1, 2, 3, 5, 6, 41, 42, 43];

    /// <summary>Saves every hint as shown: a player (or a test, or a benchmark) who needs none.</summary>
    public static void MarkAllShown()
    {
        for (var i = 0; i < TutorialNumbers.Length; i++)
        {
            TarvolinGamesFirestorePlayerPrefs.SetInt(Document, ShownKey(TutorialNumbers[i]), 1);
        }

        TarvolinGamesFirestorePlayerPrefs.SetInt(Document, FrozenCardShownKey, 1);
    }

    public static string ShownKey(int number) => "tutorial_" + number.ToString(CultureInfo.InvariantCulture) + "_shown";

    public static bool WasShown(int number) => TarvolinGamesFirestorePlayerPrefs.GetInt(ShownKey(number), 0) == 1;

    /// <summary>Whether a hint is on screen (or closing); the table waits under it.</summary>
    public bool IsAnyTutorialOpen() => OpenOverlay() is not null;

    public void TurnOnTutorial(int n)
    {
        if (WasShown(n) || IsPending(n) || ((n == 42 || n == 43) && (WasShown(42) || WasShown(43) || IsPending(42) || IsPending(43))))
        {
            return;
        }

        if (Overlay(n) is null)
        {
            TarvolinGamesFirestorePlayerPrefs.SetInt(Document, ShownKey(n), 1);
            Host.Log.Error("Trying to turn on tutorial with number " + n.ToString(CultureInfo.InvariantCulture) + " while that tutorial does not exist.");
            return;
        }

        ShowOrWait(n);
    }

    /// <summary>The close tap of overlay n (1 to 6; the combo overlay closes as 4).</summary>
    public void TurnOffTutorial(int n)
    {
        if (tutorialButtonDisabled)
        {
            return;
        }

        if (AnimatorOf(n) is { } animator)
        {
            animator.SetTrigger(CloseTutorialId);
        }
        else
        {
            Host.Log.Error("Trying to turn off tutorial with number " + n.ToString(CultureInfo.InvariantCulture) + " while that tutorial does not exist.");
        }

        tutorialButtonDisabled = true;
    }

    public void TurnOnTutorialFrozenCard()
    {
        if (TarvolinGamesFirestorePlayerPrefs.GetInt(FrozenCardShownKey, 0) == 1 || IsPending(FrozenCard))
        {
            return;
        }

        if (tutorialFrozenCard is not null)
        {
            ShowOrWait(FrozenCard);
        }
    }

    public void TurnOffTutorialFrozenCard()
    {
        if (tutorialButtonDisabled)
        {
            return;
        }

        tutorialFrozenCardAnimator?.SetTrigger(CloseTutorialId);
        tutorialButtonDisabled = true;
    }

    protected override void Awake()
    {
        showNextWaiting = ShowNextWaiting;
        Listen(tutorial1);
        Listen(tutorial2);
        Listen(tutorial3);
        Listen(tutorial4);
        Listen(tutorial5);
        Listen(tutorial6);
        Listen(tutorialFrozenCard);
    }

    private void Listen(GameObject? overlay)
    {
        if (overlay?.GetComponent<TutorialEventTrigger>() is { } trigger)
        {
            trigger.onTurnedOff = showNextWaiting;
        }
    }

    /// <summary>
    /// Play has begun: the hints asked for during the deal show, one after another, the table's
    /// own first (lowest number first, the frozen-card hint after the numbered table hints).
    /// </summary>
    public void ShowHeldTutorials()
    {
        if (!isHoldingTutorials)
        {
            return;
        }

        isHoldingTutorials = false;
        held.Sort(static (a, b) => Rank(a).CompareTo(Rank(b)));
        for (var i = 0; i < held.Count; i++)
        {
            ShowOrWait(held[i]);
        }

        held.Clear();
    }

    private static int Rank(int n) => n == FrozenCard ? 7 : n;

    private void ShowOrWait(int n)
    {
        if (isHoldingTutorials)
        {
            held.Add(n);
            return;
        }

        if (IsAnyTutorialOpen())
        {
            waiting.Enqueue(n);
            return;
        }

        Show(n);
    }

    private void ShowNextWaiting()
    {
        if (waiting.Count > 0 && !IsAnyTutorialOpen())
        {
            Show(waiting.Dequeue());
        }
    }

    // Waiting behind another hint or for the deal to end; it is saved as shown once it shows.
    private bool IsPending(int n) => waiting.Contains(n) || held.Contains(n);

    private void Show(int n)
    {
        TarvolinGamesFirestorePlayerPrefs.SetInt(Document, n == FrozenCard ? FrozenCardShownKey : ShownKey(n), 1);
        var overlay = n == FrozenCard ? tutorialFrozenCard : Overlay(n);
        overlay?.SetActive(true);
        if (n == 42)
        {
            tutorial4Animator?.SetTrigger(IsRedId);
        }
        else if (n == 43)
        {
            tutorial4Animator?.SetTrigger(IsBlackId);
        }

        tutorialButtonDisabled = true;
        StartRoutine(FreeCloseButtons());
    }

    private IEnumerator FreeCloseButtons()
    {
        yield return CloseGuard;
        tutorialButtonDisabled = false;
    }

    /// <summary>The hint on screen (or closing), if any.</summary>
    public GameObject? OpenOverlay()
    {
        if (tutorial1 is { ActiveSelf: true })
        {
            return tutorial1;
        }

        if (tutorial2 is { ActiveSelf: true })
        {
            return tutorial2;
        }

        if (tutorial3 is { ActiveSelf: true })
        {
            return tutorial3;
        }

        if (tutorial4 is { ActiveSelf: true })
        {
            return tutorial4;
        }

        if (tutorial5 is { ActiveSelf: true })
        {
            return tutorial5;
        }

        if (tutorial6 is { ActiveSelf: true })
        {
            return tutorial6;
        }

        return tutorialFrozenCard is { ActiveSelf: true } ? tutorialFrozenCard : null;
    }

    private GameObject? Overlay(int n) => n switch
    {
        1 => tutorial1,
        2 => tutorial2,
        3 => tutorial3,
        5 => tutorial5,
        6 => tutorial6,
        41 or 42 or 43 => tutorial4,
        _ => null,
    };

    private Animator? AnimatorOf(int n) => n switch
    {
        1 => tutorial1Animator,
        2 => tutorial2Animator,
        3 => tutorial3Animator,
        4 => tutorial4Animator,
        5 => tutorial5Animator,
        6 => tutorial6Animator,
        _ => null,
    };
}
