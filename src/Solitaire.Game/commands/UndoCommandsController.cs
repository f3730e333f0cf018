using System.Collections;
using System.Globalization;
using DesignPatterns.Command;
using Solitaire.Engine.Animation;
using Solitaire.Engine.Core;
using Solitaire.Engine.Routines;
using Solitaire.Engine.UI;
using Solitaire.Game.Audio;
using Solitaire.Game.Economy;
using Solitaire.Game.Services;
using Solitaire.Game.Statistics;
using TarvolinGames.Packages;

namespace Commands;

/// <summary>
/// Runs every undoable move of the level and keeps it in a history; the undo button takes the
/// newest entry back. A paid undo costs more the more the player has bought: the first two of a
/// price band cost the first and second price, every later one the third, for good.
/// </summary>
public sealed class UndoCommandsController : Component
{
    public const string Document = "PlayerProgress";
    public const string NumberOfUndoUsedKey = "numberOfUndoUsed";
    public const string NumberOfExpensiveUndoUsedKey = "numberOfExpensiveUndoUsed";
    public const string ExpensiveFromLevelKey = "from_which_level_expensive_undo_starts";

    public static readonly string[] PriceKeys = { "undo_price_for_first", "undo_price_for_second", "undo_price_for_third" };
    public static readonly string[] ExpensivePriceKeys = { "undo_price_for_first_expensive", "undo_price_for_second_expensive", "undo_price_for_third_expensive" };

    private static readonly int ShowUndoId = Animator.StringToHash("showUndo");
    private static readonly int ShowFreeId = Animator.StringToHash("showFree");
    private static readonly int ShowPriceId = Animator.StringToHash("showPrice");
    private static readonly int ShakeClickedId = Animator.StringToHash("ShakeClicked");
    private static readonly int ShakeCardMissedId = Animator.StringToHash("ShakeCardMissed");
    private static readonly WaitForSeconds UndoLock = new(1.0f);

    /// <summary>The history, oldest first.</summary>
    public List<Command> oldCommands = new();
    public bool undoDisabled;
    public bool isUndoButtonShown;
    public bool areCommandsEnabled = true;
    public bool undoDisabledForLevel;
    public int fromWhichLevelExpensiveUndoStarts = 20;
    public int numberOfUndoUsed;
    public int numberOfExpensiveUndoUsed;
    public int numberOfUndoUsedInThisLevel;

    public Animator? undoAnimator;
    public Text? priceText;
    public Text? freeCounterText;
    public FirebaseEventService? firebaseEventService;
    public PlayerProgressSO playerProgressSO = null!;
    public CoinsController coinsController = null!;
    public FreeUndoCurrencySO freeUndoCurrencySo = null!;

    private Action updateValues = null!;

    /// <summary>Raised after each history entry is taken back.</summary>
    public event Action? Undone;

    /// <summary>The one way into the history: stored first, then run, so a merge made while it runs finds it newest.</summary>
    public void ExecuteCommand(Command command)
    {
        if (!areCommandsEnabled)
        {
            return;
        }

        ShowUndoButton();
        oldCommands.Add(command);
        command.Execute();
    }

    /// <summary>The undo button.</summary>
    public void UndoPressed()
    {
        if (oldCommands.Count == 0)
        {
            Host.Log.Debug("No more commands to undo.");
            return;
        }

        if (undoDisabled)
        {
            Host.Log.Debug("Undo is disabled.");
            return;
        }

        if (freeUndoCurrencySo.UseFreeUndo())
        {
            UndoLastCommand();
            PlayerStatistics.UndoUsed();
            firebaseEventService?.UndoButtonUsed(0);
        }
        else
        {
            var price = GetPriceForUndo();
            if (coinsController.ChangeValue(-price))
            {
                firebaseEventService?.SpendVirtualCurrency("undo", price);
                firebaseEventService?.UndoButtonUsed(price);
                UndoLastCommand();
                PlayerStatistics.UndoUsed();
                if (playerProgressSO.currentLevel < fromWhichLevelExpensiveUndoStarts)
                {
                    numberOfUndoUsed++;
                    TarvolinGamesFirestorePlayerPrefs.SetInt(Document, NumberOfUndoUsedKey, numberOfUndoUsed);
                }
                else
                {
                    numberOfExpensiveUndoUsed++;
                    TarvolinGamesFirestorePlayerPrefs.SetInt(Document, NumberOfExpensiveUndoUsedKey, numberOfExpensiveUndoUsed);
                }

                numberOfUndoUsedInThisLevel++;
            }
            else
            {
                Host.Log.Debug("No more coins can't undo.");
            }
        }

        UpdateVisualsOnButton();
    }

