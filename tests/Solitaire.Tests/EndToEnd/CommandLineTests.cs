/*
 * Starts the built game without a display, once per faulty command line, and expects exit code 2
 * and output that points to --help; a machine without the build skips it instead of failing.
 */
namespace Solitaire.Tests.EndToEnd;

[Trait("Category", "EndToEnd")]
public class CommandLineTests
{
    [SkippableTheory]
    [InlineData("--bogus")]
    [InlineData("--seed", "many")]
    [InlineData("--headless")]
    [InlineData("--quit-after", "-1")]
    [InlineData("--screenshot-after", "2")]
    public void A_bad_option_prints_a_message_and_exits_with_2(params string[] args)
    {
        Skip.IfNot(File.Exists(DesktopProcess.DesktopDll), "the game has not been built at " + DesktopProcess.DesktopDll);

        var (exitCode, output) = DesktopProcess.Run(args, withDisplay: false, TimeSpan.FromSeconds(60));

        Assert.Equal(2, exitCode);
        Assert.Contains("--help", output);
    }
}
