/*
 * Reads the game's source files as text and looks for names of game namespaces inside each
 * reusable package. The namespaces to look for come from the compiled game assembly, while the
 * package a file belongs to comes from its own namespace line. ForeignUses does the matching for
 * both tests: one runs it over the repository, the other over small made-up sources to prove that
 * the search itself finds what it should.
 */
using System.Text.RegularExpressions;
using Solitaire.Game.Economy;
using Solitaire.Tests.EndToEnd;

namespace Solitaire.Tests.Architecture;

/// <summary>
/// The game's reusable packages stand on the engine, the runtime and the packages' shared root (the
/// saved-settings store, the remote values) alone: a package that reached into the game around it
/// could not be taken to another game.
/// </summary>
public sealed partial class PackageIndependenceTests
{
    [Theory]
    [InlineData("TarvolinGames.Packages.AudioManager")]
    [InlineData("TarvolinGames.Packages.ShopManager")]
    [InlineData("TarvolinGames.Packages.BuildProgress")]
    [InlineData("TarvolinGames.Packages.SpinningWheelReward")]
    public void A_package_uses_no_namespace_of_the_game_around_it(string package)
    {
        var gameNamespaces = GameNamespaces();
        var uses = new List<string>();
        foreach (var file in Directory.EnumerateFiles(Path.Combine(DesktopProcess.RepositoryRoot, "src", "Solitaire.Game"), "*.cs", SearchOption.AllDirectories))
        {
            var text = File.ReadAllText(file);
            // Only files that declare exactly this package are searched; a file in a namespace
            // nested inside it is passed over.
            if (DeclaredNamespace(text) == package)
            {
                uses.AddRange(ForeignUses(text, package, gameNamespaces).Select(n => Path.GetFileName(file) + ": " + n));
            }
        }

        Assert.True(uses.Count == 0, "uses the game: " + string.Join(", ", uses));
    }

    [Theory]
    [InlineData("using Solitaire.Game.Economy;\nnamespace P.Q;", "Solitaire.Game.Economy")]
    [InlineData("namespace P.Q;\nclass A { Solitaire.Game.Table.Card? card; }", "Solitaire.Game.Table")]
    [InlineData("using Commands;\nnamespace P.Q;", "Commands")]
    [InlineData("using Solitaire.Engine.Core;\nusing P.Q.Inner;\nnamespace P.Q;\nclass A { System.Action? a; }", null)]
    public void The_check_finds_a_using_or_a_qualified_name_of_the_game(string source, string? found)
    {
        var gameNamespaces = new HashSet<string>(StringComparer.Ordinal) { "Solitaire.Game.Economy", "Solitaire.Game.Table", "Commands", "P.Q", "P.Q.Inner" };

        var uses = ForeignUses(source, "P.Q", gameNamespaces);

        Assert.Equal(found is null ? [] : [found], uses);
    }

    private static HashSet<string> GameNamespaces()
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var type in typeof(PlayerProgressSO).Assembly.GetTypes())
        {
            // Types in the global namespace have a null Namespace and add nothing.
            if (type.Namespace is { } name)
            {
                names.Add(name);
            }
        }

        return names;
    }

    /// <summary>
    /// Matches only the file-scoped form ending in a semicolon; other sources give null and so
    /// belong to no package.
    /// </summary>
    private static string? DeclaredNamespace(string source) => NamespaceLine().Match(source) is { Success: true } m ? m.Groups[1].Value : null;

    // A namespace of the game other than the package's own (or one inside it), named in a using or a qualified name.
    private static List<string> ForeignUses(string source, string package, HashSet<string> gameNamespaces)
    {
        var found = new List<string>();
        // Longest names go first, so a use of Solitaire.Game.Table.Card is reported as
        // Solitaire.Game.Table and not again as its parent Solitaire.Game.
        foreach (var name in gameNamespaces.OrderByDescending(n => n.Length))
        {
            // Skips the package, what is nested in it, and its parents: for P.Q that is P.Q.Inner
            // and P.
            if (name == package || name.StartsWith(package + ".", StringComparison.Ordinal) || package.StartsWith(name + ".", StringComparison.Ordinal))
            {
                continue;
            }

            // The lookbehind keeps Commands from matching inside My.Commands or MyCommands; the
            // lookahead wants a semicolon, as in a using, or a dot and a capital, as in a
            // qualified type.
            var named = new Regex(@"(?<![\w.])" + Regex.Escape(name) + @"(?=\s*;|\.[A-Z])");
            if (named.IsMatch(StripNamespaceLine(source)) && !found.Exists(f => f.StartsWith(name + ".", StringComparison.Ordinal)))
            {
                found.Add(name);
            }
        }

        return found;
    }

    private static string StripNamespaceLine(string source) => NamespaceLine().Replace(source, "");

    [GeneratedRegex(@"^namespace\s+([\w.]+)\s*;", RegexOptions.Multiline)]
    private static partial Regex NamespaceLine();
}
