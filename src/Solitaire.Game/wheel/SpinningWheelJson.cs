/*
 * Turns a wheel's JSON text into a SpinningWheelInfo, or a PaidSpinningWheelInfo when the caller
 * asks for the paid wheel. TryParse checks the root object first, then each segment in list order,
 * then the paid type, and stops at the first problem, so one message names one fault. TryWhole
 * holds the number rule that weights and amounts share. Nothing is kept between calls.
 */
using System.Globalization;
using System.Text.Json;

namespace TarvolinGames.Packages.SpinningWheelReward;

/// <summary>
/// Reads a wheel's JSON. It is taken whole or not at all: anything a spin could not pay soundly
/// (no segment list, a weight or amount that is not a whole number of 0 or more, a paid type other
/// than 0 or 1) is a problem, named with its field.
/// </summary>
public static class SpinningWheelJson
{
    /// <summary>
    /// On success info is set and problem is empty; on failure info is null and problem holds the
    /// reason. An empty segment list is accepted and gives an info with no segments.
    /// </summary>
    public static bool TryParse(string? json, bool paid, out SpinningWheelInfo? info, out string problem)
    {
        info = null;
        if (string.IsNullOrWhiteSpace(json))
        {
            problem = "no JSON";
            return false;
        }

        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json);
        }
        catch (JsonException e)
        {
            problem = "JSON does not parse: " + e.Message;
            return false;
        }

        // The elements read below are views into the document, so they are used only before it is
        // disposed. The result holds just strings and ints and can outlive it.
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("segmentInfos", out var list) || list.ValueKind != JsonValueKind.Array)
            {
                problem = "segmentInfos is missing or not a list";
                return false;
            }

            var segments = new List<SegmentInfo>(list.GetArrayLength());
            var index = 0;
            foreach (var entry in list.EnumerateArray())
            {
                var at = "segmentInfos[" + index.ToString(CultureInfo.InvariantCulture) + "]";
                // TryGetProperty throws on anything but an object, so the kind is checked before
                // any field is read.
                if (entry.ValueKind != JsonValueKind.Object)
                {
                    problem = at + " is not an object";
                    return false;
                }

                if (!entry.TryGetProperty("valueType", out var type) || type.ValueKind != JsonValueKind.String || string.IsNullOrEmpty(type.GetString()))
                {
                    problem = at + ".valueType is missing";
                    return false;
                }

                if (!TryWhole(entry, "probability", out var probability) || !TryWhole(entry, "value", out var value))
                {
                    // Reads probability again to learn which field failed. With probability 3 and
                    // value -1 the second read succeeds, so the message names
                    // segmentInfos[0].value for the first entry.
                    problem = at + (TryWhole(entry, "probability", out _) ? ".value" : ".probability") + " is not a whole number of 0 or more";
                    return false;
                }

                segments.Add(new SegmentInfo(type.GetString()!, probability, value));
                index++;
            }

            if (!paid)
            {
                info = new SpinningWheelInfo(segments);
                problem = "";
                return true;
            }

            // A paid wheel that leaves the field out is bought before its spin; a field that is
            // present must be valid.
            var spinType = PaidSpinType.BuyThenSpin;
            if (root.TryGetProperty("paidSpinType", out var typeValue))
            {
                if (typeValue.ValueKind != JsonValueKind.Number || !typeValue.TryGetInt32(out var t) || t is not (0 or 1))
                {
                    problem = "paidSpinType is not 0 or 1";
                    return false;
                }

                spinType = (PaidSpinType)t;
            }

            info = new PaidSpinningWheelInfo(segments, spinType);
            problem = "";
            return true;
        }
    }

    /// <summary>
    /// A missing field, a string such as "5", a fraction such as 2.5, a number beyond int range and
    /// a negative one all give false. The kind is tested first because TryGetInt32 throws on an
    /// element that is not a number.
    /// </summary>
    private static bool TryWhole(JsonElement entry, string field, out int value)
    {
        value = 0;
        return entry.TryGetProperty(field, out var element) && element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out value) && value >= 0;
    }
}
