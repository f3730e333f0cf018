using System.Globalization;
using ComboBar;
using Commands;
using DesignPatterns.Command;
using Solitaire.Engine.Core;
using Solitaire.Engine.Randomness;
using Solitaire.Engine.Rendering;
using Solitaire.Engine.UI;
using Solitaire.Game.Economy;
using Solitaire.Game.Services;
using Solitaire.Game.Table;
using TarvolinGames.Packages;

namespace Solitaire.Game.Boosters;

/// <summary>
/// The combo bar: each board card played lights the next segment in its colour, a deck turn
/// empties it, and a full bar pays the reward on show (twice when every segment has one colour),
/// then shows the board's next reward. All of it runs inside the move's history entry, so one
/// undo takes a play, its segment, the combo and the paid reward back together.
/// </summary>
public sealed partial class ComboBarController : Component
{
    public const string StreakNumbersKey = "combo_bar_streak_numbers";
    public const int NumberOfSegments = 6;

    /// <summary>What a target that cannot be read falls back to.</summary>
    private const int FallbackTarget = 4;

    public static readonly Color transparent = new(1f, 1f, 1f, 0f);
    public static readonly Color black = new(0f, 0f, 0f, 1f);
    public static readonly Color red = new(1f, 0f, 0f, 1f);

    public int numberOfBarsFilled;
    public int numberOfCombosWon;
    public int numberOfComboBarsWonInThisLevel;
    public List<string> streakNumbers = new();
    public bool shouldLoopLastCombo;
    public List<ComboBarRewardSO> comboBarRewards = new();
    public int thisRewardIndex;
    public int nextRewardIndex;
    public int previousRewardIndex = -1;
    public bool isActiveComboBar;
    public bool isCoinsComboCollected;
    public int wildCardUsed;
    public int wildCardPlaceWithinCombo;

    // Scene references.
    public GameObject? comboBar;
    public Image?[] bars = new Image?[NumberOfSegments];
    public GameObject?[] barHolders = new GameObject?[NumberOfSegments];
    public ComboBarReward? thisReward;
    public ComboBarReward? nextReward;
    public UndoCommandsController undoCommandsController = null!;
    public CollectCoinsParticlesController? collectCoinsParticlesController;
    public DeckController deckController = null!;
    public BaseController baseController = null!;
    public TutorialController? tutorialController;
    public WildCardController? wildCardController;
    public CardsPooler cardsPooler = null!;
    public FirebaseEventService? firebaseEventService;
    public PlayerProgressSO? playerProgressSO;
    public Transform cardSpawnLocation = null!;

    // What each segment shows; the images only mirror it.
    private readonly Color[] segmentColors = new Color[NumberOfSegments];
    private RandomSource? cardDraws;

    /// <summary>Where reward cards are picked from: the level's own draws, so a replay picks the same.</summary>
    public void SetCardDraws(RandomSource draws) => cardDraws = draws;

    public void GameStarted(List<ComboBarRewardSO> rewards)
    {
        streakNumbers = new List<string>(TarvolinGamesFirebaseRemoteConfig.GetValue(StreakNumbersKey).StringValue.Split(','));
        if (streakNumbers.Count > 0 && streakNumbers[^1] == "*")
        {
            streakNumbers.RemoveAt(streakNumbers.Count - 1);
            shouldLoopLastCombo = true;
        }

        comboBarRewards = rewards;
        SetUpComboBarForNextReward();
    }

    /// <summary>The number of segments the current combo needs.</summary>
    public int CurrentTarget()
    {
        if (streakNumbers.Count == 0)
        {
            Host.Log.Error("Remote value '" + StreakNumbersKey + "' names no combo targets; using " + FallbackTarget.ToString(CultureInfo.InvariantCulture) + ".");
            return FallbackTarget;
        }

        var index = shouldLoopLastCombo
            ? Math.Min(numberOfCombosWon, streakNumbers.Count - 1)
            : numberOfCombosWon % streakNumbers.Count;
        if (int.TryParse(streakNumbers[Math.Max(index, 0)], NumberStyles.Integer, CultureInfo.InvariantCulture, out var target))
        {
            return target;
        }

        Host.Log.Error("Remote value '" + StreakNumbersKey + "' has '" + streakNumbers[index] + "', not a number of segments; using " + FallbackTarget.ToString(CultureInfo.InvariantCulture) + ".");
        return FallbackTarget;
    }

