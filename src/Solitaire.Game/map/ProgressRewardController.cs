/*
 * Keeps track of a map's chests and opens the one the token is waiting for. Initialize restores
 * the chests' looks from stored progress; ActivateProgressReward then picks a chest and opens it,
 * after an open offer closes and the clouds part. Update does the waiting for the clouds.
 * IncrementProgressReward finishes the cycle by storing the result and running the callback, which
 * for MapController sends the token on. The stored chest number counts within one map, while the
 * collected flags use numbers that run across maps.
 */
using System.Globalization;
using Solitaire.Engine.Animation;
using Solitaire.Engine.Core;
using Solitaire.Game.Economy;
using Solitaire.Game.Ui;
using TarvolinGames.Packages;

namespace Solitaire.Game.Map;

/// <summary>Which chest of the map comes next and which have been collected, over every map.</summary>
public sealed class ProgressRewardController : Component
{
    public const string ProgressRewardNumberKey = "progressRewardNumber";
    public const string StartIndexIsSetKeyPrefix = "startIndexIsSetProgressReward";
    public const string CollectedKeyPrefix = "isProgressRewardCollected_";

    /// <summary>After level 100 the one more chest at the end of the last map's path.</summary>
    private const int FirstLevelAfterTheMaps = 10001;
    private const int ChestAfterTheMaps = 4;

    public PlayerProgressSO playerProgressSO = null!;
    public ProgressReward[] progressRewards = [];
    public int startIndexForRewards;
    public Menu? specialOffer1;
    public Menu? specialOffer2;
    public Menu? specialOffer3;
    public Menu? specialOffer4;
    public int progressRewardNumber = 1;
    public Action? onRewardCollected;

    /// <summary>A chest opens only once these clouds have parted, so its opening is seen.</summary>
    [MayStayEmpty("A map without clouds opens its chest at once.")]
    public Animator? cloudsAnimator;

    /// <summary>
    /// The chest held back until Update sees the clouds open; null when none is waiting.
    /// </summary>
    private ProgressReward? waitingForClouds;

    /// <summary>
    /// Takes the number across maps, not the one within a map: chest 2 with a startIndexForRewards
    /// of 8 is stored under isProgressRewardCollected_10.
    /// </summary>
    public static string CollectedKey(int globalNumber) => CollectedKeyPrefix + globalNumber.ToString(CultureInfo.InvariantCulture);

    public void Initialize()
    {
        progressRewardNumber = TarvolinGamesFirestorePlayerPrefs.GetInt(ProgressRewardNumberKey, 1);
        var firstVisitKey = StartIndexIsSetKeyPrefix + GameObject.Scene.Name;
        // The chest number has one key for all maps, so the first visit to each scene starts it at
        // 1 again. Without this a new map would show chests opened that belong to the previous
        // one.
        if (TarvolinGamesFirestorePlayerPrefs.GetInt(firstVisitKey, 0) == 0)
        {
            progressRewardNumber = 1;
            TarvolinGamesFirestorePlayerPrefs.SetInt(PlayerProgressSO.Document, ProgressRewardNumberKey, 1);
            TarvolinGamesFirestorePlayerPrefs.SetInt(PlayerProgressSO.Document, firstVisitKey, 1);
        }

        // Collecting the last chest stores a number one past the array, so this means every chest
        // is open and none is left to mark. An empty array also ends here, before the indexing
        // below.
        if (progressRewardNumber > progressRewards.Length)
        {
            progressRewardNumber = progressRewards.Length - 1;
            for (var i = 0; i < progressRewards.Length; i++)
            {
                progressRewards[i].OpenInstant();
            }

            return;
        }

        // Numbers start at 1 and indexes at 0: with number 3, indexes 0 and 1 are shown opened and
        // index 2 is marked as next.
        for (var i = 0; i < progressRewardNumber - 1; i++)
        {
            progressRewards[i].OpenInstant();
        }

        progressRewards[progressRewardNumber - 1].IsNext();
    }

