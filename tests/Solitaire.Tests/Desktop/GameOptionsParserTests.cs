/*
 * Checks how the game's command line becomes options, an error or a help text. A good line fills
 * Options, a bad one leaves it null and puts the reason in Error, and --help fills HelpText.
 */
using Solitaire.Desktop.CommandLine;

namespace Solitaire.Tests.Desktop;

public class GameOptionsParserTests
{
    [Fact]
    public void Every_option_reaches_the_options()
    {
        var outcome = GameOptionsParser.Parse(new[]
        {
            "--data-dir", "/tmp/d", "--remote-config", "https://example.invalid/rc.json", "--screenshot", "/tmp/s.png",
            "--screenshot-after", "2.5", "--quit-after", "4", "--seed", "42", "--show-ad", "interstitial",
        });

        // IsType also fails on null, so a refused line is caught before its values are read.
        var o = Assert.IsType<GameOptions>(outcome.Options);
        Assert.Equal("/tmp/d", o.DataDir);
        Assert.Equal("https://example.invalid/rc.json", o.RemoteConfig);
        Assert.Equal("/tmp/s.png", o.ScreenshotPath);
        Assert.Equal(2.5, o.ScreenshotAfter);
        Assert.Equal(4.0, o.QuitAfter);
        Assert.Equal(42, o.Seed);
        Assert.Equal("interstitial", o.ShowAd);
        Assert.False(o.Headless);
    }

    /// <summary>
    /// Some rows break a single value, others a combination: headless mode needs --quit-after and
    /// cannot take screenshots, and a screenshot delay needs a screenshot path. 3000000000 is above
    /// the int limit of 2147483647, and 1e999 is too large for a double, so it is refused like
    /// Infinity.
    /// </summary>
    [Theory]
    [InlineData("--quit-after 0", "--quit-after must be more than zero")]
    [InlineData("--headless --quit-after 1 --screenshot a.png", "--screenshot needs a window")]
    [InlineData("--headless", "--headless needs --quit-after")]
    [InlineData("--screenshot-after 3", "needs --screenshot PATH")]
    [InlineData("--script /nonexistent/script.txt", "no file at")]
    [InlineData("--seed x", "--seed needs a whole number N")]
    [InlineData("--seed 3000000000", "not '3000000000'")]
    [InlineData("--headless --quit-after Infinity", "--quit-after needs a finite number of SECONDS")]
    [InlineData("--headless --quit-after 1e999", "not '1e999'")]
    [InlineData("--screenshot a.png --screenshot-after NaN", "--screenshot-after needs a finite number of SECONDS, zero or more")]
    [InlineData("--frobnicate", "--frobnicate")]
    [InlineData("--show-ad banner", "banner")]
    public void Bad_options_yield_a_message_naming_the_problem(string line, string expected)
    {
        // The row is split at single spaces, so no value in it may contain one.
        var outcome = GameOptionsParser.Parse(line.Split(' '));

        Assert.Null(outcome.Options);
        Assert.Contains(expected, outcome.Error);
    }

    [Fact]
    public void Help_lists_the_options()
    {
        var outcome = GameOptionsParser.Parse(new[] { "--help" });

        Assert.Contains("--data-dir", outcome.HelpText);
        Assert.Contains("--quit-after", outcome.HelpText);
    }
}