    public void SetUpComboBarForNextReward()
    {
        if (!ResetBar())
        {
            return;
        }

        previousRewardIndex = thisRewardIndex;
        thisRewardIndex = nextRewardIndex;
        nextRewardIndex = nextRewardIndex + 1 >= comboBarRewards.Count ? 0 : nextRewardIndex + 1;
        ShowRewardsAndHolders();
    }

    public void TurnOnNextBar(CardColor cardColor)
    {
        if (!isActiveComboBar)
        {
            return;
        }

        wildCardController?.StopShakeWildCard();
        var n = numberOfBarsFilled;
        numberOfBarsFilled++;
        if (n <= NumberOfSegments - 1)
        {
            SetSegment(n, cardColor == CardColor.black ? black : red);
            ShowCardGain();
        }

        ShowStreak();

        var target = CurrentTarget();
        if (target - numberOfBarsFilled == 1 && target is >= 4 and <= 6)
        {
            if (AllLit(red, target - 1))
            {
                tutorialController?.TurnOnTutorial(42);
            }
            else if (AllLit(black, target - 1))
            {
                tutorialController?.TurnOnTutorial(43);
            }
        }

        if (numberOfBarsFilled == target)
        {
            HistoryMerge.IntoNewest(undoCommandsController, new ComboBarWon(this, GetCurrentlyDoneBars(), IsDoubleCombo()));
        }
    }

    /// <summary>
    /// The undo of a segment. On a bar the won combo has already emptied this only lowers the
    /// count, to −1, and the combo's own undo that follows sets it to 0 and relights the bar.
    /// </summary>
    public void TurnOffLastBar(CardColor cardColor)
    {
        wildCardController?.StopShakeWildCard();

        // A hidden bar counts nothing, or undos would drive the count below zero for the level's report.
        if (!isActiveComboBar)
        {
            return;
        }

        if (numberOfBarsFilled is >= 1 and <= NumberOfSegments)
        {
            SetSegment(numberOfBarsFilled - 1, transparent);
        }

        numberOfBarsFilled--;
        ShowStreak();
    }

    public void CancelCombo()
    {
        wildCardController?.StopShakeWildCard();
        numberOfBarsFilled = 0;
        EmptySegments();
        ShowStreak();
    }

    public void FillUpTillLastCombo(List<CardColor> colors)
    {
        // Relighting the bar is no play: no card shows a gain.
        restoringSegments = true;
        for (var i = 0; i < colors.Count; i++)
        {
            TurnOnNextBar(colors[i]);
        }

        restoringSegments = false;
    }

    public void ComboWon(bool isDoubleCombo)
    {
        if (!isActiveComboBar)
        {
            return;
        }

        numberOfComboBarsWonInThisLevel++;
        Host.Log.Debug("Won a combo!");
        HistoryMerge.IntoNewest(undoCommandsController, RewardCommand(isDoubleCombo));
        firebaseEventService?.ComboComplition(numberOfBarsFilled, wildCardUsed, wildCardPlaceWithinCombo);
        wildCardPlaceWithinCombo = 0;
        wildCardUsed = 0;
        numberOfCombosWon++;
        numberOfBarsFilled = 0;
        comboBurst?.Play();
        ShowStreak();
        SetUpComboBarForNextReward();
    }

    public void UndoComboWon(List<CardColor> previousColors)
    {
        if (!isActiveComboBar)
        {
            return;
        }

        Host.Log.Debug("Undo Combo Won...");
        numberOfCombosWon--;
        numberOfBarsFilled = 0;
        ResetBar();
        if (previousRewardIndex != -1)
        {
            nextRewardIndex = thisRewardIndex;
            thisRewardIndex = previousRewardIndex;
        }

        ShowRewardsAndHolders();
        FillUpTillLastCombo(previousColors);
    }

