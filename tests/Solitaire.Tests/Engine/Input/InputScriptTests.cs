/*
 * Feeds a text script to the host's Replay and watches the input state frame by frame, then checks
 * that malformed scripts are rejected while parsing. Times in a script are seconds on the host's
 * clock, and positions are converted with the view height given to Parse.
 */
using System.Numerics;
using Solitaire.Engine.Hosting;
using Solitaire.Engine.Input;

namespace Solitaire.Tests.Engine.Input;

public class InputScriptTests
{
    [Fact]
    public void A_replayed_tap_presses_then_releases_at_the_screenshot_point()
    {
        using var h = new HeadlessHost(framesPerSecond: 50);
        // With a view height of 720, y 20 from the top becomes 720 - 20 = 700.
        h.Host.Replay = InputScript.Parse("# a tap near the top-left\n0.1 tap 100 20\n0.3 key space\n", viewHeight: 720);
        var began = new List<(double Time, Vector2 Position)>();
        // Stays negative if the key never arrives, which fails the range check below.
        var spaceAt = -1.0;

        // 25 frames of 0.02 s cover 0.5 s, enough for both commands.
        for (var frame = 0; frame < 25; frame++)
        {
            h.Frame();
            var input = h.Host.Input;
            if (input.TouchCount > 0 && input.GetTouch(0).Phase == TouchPhase.Began)
            {
                began.Add((h.Host.Clock.UnscaledTime, input.GetTouch(0).Position));
            }

            if (input.GetKeyDown(Key.Space))
            {
                spaceAt = h.Host.Clock.UnscaledTime;
            }
        }

        var tap = Assert.Single(began);
        // The range is one frame wide: a command takes effect in the first frame at or after its
        // time.
        Assert.InRange(tap.Time, 0.1, 0.12);
        Assert.Equal(new Vector2(100, 700), tap.Position); // y flipped: scripts count from the top
        Assert.False(h.Host.Input.PointerHeld);
        Assert.InRange(spaceAt, 0.3, 0.32);
    }

    [Theory]
    [InlineData("soon tap 1 2", "line 1")]
    [InlineData("\n1.0 tap 5", "line 2")]
    [InlineData("1.0 jump", "unknown command 'jump'")]
    [InlineData("1.0 key hyperspace", "'key' needs one of")]
    [InlineData("-1 release", "not a time")]
    public void A_bad_line_is_refused_with_its_number(string script, string expected)
    {
        var e = Assert.Throws<FormatException>(() => InputScript.Parse(script, 720));
        Assert.Contains(expected, e.Message);
    }
}
