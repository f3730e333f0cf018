/*
 * Turns the build map's JSON into checked, ordered entries, and those entries into the linked step
 * and building assets the build scene plays with. Load reads the text and hands it to Parse, which
 * checks each field as it goes and throws at the first fault; Load logs that fault and answers
 * with an empty content instead. The order of steps and buildings is the contract between the
 * methods: BuildingCount, DefaultPrices and CreateChain walk the same list, so the n-th price
 * belongs to the n-th building of the chain.
 */
using System.Globalization;
using System.Text.Json;
using Solitaire.Engine.Logging;
using Solitaire.Engine.Rendering;
using TarvolinGames.Packages.BuildProgress;

namespace Solitaire.Game.Map;

/// <summary>One building of the shipped build map: its saved name, analytics id, look, place and default price.</summary>
public sealed record BuildingEntry(string Name, int Id, string Kind, float X, float Y, int Price);

/// <summary>One step of buildings offered together.</summary>
public sealed record BuildStepEntry(string Name, IReadOnlyList<BuildingEntry> Buildings);

/// <summary>
/// The steps and buildings of the build map, read from content/build_progress/buildings.json. The
/// file is taken whole or not at all: a fault is logged with the field and the map has no buildings.
/// </summary>
public sealed class BuildProgressContent
{
    public BuildProgressContent(IReadOnlyList<BuildStepEntry> steps) => Steps = steps;

    public static string ShippedPath => Path.Combine(AppContext.BaseDirectory, "content", "build_progress", "buildings.json");

    public IReadOnlyList<BuildStepEntry> Steps { get; }

    /// <summary>
    /// Counted anew on each call by adding up the steps. The price list is parsed against this
    /// number, so it has to match the length of DefaultPrices.
    /// </summary>
    public int BuildingCount
    {
        get
        {
            var n = 0;
            foreach (var step in Steps)
            {
                n += step.Buildings.Count;
            }

            return n;
        }
    }

    /// <summary>The default prices in chain order.</summary>
    public int[] DefaultPrices()
    {
        // Flattens step by step: steps priced [1, 2] and [3] give [1, 2, 3]. InitializeBuildings
        // takes prices off a queue in the same order, so another order here would put prices on
        // the wrong buildings.
        var prices = new List<int>();
        foreach (var step in Steps)
        {
            foreach (var b in step.Buildings)
            {
                prices.Add(b.Price);
            }
        }

        return prices.ToArray();
    }

    /// <summary>Fresh step and building assets for one visit of the scene, chained in file order.</summary>
    public BuildProgressStepSO? CreateChain(Func<string, Sprite?> image, List<BuildingSO> buildings)
    {
        // Stays null when there are no steps, so a caller has to handle an empty map.
        BuildProgressStepSO? first = null;
        BuildProgressStepSO? previous = null;
        foreach (var entry in Steps)
        {
            var step = new BuildProgressStepSO { name = entry.Name };
            foreach (var b in entry.Buildings)
            {
                var building = new BuildingSO { name = b.Name, id = b.Id, buildingImage = image(b.Kind), price = b.Price };
                step.buildings.Add(building);
                // The same object goes into the step and the caller's flat list, so a state change
                // seen through one is seen through the other. The list is appended to, not cleared
                // first.
                buildings.Add(building);
            }

            if (previous is null)
            {
                first = step;
            }
            else
            {
                // Links the step before to this one; the last step keeps a null link, which ends
                // every walk along the chain.
                previous.nextBuildProgressStepSO = step;
            }

            previous = step;
        }

        return first;
    }