    /// <summary>
    /// Takes the newest entry back without payment. A group undoes every command in it, first to
    /// last (the order they ran in, not reversed), whatever its start index, all at once.
    /// </summary>
    public void UndoLastCommand()
    {
        if (oldCommands.Count == 0)
        {
            return;
        }

        StartRoutine(LiftUndoLock());
        undoDisabled = true;
        ShakeClickedUndoButton();
        var newest = oldCommands[^1];
        if (newest is GroupOfCommands group)
        {
            var commands = group.GetCommandsFromGroup();
            for (var i = 0; i < commands.Count; i++)
            {
                commands[i].Undo();
            }
        }
        else
        {
            newest.Undo();
        }

        oldCommands.Remove(newest);
        ProjectAudioManager.Instance?.onUndo.TriggerEvent();
        Undone?.Invoke();
    }

    /// <summary>
    /// The coin price of the next undo: 0 while free undos are held, else by the band of the current
    /// level and the undos bought in it. A negative remote price is refused for its default.
    /// </summary>
    public int GetPriceForUndo()
    {
        if (freeUndoCurrencySo.GetNumberOfFreeUndo() > 0)
        {
            return 0;
        }

        var expensive = playerProgressSO.currentLevel >= fromWhichLevelExpensiveUndoStarts;
        var bought = expensive ? numberOfExpensiveUndoUsed : numberOfUndoUsed;
        var keys = expensive ? ExpensivePriceKeys : PriceKeys;
        return TarvolinGamesFirebaseRemoteConfig.GetValue(keys[PriceStep(bought)]).AmountValue;
    }

    /// <summary>The free-undo counter while there are free undos, else the price of the next one.</summary>
    public void UpdateVisualsOnButton()
    {
        var free = freeUndoCurrencySo.GetNumberOfFreeUndo();
        undoAnimator?.SetBool(ShowFreeId, free != 0);
        undoAnimator?.SetBool(ShowPriceId, free == 0);
        if (free != 0)
        {
            if (freeCounterText is not null)
            {
                freeCounterText.Content = free.ToString(CultureInfo.InvariantCulture);
            }
        }
        else if (priceText is not null)
        {
            priceText.Content = GetPriceForUndo().ToString(CultureInfo.InvariantCulture);
        }
    }

    public void UpdateValues() => UpdateVisualsOnButton();

    /// <summary>Reveals the button, once per level.</summary>
    public void ShowUndoButton()
    {
        if (isUndoButtonShown)
        {
            return;
        }

        undoAnimator?.SetBool(ShowUndoId, true);
        isUndoButtonShown = true;
    }

    /// <summary>For the rest of the level: a lock lifting after an earlier undo does not end it.</summary>
    public void DisableUndo()
    {
        undoDisabled = true;
        undoDisabledForLevel = true;
    }

    public void EnableUndo()
    {
        undoDisabledForLevel = false;
        StartRoutine(LiftUndoLock());
    }

    /// <summary>No new commands for the rest of the level.</summary>
    public void DisableCommands() => areCommandsEnabled = false;

    public void ShakeClickedUndoButton() => undoAnimator?.SetTrigger(ShakeClickedId);

    /// <summary>The player turned a deck card while a board card could have been played.</summary>
    public void ShakeCardMissedUndoButton()
    {
        ProjectAudioManager.Instance?.onMissedCard.TriggerEvent();
        undoAnimator?.SetTrigger(ShakeCardMissedId);
    }

    /// <summary>Takes the newest entry off the history for a follow-up to be merged into it.</summary>
    public Command GetLastCommandForGrouping()
    {
        var newest = oldCommands[^1];
        oldCommands.RemoveAt(oldCommands.Count - 1);
        return newest;
    }

    public void ResetCommands() => oldCommands.Clear();

    public int GetNumberOfUndosUsedInThisLevel() => numberOfUndoUsedInThisLevel;

    public bool IsUndoButtonShown() => isUndoButtonShown;

    public bool AreCommandsEnabled() => areCommandsEnabled;

    protected override void Start()
    {
        fromWhichLevelExpensiveUndoStarts = TarvolinGamesFirebaseRemoteConfig.GetValue(ExpensiveFromLevelKey).IntValue;
        numberOfUndoUsed = TarvolinGamesFirestorePlayerPrefs.GetInt(NumberOfUndoUsedKey, numberOfUndoUsed);
        numberOfExpensiveUndoUsed = TarvolinGamesFirestorePlayerPrefs.GetInt(NumberOfExpensiveUndoUsedKey, numberOfExpensiveUndoUsed);
        updateValues = UpdateValues;
        freeUndoCurrencySo.IAPItemSoUndo.SubscribeToOnItemBought(updateValues);
        UpdateVisualsOnButton();
    }

    protected override void OnDestroy()
    {
        if (updateValues is not null)
        {
            freeUndoCurrencySo.IAPItemSoUndo.UnsubscribeToOnItemBought(updateValues);
        }
    }

    // None bought is the first price and one the second; any other count, even a damaged negative one, the third.
    private static int PriceStep(int bought) => bought switch
    {
        0 => 0,
        1 => 1,
        _ => 2,
    };

    private IEnumerator LiftUndoLock()
    {
        yield return UndoLock;
        undoDisabled = undoDisabledForLevel;
    }
}
