using System.Text;

namespace TarvolinGames.Packages;

/// <summary>
/// The saved form of a key registry: per document, its name, "!", every key followed by ",",
/// then "#" (PlayerProgress!currentLevel,currentValueCoins,#). Nothing is escaped, so names may
/// not hold any of the three marks.
/// </summary>
internal static class KeyRegistryText
{
    private static readonly char[] Marks = ['!', ',', '#'];

    public static bool IsAllowedName(string name) => name.IndexOfAny(Marks) < 0;

    public static string Build(OrderedDictionary<string, List<string>> registry)
    {
        var text = new StringBuilder();
        foreach (var (document, keys) in registry)
        {
            text.Append(document).Append('!');
            foreach (var key in keys)
            {
                text.Append(key).Append(',');
            }

            text.Append('#');
        }

        return text.ToString();
    }

    /// <summary>
    /// Adds the keys of <paramref name="text"/> to what the registry holds. A document gets a list
    /// only when it has a key to put in it. A piece without "!" cannot be read and stops loading.
    /// </summary>
    public static void MergeInto(OrderedDictionary<string, List<string>> registry, string text, string savedUnder)
    {
        foreach (var piece in text.Split('#', StringSplitOptions.RemoveEmptyEntries))
        {
            var first = piece.IndexOf('!', StringComparison.Ordinal);
            if (first < 0)
            {
                throw new FormatException($"The saved key registry {savedUnder} holds \"{piece}\", which names no document.");
            }

            var document = piece[..first];
            var rest = piece[(first + 1)..];
            var second = rest.IndexOf('!', StringComparison.Ordinal);
            var keyList = second < 0 ? rest : rest[..second];
            foreach (var key in keyList.Split(',', StringSplitOptions.RemoveEmptyEntries))
            {
                if (!registry.TryGetValue(document, out var keys))
                {
                    keys = new List<string>();
                    registry.Add(document, keys);
                }

                if (!keys.Contains(key))
                {
                    keys.Add(key);
                }
            }
        }
    }
}
