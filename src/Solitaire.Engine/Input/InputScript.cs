/*
 * Replays a text script of pointer and key input by writing it into a PointerSnapshot, the same
 * object InputSystem reads. Parse does all checking up front and yields a time-ordered list of
 * steps; Apply then consumes that list through a cursor that only moves forward, so an instance
 * plays once. Apply sets the button state directly and queues no button events, so
 * InputSystem.BeginFrame has to run between calls to notice each change.
 */
using System.Globalization;
using System.Numerics;

namespace Solitaire.Engine.Input;

/// <summary>
/// Timed input to replay, one step a line: "SECONDS tap X Y", "SECONDS press X Y",
/// "SECONDS move X Y", "SECONDS release", "SECONDS key NAME". X and Y are pixels of the
/// 1280x720 view from its top-left corner, as in a screenshot; '#' starts a comment.
/// </summary>
public sealed class InputScript
{
    /// <summary>How long a scripted tap holds the button.</summary>
    public const float TapHoldSeconds = 0.05f;

    private readonly List<InputScriptStep> steps;
    private int next;

    private InputScript(List<InputScriptStep> steps) => this.steps = steps;

    public int StepCount => steps.Count;

    /// <summary>
    /// True from the start for a script with no steps, otherwise once Apply has consumed the last
    /// one.
    /// </summary>
    public bool IsFinished => next >= steps.Count;

    /// <summary>Parses a script; a bad line throws a <see cref="FormatException"/> naming the line.</summary>
    public static InputScript Parse(string text, int viewHeight)
    {
        var steps = new List<InputScriptStep>();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            // Cutting the comment before splitting keeps its words out of the argument counts
            // below; a line holding only a comment becomes blank and is skipped.
            var hash = line.IndexOf('#');
            if (hash >= 0)
            {
                line = line[..hash];
            }

            // A null separator splits on any white space, which also removes the carriage return
            // left by Windows line endings.
            var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 0)
            {
                continue;
            }

            var lineNo = i + 1;
            // NaN and infinity can parse as numbers, so finiteness is checked separately; NaN
            // would also pass the test for negative times.
            if (!double.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var at) || !double.IsFinite(at) || at < 0)
            {
                throw new FormatException($"line {lineNo}: '{parts[0]}' is not a time in seconds.");
            }

            if (parts.Length < 2)
            {
                throw new FormatException($"line {lineNo}: a time needs a command (tap, press, move, release, key).");
            }

            switch (parts[1])
            {
                case "tap":
                    var tapAt = Point(parts, lineNo, viewHeight);
                    steps.Add(new InputScriptStep(at, InputScriptAction.Press, tapAt, default));
                    steps.Add(new InputScriptStep(at + TapHoldSeconds, InputScriptAction.Release, tapAt, default));
                    break;
                case "press":
                    steps.Add(new InputScriptStep(at, InputScriptAction.Press, Point(parts, lineNo, viewHeight), default));
                    break;
                case "move":
                    steps.Add(new InputScriptStep(at, InputScriptAction.Move, Point(parts, lineNo, viewHeight), default));
                    break;
                case "release":
                    // The null position leaves the pointer where the previous step put it.
                    steps.Add(new InputScriptStep(at, InputScriptAction.Release, null, default));
                    break;
                case "key":
                    if (parts.Length != 3 || !Enum.TryParse<Key>(parts[2], ignoreCase: true, out var key))
                    {
                        throw new FormatException($"line {lineNo}: 'key' needs one of: {string.Join(", ", Enum.GetNames<Key>())}.");
                    }

                    steps.Add(new InputScriptStep(at, InputScriptAction.Key, null, key));
                    break;
                default:
                    throw new FormatException($"line {lineNo}: unknown command '{parts[1]}' (tap, press, move, release, key).");
            }
        }

        // Apply stops at the first step not yet due, so order matters. "1 tap" followed by "1.02
        // move" adds times 1, 1.05, 1.02; sorting puts the move inside the tap's hold.
        steps.Sort(static (a, b) => a.At.CompareTo(b.At));
        return new InputScript(steps);
    }

    /// <summary>Applies every step due by <paramref name="time"/> to the snapshot; keys last one frame.</summary>
    public void Apply(double time, PointerSnapshot snapshot)
    {
        while (next < steps.Count && steps[next].At <= time)
        {
            var step = steps[next++];
            if (step.Position is { } p)
            {
                snapshot.Position = p;
                snapshot.IsOverWindow = true;
            }

            switch (step.Action)
            {
                case InputScriptAction.Press:
                    snapshot.IsDown = true;
                    break;
                case InputScriptAction.Release:
                    snapshot.IsDown = false;
                    return; // let the release be seen before any later press
                case InputScriptAction.Key:
                    // Nothing here removes keys, so they last until the snapshot's ClearKeys is
                    // called.
                    snapshot.Pressed.Add(step.Key);
                    snapshot.Held.Add(step.Key);
                    break;
            }
        }
    }

    private static Vector2 Point(string[] parts, int lineNo, int viewHeight)
    {
        // The count must be exact: time, command, X and Y, so a stray extra word is an error too.
        if (parts.Length != 4
            || !float.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out var x)
            || !float.TryParse(parts[3], NumberStyles.Float, CultureInfo.InvariantCulture, out var y)
            || !float.IsFinite(x) || !float.IsFinite(y))
        {
            throw new FormatException($"line {lineNo}: '{parts[1]}' needs X and Y in pixels.");
        }

        // Scripts measure Y down from the top, the snapshot up from the bottom: with a height of
        // 720, a scripted Y of 100 becomes 620.
        return new Vector2(x, viewHeight - y);
    }
}
