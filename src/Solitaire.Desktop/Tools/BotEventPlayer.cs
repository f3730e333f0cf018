/*
 * Drives the pyramid event through the same buttons a player would press. Run opens the event map
 * once, then loops: collect rewards, pick the next open level, start it, let BotPlayer play it,
 * and wait for the map to return. BotPlayer asks back through PreferredMove, where ChallengeMove
 * looks for a card or deck tap that serves the challenge. Progress is read from the scene and the
 * saved event state on each pass, so the loop itself keeps only counters. Time limits are in
 * stepped game time, not real time.
 */
using System.Globalization;
using Solitaire.Engine.Hosting;
using Solitaire.Engine.Scenes;
using Solitaire.Game.Economy;
using Solitaire.Game.Scenes;
using Solitaire.Game.Solver;
using Solitaire.Game.SpecialEvent;
using Solitaire.Game.Table;
using Solitaire.Game.Ui;
using TarvolinGames.Packages;

namespace Solitaire.Desktop.Tools;

/// <summary>
/// bot --event: from the map, opens the pyramid through the event button and plays every
/// unlocked level until the pyramid is done, at most ten tries a level. In a level it plays the
/// line the challenge solver finds from the table as it stands (so the challenge is met on the
/// way), and without one the card that meets the next step, else the bot's own choice. Row and
/// pyramid rewards are collected from their popups.
/// </summary>
public sealed class BotEventPlayer
{
    public const int MaxTriesPerLevel = 10;

    private const double SceneBudgetSeconds = 120;
    private const double SettleSeconds = 1.5;
    /// <summary>
    /// Handed to each Solve call, which happens once per move and not once per level.
    /// </summary>
    private const long SolverBudget = 3_000_000;
    private const string Header = "row  level  try  result  challenge      coins";

    private readonly HeadlessHost headless;
    private readonly BotPlayer player;
    private readonly ChallengeSolver solver = new();
    /// <summary>
    /// Attempts by row and level for this run only; nothing of it is saved, so a new run starts
    /// counting at 0.
    /// </summary>
    private readonly Dictionary<int, int> tries = new();

    public BotEventPlayer(HeadlessHost headless, BotPlayer player)
    {
        this.headless = headless;
        this.player = player;
        // Changes the player passed in: from here on it asks ChallengeMove first, and a false
        // answer leaves the move to the player's own choice.
        player.PreferredMove = ChallengeMove;
    }

    public int RowRewards { get; private set; }

    public int PyramidRewards { get; private set; }

    private GameHost Host => headless.Host;

