/*
 * Checks how AppVersion reads and orders version texts, and that the running build is not older
 * than the version the shipped remote defaults require.
 */
using Solitaire.Game.Services;

namespace Solitaire.Tests.Services;

public sealed class AppVersionTests
{
    [Theory]
    [InlineData("1.3", "1.2.9", 1)]
    [InlineData("1.2", "1.2.0", -1)]
    [InlineData("1.2.0", "1.2.0", 0)]
    [InlineData("1.10", "1.9.9.9", 1)]
    [InlineData("2.0.0.0", "2.0.0.1", -1)]
    public void Versions_compare_number_by_number_and_a_missing_number_is_the_lowest(string a, string b, int sign) =>
        Assert.Equal(sign, Math.Sign(AppVersion.Parse(a).CompareTo(AppVersion.Parse(b))));

    [Theory]
    [InlineData("")]
    [InlineData("1")]
    [InlineData("1.2.3.4.5")]
    [InlineData("1.-2")]
    [InlineData("1.x")]
    [InlineData(" 1.2")]
    [InlineData("1..2")]
    public void Anything_but_two_to_four_whole_numbers_is_refused(string text) =>
        Assert.Throws<FormatException>(() => AppVersion.Parse(text));

    [Fact]
    public void The_build_version_can_be_read_and_the_shipped_remote_default_lets_it_start()
    {
        var defaults = System.Text.Json.JsonDocument.Parse(File.ReadAllText(RemoteConfigDefaultsFile.ShippedPath));
        var required = defaults.RootElement.GetProperty(ForceUpdateController.RemoteVersionKey).GetString()!;

        // Equal versions pass too: the required version may be the build's own, but not a newer
        // one.
        Assert.True(AppVersion.Parse(required).CompareTo(AppVersion.Parse(AppVersion.Current)) <= 0);
    }
}
