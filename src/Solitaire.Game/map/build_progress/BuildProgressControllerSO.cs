namespace TarvolinGames.Packages.BuildProgress;

/// <summary>
/// The star balance, shared by every scene of a run. The saved value is the truth: it is read
/// again whenever the balance is asked for, so a level that grants stars and the build scene that
/// spends them always agree.
/// </summary>
public sealed class BuildProgressControllerSO
{
    public const string Document = "PlayerProgress";
    public const string CurrencyKey = "currentNumberOfBuildCurrency";

    public int currentNumberOfBuildCurrency;
    public BuildProgressController? buildProgressController;
    public readonly List<Action> onBuildProgressCurrencyChange = new();

    public int GetCurrentNumberOfBuildCurrency() =>
        currentNumberOfBuildCurrency = TarvolinGamesFirestorePlayerPrefs.GetInt(CurrencyKey, 0);

    public void Increase() => Change(1);

    public void Increase(int valueToIncrease) => Change(valueToIncrease);

    public void Decrease() => Change(-1);

    public void Decrease(int valueToDecrease) => Change(-valueToDecrease);

    /// <summary>The controller shows the balance from now on, and once at once.</summary>
    public void SubscribeToBuildProgressController(BuildProgressController controller)
    {
        buildProgressController = controller;
        onBuildProgressCurrencyChange.Add(controller.UpdateBuildProgressCurrencyDisplayer);
        controller.UpdateBuildProgressCurrencyDisplayer();
    }

    /// <summary>Makes <paramref name="callback"/> the only one told of changes.</summary>
    public void SubscribeToChange(Action callback)
    {
        onBuildProgressCurrencyChange.Clear();
        onBuildProgressCurrencyChange.Add(callback);
    }

    public void UnsubscribeToChange()
    {
        onBuildProgressCurrencyChange.Clear();
        buildProgressController = null;
    }

    private void Change(int delta)
    {
        currentNumberOfBuildCurrency = GetCurrentNumberOfBuildCurrency() + delta;
        TarvolinGamesFirestorePlayerPrefs.SetInt(Document, CurrencyKey, currentNumberOfBuildCurrency);
        for (var i = 0; i < onBuildProgressCurrencyChange.Count; i++)
        {
            onBuildProgressCurrencyChange[i]();
        }
    }
}