    /// <summary>Plays the event to its end; 0 when the pyramid was finished, 1 when the bot had to stop (said on stderr).</summary>
    /// <param name="started">Told once the event map is open: from then on any error in the log counts.</param>
    public int Run(TextWriter stdout, TextWriter stderr, Action started)
    {
        if (!OpenPyramid(out var error))
        {
            stderr.WriteLine("bot: " + error);
            return 1;
        }

        started();

        stdout.WriteLine(Header);
        var played = 0;
        var wins = 0;
        // Each pass starts from what the map shows now. A pass either ends the run, steps a single
        // frame because no level can be pressed yet, or plays one level.
        while (true)
        {
            CollectRewards();
            var pyramid = Pyramid();
            if (pyramid is null)
            {
                stderr.WriteLine("bot: the event map closed (the event may have ended)");
                return Summary(stdout, played, wins, 1);
            }

            // A row number past the last one means the pyramid is done, but an open popup still
            // holds a reward, so the loop goes on until it is closed. The extra 2.5 seconds and
            // second collection catch a popup that comes up late.
            if (pyramid.currentRow > SpecialEventDataSO.Rows && !AnyPopup(pyramid))
            {
                headless.Advance(2.5);
                CollectRewards();
                return Summary(stdout, played, wins, 0);
            }

            if (NextLevel(pyramid) is not { } next)
            {
                headless.Frame();
                continue;
            }

            // Row and level packed into one key: row 3, level 2 gives 32. Keys stay distinct as
            // long as a row's level numbers are below 10.
            var number = (next.row * 10) + next.level;
            tries[number] = tries.GetValueOrDefault(number) + 1;
            // The count was raised just above, so ten attempts are played and the eleventh ends
            // the run before its button is pressed.
            if (tries[number] > MaxTriesPerLevel)
            {
                stderr.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bot: row {next.row}, level {next.level} was not won with its challenge in {MaxTriesPerLevel} tries"));
                return Summary(stdout, played, wins, 1);
            }

            // Read before the play button is pressed, so the message below shows the balance the
            // level was to be paid from.
            var coins = Host.Services.Get<GameEconomy>().Coins.GetNumberOfCoins();
            headless.TryClickButton(PyramidBuilder.LevelButtonName(next.row, next.level));
            headless.Advance(0.3);
            headless.TryClickButton(EventPopupsBuilder.StartPlayButtonName);
            headless.Advance(0.5);
            // The clicks above ignore their results because this decides: with no asyncOperation
            // after the press, no level is being loaded, and the bot reports that as too few
            // coins. The price is looked up for the message alone.
            if (pyramid.asyncOperation is null)
            {
                var price = TarvolinGamesFirebaseRemoteConfig.GetValue(SpecialEventKeys.RowPrice(next.row)).AmountValue;
                stdout.WriteLine(string.Create(CultureInfo.InvariantCulture, $"coins ran short: {coins} coins, a level of row {next.row} costs {price}; stopping"));
                return Summary(stdout, played, wins, 1);
            }

            if (!player.WaitForLevel(out error) || player.PlayLevel(out error) is not { } result)
            {
                stderr.WriteLine("bot: " + error);
                return Summary(stdout, played, wins, 1);
            }

            played++;
            // Taken from the saved level state, not from result.Won: a cleared board whose
            // challenge was missed prints "won" and "not met", does not count in wins, and can be
            // tried again.
            var met = SpecialEventProgress.LevelState(next.row, next.level) >= SpecialEventKeys.LevelWon;
            wins += met ? 1 : 0;
            stdout.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{next.row,3}  {next.level,5}  {tries[number],3}  {(result.Won ? "won" : "lost"),6}  {(met ? "met" : "not met"),9}  {result.CoinsAfter,9}"));
            if (!WaitForScene(GameScenes.MapSpecialEvent))
            {
                stderr.WriteLine("bot: no event map after the level");
                return Summary(stdout, played, wins, 1);
            }

            // Gives the map time to settle before the next pass reads its popups and buttons.
            headless.Advance(SettleSeconds);
        }
    }

    private static bool AnyPopup(SpecialEventMenuController pyramid) => pyramid.unlockedPopupMenu.isShown || pyramid.pyramidCompleteMenu.isShown;

    /// <summary>
    /// Gives the first unfinished level of the current row whose button can be pressed. Null means
    /// either that the rows are used up, which Run has checked before, or that no button is ready
    /// yet, for instance under a popup.
    /// </summary>
    private static SpecialEventMenuLevel? NextLevel(SpecialEventMenuController pyramid)
    {
        if (pyramid.currentRow > SpecialEventDataSO.Rows)
        {
            return null;
        }

        foreach (var level in pyramid.Row(pyramid.currentRow))
        {
            if (!level.IsFinished() && level.button.Interactable)
            {
                return level;
            }
        }

        return null;
    }

