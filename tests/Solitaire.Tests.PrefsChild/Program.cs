using Solitaire.Engine.Logging;
using Solitaire.Engine.Timing;
using Solitaire.Platform.Prefs;

// Saves one integer through the preference store, says so, and waits to be killed: the test
// that starts it checks that nothing written before "saved" is lost with the process.
if (args.Length != 3 || !int.TryParse(args[2], out var value))
{
    Console.Error.WriteLine("usage: Solitaire.Tests.PrefsChild DATA_FOLDER KEY VALUE");
    return 2;
}

var store = new SqlitePreferenceStore(args[0], new SystemDeviceClock(), new Log());
store.SetInt(args[1], value);
store.Flush();
Console.Out.WriteLine("saved");
Console.Out.Flush();
Thread.Sleep(Timeout.Infinite);
return 0;
