using System.Globalization;
using Solitaire.Engine.Logging;
using Solitaire.Engine.Timing;
using Solitaire.Platform.Prefs;
using Solitaire.Tests.Scenes;

// Plays saved inputs of a level over the data folder's saved settings, stops at the moment it is
// told (a card in flight, a deck card just turned, a wild card flying, the win's coins flying),
// says the coin balance, and waits to be killed: the test that starts it continues the level.
if (args.Length != 5 || !int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out var level))
{
    Console.Error.WriteLine("usage: Solitaire.Tests.LevelChild DATA_FOLDER LEVEL INPUTS flight|turn|booster|end rewards|no-rewards");
    return 2;
}

var prefs = new SqlitePreferenceStore(args[0], new SystemDeviceClock(), new Log());
var table = new LevelTable(level, prefs, comboRewards: args[4] == "rewards");
table.DealAndSettle();
var inputs = args[2].Split(',');
for (var i = 0; i < inputs.Length; i++)
{
    var input = inputs[i];
    switch (input[0])
    {
        case 'c':
            table.Headless.TapWorld(table.Board[int.Parse(input[1..], CultureInfo.InvariantCulture)].Transform.Position);
            break;
        case 'd':
            table.Until(() => table.Deck.deckCollider.IsActiveAndEnabled, 5);
            table.Headless.TapWorld(table.Deck.Transform.Position);
            break;
        case 'u':
            table.Headless.ClickButton("UndoButton");
            break;
        case 'w':
            table.Headless.ClickButton("WildCardButton");
            break;
        default:
            Console.Error.WriteLine("not an input: " + input);
            return 2;
    }

    if (i < inputs.Length - 1)
    {
        table.Headless.Advance(1.3);
    }
}

switch (args[3])
{
    case "flight":
    case "booster":
        table.Headless.Advance(0.15);
        break;
    case "turn":
        table.Headless.Frame();
        break;
    case "end":
        // The win is decided and the deck's coins are on their way to the bar.
        table.Headless.Advance(1.5);
        break;
    default:
        Console.Error.WriteLine("not a moment: " + args[3]);
        return 2;
}

Console.Out.WriteLine("ready coins=" + table.Economy.Coins.GetNumberOfCoins().ToString(CultureInfo.InvariantCulture));
Console.Out.Flush();
Thread.Sleep(Timeout.Infinite);
return 0;