    /// <summary>
    /// Prints the closing line and hands back the given code, so each ending in Run can return it
    /// directly. The row comes from the saved value, with 1 when none was saved.
    /// </summary>
    private int Summary(TextWriter stdout, int played, int wins, int code)
    {
        stdout.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"event: played {played}, won with the challenge {wins}, row rewards {RowRewards}, pyramid reward {PyramidRewards}, saved row {TarvolinGamesFirestorePlayerPrefs.GetInt(SpecialEventKeys.CurrentRow, 1)}, coins at the end {Host.Services.Get<GameEconomy>().Coins.GetNumberOfCoins()}"));
        return code;
    }

    /// <summary>
    /// Looked up afresh on each use, since the controller belongs to a scene that is left for every
    /// level. Null means another scene is active or the controller is not there.
    /// </summary>
    private SpecialEventMenuController? Pyramid() =>
        Host.Scenes.Active.Name == GameScenes.MapSpecialEvent ? Host.Scenes.Find("SpecialEventMenuController")?.GetComponent<SpecialEventMenuController>() : null;

    /// <summary>
    /// Counts a reward only when its button was really clicked. The second popup is tested after
    /// the first one's second has passed, so a pyramid popup that follows a row reward is taken in
    /// the same call.
    /// </summary>
    private void CollectRewards()
    {
        if (Pyramid() is not { } pyramid)
        {
            return;
        }

        if (pyramid.unlockedPopupMenu.isShown && headless.TryClickButton(EventPopupsBuilder.RowRewardButtonName))
        {
            RowRewards++;
            headless.Advance(1);
        }

        if (pyramid.pyramidCompleteMenu.isShown && headless.TryClickButton(EventPopupsBuilder.PyramidRewardButtonName))
        {
            PyramidRewards++;
            headless.Advance(1);
        }
    }

    /// <summary>Waits for a map with the event button, then presses it (or the announcement's button).</summary>
    private bool OpenPyramid(out string error)
    {
        var end = Host.Clock.UnscaledTime + 600;
        while (Host.Clock.UnscaledTime < end)
        {
            var name = Host.Scenes.Active.Name;
            // A game that opens straight into a level has no event button to press, so waiting
            // longer would not help.
            if (name == GameScenes.Level)
            {
                error = "the game opened a level, not the map: play a few levels first (bot --levels 4 on the same --data-dir)";
                return false;
            }

            // Both are needed: the map's event controller has to exist, and the clouds must have
            // opened, before the offers and buttons are dealt with.
            if (Host.Scenes.Find("MapSpecialEventController")?.GetComponent<MapSpecialEventController>() is { } map && IsOpen())
            {
                headless.Advance(SettleSeconds);

                // An offer pops up on the first map of a run, over the event button, as it would for a player.
                if (player.Offers.CloseOne())
                {
                    // Starts over with a fresh look at the scene, so several offers are closed one
                    // by one before the event button is tried.
                    continue;
                }

                // Tested before the general case below, since the button is hidden in both. A
                // saved entry for level 1 of the last row is what tells a finished pyramid from an
                // event that is not on.
                if (!map.IsShown && TarvolinGamesFirestorePlayerPrefs.HasKey(SpecialEventKeys.Level(SpecialEventDataSO.Rows, 1)))
                {
                    error = "the pyramid of this edition is done already (a new pyramid_event_start_date starts a new one)";
                    return false;
                }

                if (!map.IsShown)
                {
                    error = string.Create(CultureInfo.InvariantCulture,
                        $"no event on the map at {TarvolinGamesTimeManager.CurrentTime:yyyy-MM-ddTHH:mm:ssZ} (level {Host.Services.Get<PlayerProgressSO>().currentLevel}); give --now a time inside the event window");
                    return false;
                }

                // While the announcement is open its own play button is pressed, otherwise the one
                // on the map. A failed click skips the wait for the scene.
                if (!headless.TryClickButton(map.pyramidChallengePopup.isShown ? MapEventButtonBuilder.PopupPlayButtonName : MapEventButtonBuilder.ButtonName) || !WaitForScene(GameScenes.MapSpecialEvent))
                {
                    error = "the event button did not open the event map";
                    return false;
                }

                headless.Advance(SettleSeconds);
                error = "";
                return true;
            }

            headless.Frame();
            // Stepped time can run far faster than real time. Yielding during start-up lets other
            // threads work before the 600 seconds are used up.
            if (Host.Scenes.Active.Name is "" or GameScenes.Boot or GameScenes.LoadingSplash)
            {
                Thread.Yield();
            }
        }

        error = "no map was shown within 600 s of game time";
        return false;
    }

    private bool IsOpen() =>
        Host.Scenes.Find("Clouds")?.GetComponent<Solitaire.Engine.Animation.Animator>() is { } clouds && clouds.IsInState(CloudCurtain.OpenedState);

    /// <summary>
    /// True once the named scene is active and two more frames have run, so its objects have been
    /// stepped before the caller touches them; false when the budget runs out.
    /// </summary>
    private bool WaitForScene(string name)
    {
        var end = Host.Clock.UnscaledTime + SceneBudgetSeconds;
        while (Host.Clock.UnscaledTime < end)
        {
            if (Host.Scenes.Active.Name == name)
            {
                headless.Frames(2);
                return true;
            }

            headless.Frame();
        }

        return false;
    }

    /// <summary>In an event level: the next move of a line that clears the board with the challenge met, else a card that meets the next step.</summary>
    private bool ChallengeMove(SolitaireLevelController level)
    {
        // Ordinary levels, and event levels lacking a judge, challenge data or base card, are left
        // to the player's own choice.
        if (!level.isSpecialEventLevel || level.specialEventGameplayController is not { } judge || level.specialEventLevelDataSO is not { } eventLevel
            || level.baseController.currentBaseCard is not { } top)
        {
            return false;
        }

        var cards = level.cardsOnBoard;
        // Bit i stands for card i on the board: with cards 0 and 2 solved the mask is 5. The loop
        // stops at 64 because a shift by 64 wraps to 0 in C# and would mark the first card.
        ulong cleared = 0;
        for (var i = 0; i < cards.Count && i < 64; i++)
        {
            cleared |= cards[i].isSolved ? 1UL << i : 0;
        }

        var deck = new List<CardData>(level.deckController.cardsInDeck.Count);
        foreach (var card in level.deckController.cardsInDeck)
        {
            deck.Add(card.cardData);
        }

        // Steps of the challenge already met. Once it is completed the full length is passed, so
        // nothing is left to meet: with 5 steps and 3 solved this is 3, and 5 after completion.
        var chain = judge.challengeCompleted ? eventLevel.challenge.Length : judge.numberOfSolved;
        var line = solver.Solve(level.boardData, cleared, deck, top.cardData, chain, eventLevel.challenge, SolverBudget, leastTurns: false);
        // Only the first move of the line is played; the next call solves again from the table as
        // it then stands. Another verdict or an empty line falls through to the simple search
        // below.
        if (line.Verdict == SolveVerdict.Winnable && line.Line.Length > 0)
        {
            var move = line.Line[0];
            if (move.Kind == SolverMoveKind.Turn)
            {
                // Waits for the deck to take taps, at most 200 frames, and taps after that in
                // either case.
                for (var wait = 0; wait < 200 && !level.deckController.deckCollider.IsActiveAndEnabled; wait++)
                {
                    headless.Frame();
                }

                headless.TapWorld(level.deckController.Transform.Position);
                headless.Advance(0.9);
                return true;
            }

            // Place indexes the board data, not the scene's card list; without a card object there
            // the simple search gets its turn.
            if (level.boardData.cardsOnBoard[move.Place].card is { } card)
            {
                headless.TapWorld(card.Transform.Position);
                headless.Advance(1.1);
                return true;
            }
        }

        // No line: a card that meets the next step, if one can be played.
        for (var i = 0; i < cards.Count; i++)
        {
            var card = cards[i];
            // The card must be open, free and playable on the base card, and must also advance the
            // challenge; the first such card in board order is tapped.
            if (!card.isBackShown && !card.isSolved && card.isPlayable && !card.isFrozen && level.baseController.CanPlayOnBaseCard(card.cardData.cardNumber)
                && judge.CheckIfSolvesOneStep(card.cardData))
            {
                headless.TapWorld(card.Transform.Position);
                headless.Advance(1.1);
                return true;
            }
        }

        // Nothing was tapped and no time was stepped for a move, so the player can choose from the
        // same table.
        return false;
    }
}
