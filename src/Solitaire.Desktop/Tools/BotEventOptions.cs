/*
 * Splits the bot's arguments in one pass: the event options go into an immutable record, copied
 * with each change, and the others go to rest in their old order for BotCommand to parse.
 */
using System.Globalization;
using Solitaire.Platform.RemoteConfig;

namespace Solitaire.Desktop.Tools;

/// <summary>The bot's event options: --event, --now (the trusted clock's start) and --remote-config; the rest is left to the bot's own parsing.</summary>
public sealed record BotEventOptions(bool Event, DateTime? Now, RemoteConfigSource? RemoteConfig)
{
    public static bool TryTake(IReadOnlyList<string> args, out BotEventOptions options, out List<string> rest, out string error)
    {
        options = new BotEventOptions(false, null, null);
        rest = new List<string>(args.Count);
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            if (arg == "--event")
            {
                options = options with { Event = true };
                continue;
            }

            if (arg is not ("--now" or "--remote-config"))
            {
                // Unknown options are not judged here; the later parse reports them.
                rest.Add(arg);
                continue;
            }

            if (i + 1 >= args.Count)
            {
                error = arg + " needs a value";
                return false;
            }

            var value = args[++i];
            if (arg == "--now")
            {
                // The styles keep the time in UTC whatever the machine's zone. The ending is
                // checked apart, because "2026-01-09T12:00:00+01:00" would parse too, as 11:00
                // UTC, and is refused for lacking the Z.
                if (!DateTime.TryParse(value, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var now)
                    || !value.EndsWith('Z'))
                {
                    error = "--now wants an ISO-8601 time in UTC such as 2026-01-09T12:00:00Z, not " + value;
                    return false;
                }

                options = options with { Now = DateTime.SpecifyKind(now, DateTimeKind.Utc) };
                continue;
            }

            // Parse reports an unusable source by throwing; an ArgumentException becomes an
            // ordinary option error, and other exceptions pass through.
            try
            {
                options = options with { RemoteConfig = RemoteConfigSource.Parse(value) };
            }
            catch (ArgumentException e)
            {
                error = "--remote-config: " + e.Message;
                return false;
            }
        }

        error = "";
        return true;
    }
}