    public static BuildProgressContent Load(string path, Log log)
    {
        // Only faults of reading or of content become an empty map: a missing file is an
        // IOException, broken JSON a JsonException, a refused field a FormatException. Any other
        // exception passes through to the caller.
        try
        {
            return Parse(File.ReadAllText(path), path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or FormatException)
        {
            log.Error("Build progress content " + path + " cannot be used, the build map has no buildings: " + e.Message);
            return new BuildProgressContent(Array.Empty<BuildStepEntry>());
        }
    }

    /// <summary>Throws <see cref="FormatException"/> naming the file and the field at the first fault.</summary>
    public static BuildProgressContent Parse(string json, string file)
    {
        // Text that is not JSON throws JsonException here, not FormatException. The document is
        // disposed on return, which is fine because the entries hold only strings and numbers
        // taken out of it.
        using var document = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("steps", out var list) || list.ValueKind != JsonValueKind.Array)
        {
            throw Fault(file, "steps", "must be a list of steps");
        }

        var steps = new List<BuildStepEntry>();
        // Holds prefixed saved keys, not bare names, since two assets with one key would share one
        // saved state. Steps and buildings go into the same set, so a step key equal to a building
        // key is refused too. The comparison is case-sensitive.
        var names = new HashSet<string>(StringComparer.Ordinal);
        var ids = new HashSet<int>();
        var s = 0;
        foreach (var step in list.EnumerateArray())
        {
            var at = "steps[" + Decimal(s) + "]";
            // Text also checks that the step is an object, so it must run before TryGetProperty
            // below, which throws an InvalidOperationException on other kinds, and Load does not
            // catch that.
            var stepName = Text(step, file, at, "name");
            if (!names.Add(BuildProgressStepSO.SavedKeyPrefix + stepName))
            {
                throw Fault(file, at + ".name", "\"" + stepName + "\" is used twice");
            }

            // An empty step is refused because the controller checks a step only after a purchase:
            // with nothing to buy, the chain would never move past it.
            if (!step.TryGetProperty("buildings", out var bs) || bs.ValueKind != JsonValueKind.Array || bs.GetArrayLength() == 0)
            {
                throw Fault(file, at + ".buildings", "must be a list of at least one building");
            }

            var buildings = new List<BuildingEntry>();
            var b = 0;
            foreach (var building in bs.EnumerateArray())
            {
                var bat = at + ".buildings[" + Decimal(b) + "]";
                // Reading the name first also proves that the building is an object, which Whole
                // and Number rely on.
                var name = Text(building, file, bat, "name");
                if (!names.Add(BuildingSO.SavedKeyPrefix + name))
                {
                    throw Fault(file, bat + ".name", "\"" + name + "\" is used twice");
                }

                var id = Whole(building, file, bat, "id");
                if (!ids.Add(id))
                {
                    throw Fault(file, bat + ".id", Decimal(id) + " is used twice");
                }

                var price = Whole(building, file, bat, "price");
                if (price < 0)
                {
                    throw Fault(file, bat + ".price", "cannot be negative");
                }

                buildings.Add(new BuildingEntry(name, id, Text(building, file, bat, "kind"), (float)Number(building, file, bat, "x"), (float)Number(building, file, bat, "y"), price));
                b++;
            }

            steps.Add(new BuildStepEntry(stepName, buildings));
            s++;
        }

        return new BuildProgressContent(steps);
    }

    private static string Text(JsonElement e, string file, string at, string field) =>
        e.ValueKind == JsonValueKind.Object && e.TryGetProperty(field, out var v) && v.ValueKind == JsonValueKind.String && v.GetString() is { Length: > 0 } text
            ? text
            : throw Fault(file, at + "." + field, "must be a text that is not empty");

    /// <summary>
    /// Expects an object, as checked by an earlier call to Text; a missing field or another kind of
    /// value is a fault.
    /// </summary>
    private static double Number(JsonElement e, string file, string at, string field) =>
        e.TryGetProperty(field, out var v) && v.ValueKind == JsonValueKind.Number ? v.GetDouble() : throw Fault(file, at + "." + field, "must be a number");

    /// <summary>
    /// TryGetInt32 refuses fractions and values outside the int range, so 1.5 and 3000000000 both
    /// end as a fault rather than being rounded or wrapped.
    /// </summary>
    private static int Whole(JsonElement e, string file, string at, string field) =>
        e.TryGetProperty(field, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var n) ? n : throw Fault(file, at + "." + field, "must be a whole number");

    /// <summary>
    /// Builds the message from file, path and problem, ending for example in
    /// "steps[0].buildings[2].price cannot be negative"; indexes count from zero.
    /// </summary>
    private static FormatException Fault(string file, string field, string problem) => new(file + ": " + field + " " + problem);

    private static string Decimal(int n) => n.ToString(CultureInfo.InvariantCulture);
}