    /// <summary>The colours of the lit segments in order: black, or red for anything else.</summary>
    public List<CardColor> GetCurrentlyDoneBars()
    {
        var colors = new List<CardColor>(Math.Max(numberOfBarsFilled, 0));
        for (var i = 0; i < numberOfBarsFilled; i++)
        {
            if (i >= NumberOfSegments)
            {
                Host.Log.Error("Did not find color for " + (i + 1).ToString(CultureInfo.InvariantCulture) + " bar!");
                continue;
            }

            colors.Add(segmentColors[i] == black ? CardColor.black : CardColor.red);
        }

        return colors;
    }

    public bool IsDoubleCombo()
    {
        if (CurrentTarget() < 4)
        {
            return false;
        }

        var considered = segmentColors[4] == transparent ? 4 : segmentColors[5] == transparent ? 5 : 6;
        return AllLit(black, considered) || AllLit(red, considered);
    }

    public bool CheckIfComboWon() => numberOfBarsFilled == CurrentTarget();

    public int GetNumberOfBarsLeftToFull() => CurrentTarget() - numberOfBarsFilled;

    /// <summary>A wild card during a combo: its place is written as one more digit, for the report.</summary>
    public void WildCardUsed()
    {
        wildCardPlaceWithinCombo = (wildCardPlaceWithinCombo * 10) + numberOfBarsFilled + 1;
        wildCardUsed++;
    }

    /// <summary>The player is stuck one segment short of a combo: suggest a wild card.</summary>
    public void CheckIfWildCardShouldShake()
    {
        if (GetNumberOfBarsLeftToFull() == 1)
        {
            wildCardController?.StartShakeWildCard();
        }
    }

    public int GetNumberOfComboBarsWonInThisLevel() => numberOfComboBarsWonInThisLevel;

    /// <summary>The segment's colour as shown: transparent, black or red.</summary>
    public Color GetSegmentColor(int index) => segmentColors[index];

    protected override void Awake() => Array.Fill(segmentColors, transparent);

    private Command RewardCommand(bool isDoubleCombo)
    {
        var reward = comboBarRewards[thisRewardIndex];
        switch (reward.GetRewardRewardType())
        {
            case RewardType.coins:
                return new RewardCoinsComboBarCommand(this, isDoubleCombo);
            case RewardType.wildCard:
                return new RewardWildCardComboBarCommand(this, cardsPooler, isDoubleCombo);
            case RewardType.card:
                var card1 = PrepareRewardCard();
                var card2 = PrepareRewardCard();
                return new RewardCardComboBarCommand(this, card1, card2, isDoubleCombo);
            default:
                Host.Log.Error("Error with reward, " + reward.GetRewardRewardType() + " is not implemented! Using coins reward instead.");
                return new RewardCoinsComboBarCommand(this, false);
        }
    }

    // Empties and shows the bar for a new reward; false (and the bar hidden) when the board pays none.
    private bool ResetBar()
    {
        if (comboBarRewards.Count == 0)
        {
            comboBar?.SetActive(false);
            isActiveComboBar = false;
            return false;
        }

        wildCardController?.StopShakeWildCard();
        tutorialController?.TurnOnTutorial(41);
        isActiveComboBar = true;
        comboBar?.SetActive(true);
        for (var i = 0; i < 4; i++)
        {
            barHolders[i]?.SetActive(true);
        }

        EmptySegments();
        return true;
    }

    private void ShowRewardsAndHolders()
    {
        thisReward?.SetUpComboBarReward(comboBarRewards[thisRewardIndex]);
        nextReward?.SetUpComboBarReward(comboBarRewards[nextRewardIndex]);
        var target = CurrentTarget();
        barHolders[4]?.SetActive(target is 5 or 6);
        barHolders[5]?.SetActive(target == 6);
    }

    private bool AllLit(Color color, int count)
    {
        for (var i = 0; i < count && i < NumberOfSegments; i++)
        {
            if (segmentColors[i] != color)
            {
                return false;
            }
        }

        return count > 0;
    }

    private void EmptySegments()
    {
        for (var i = 0; i < NumberOfSegments; i++)
        {
            SetSegment(i, transparent);
        }
    }

    private void SetSegment(int index, Color color)
    {
        segmentColors[index] = color;
        if (bars[index] is { } image)
        {
            image.Color = color;
        }
    }
}