    /// <summary>
    /// Opens chest <paramref name="numberOfProgressReward"/> (once any open offer popup has closed
    /// and the clouds have parted);
    /// <paramref name="action"/> runs when it has been collected. False, with nothing shown and
    /// <paramref name="action"/> never called, when that chest was collected before or none stands there.
    /// </summary>
    public bool ActivateProgressReward(int numberOfProgressReward, Action? action)
    {
        // A collected chest is refused before any state changes, so the caller can let the token
        // walk on at once.
        if (IsCollected(numberOfProgressReward))
        {
            return false;
        }

        onRewardCollected = action;
        var level = playerProgressSO.currentLevel;
        // Level 10001 opens chest 4 whatever number was passed; later levels have no chest.
        if (level == FirstLevelAfterTheMaps)
        {
            numberOfProgressReward = ChestAfterTheMaps;
        }
        else if (level > FirstLevelAfterTheMaps)
        {
            return false;
        }

        if (numberOfProgressReward < 1 || numberOfProgressReward > progressRewards.Length)
        {
            Host.Log.Error("No chest number " + numberOfProgressReward.ToString(CultureInfo.InvariantCulture) + " on this map");
            return false;
        }

        // IncrementProgressReward stores the flag for this number, so it must name the chest being
        // opened even where the stored progress says otherwise.
        progressRewardNumber = numberOfProgressReward;
        var chest = progressRewards[numberOfProgressReward - 1];
        var offer = FirstShownOffer();
        if (offer is null)
        {
            OpenInSight(chest);
        }
        else
        {
            // The menu has a single handler, so the earlier one is kept and run first; assigning
            // alone would drop it.
            var before = offer.OnMenuHide;
            offer.OnMenuHide = () =>
            {
                before?.Invoke();
                OpenInSight(chest);
            };
        }

        return true;
    }

    /// <summary>The popup has closed: the chest is collected for good and the next one is marked.</summary>
    public void IncrementProgressReward()
    {
        // Must come before the increment, or the flag would be stored for the next chest.
        TarvolinGamesFirestorePlayerPrefs.SetInt(PlayerProgressSO.Document, CollectedKey(progressRewardNumber + startIndexForRewards), 1);
        progressRewardNumber++;
        if (progressRewardNumber <= progressRewards.Length)
        {
            progressRewards[progressRewardNumber - 1].IsNext();
        }

        // May store one more than the number of chests, which Initialize reads as all opened.
        TarvolinGamesFirestorePlayerPrefs.SetInt(PlayerProgressSO.Document, ProgressRewardNumberKey, progressRewardNumber);
        // Runs last, when the flag and the next number are already stored.
        onRewardCollected?.Invoke();
    }

    public int GetProgressRewardNumber() => progressRewardNumber;

    public int GetStartIndexForRewards() => startIndexForRewards;

    protected override void Update()
    {
        if (waitingForClouds is not null && CloudsOpen)
        {
            var chest = waitingForClouds;
            // Cleared before opening, so the chest opens once and not on every later frame.
            waitingForClouds = null;
            chest.Open();
        }
    }

    protected override void OnDestroy()
    {
        // The handlers set in ActivateProgressReward hold this controller and its chest. Setting
        // null drops the whole handler, including an earlier one it wrapped.
        Clear(specialOffer1);
        Clear(specialOffer2);
        Clear(specialOffer3);
        Clear(specialOffer4);
    }

    private bool CloudsOpen => cloudsAnimator is null || cloudsAnimator.IsInState(CloudCurtain.OpenedState);

    private void OpenInSight(ProgressReward chest)
    {
        if (CloudsOpen)
        {
            chest.Open();
            return;
        }

        waitingForClouds = chest;
    }

    private bool IsCollected(int number) => TarvolinGamesFirestorePlayerPrefs.GetInt(CollectedKey(number + startIndexForRewards), 0) == 1;

    /// <summary>
    /// Only the first shown offer, in order from 1 to 4, is waited for.
    /// </summary>
    private Menu? FirstShownOffer() =>
        specialOffer1 is { isShown: true } ? specialOffer1
        : specialOffer2 is { isShown: true } ? specialOffer2
        : specialOffer3 is { isShown: true } ? specialOffer3
        : specialOffer4 is { isShown: true } ? specialOffer4
        : null;

    private static void Clear(Menu? menu)
    {
        if (menu is not null)
        {
            menu.OnMenuHide = null;
        }
    }
}
