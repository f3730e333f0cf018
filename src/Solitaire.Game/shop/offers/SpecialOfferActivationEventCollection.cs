namespace TarvolinGames.Packages.ShopManager;

/// <summary>Every activation event of the game, found by name for remote values.</summary>
public sealed class SpecialOfferActivationEventCollection
{
    public readonly List<SpecialOfferActivationEvent> specialOfferActivationEvents = new();

    /// <summary>
    /// The events named in <paramref name="names"/> (separated by ";"), in that order. A part that
    /// names no event is left out, and given back in <paramref name="unknown"/> for the caller to report.
    /// </summary>
    public List<SpecialOfferActivationEvent> FindEventsByName(string names, List<string>? unknown = null)
    {
        var found = new List<SpecialOfferActivationEvent>();
        var parts = names.Split(';');
        for (var p = 0; p < parts.Length; p++)
        {
            // "a;;b" or a trailing ";" names nothing: no event, and nothing wrong.
            if (parts[p].Length == 0)
            {
                continue;
            }

            var match = Find(parts[p]);
            if (match is not null)
            {
                found.Add(match);
            }
            else
            {
                unknown?.Add(parts[p]);
            }
        }

        return found;
    }

    public SpecialOfferActivationEvent? Find(string name)
    {
        for (var i = 0; i < specialOfferActivationEvents.Count; i++)
        {
            if (string.Equals(specialOfferActivationEvents[i].name, name, StringComparison.Ordinal))
            {
                return specialOfferActivationEvents[i];
            }
        }

        return null;
    }
}
