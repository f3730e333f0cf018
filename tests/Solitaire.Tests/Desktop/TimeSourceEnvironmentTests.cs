/*
 * Checks how environment variables become settings for the time sources and the connection check.
 * Each Read gets a lookup function instead of the real environment, so no case touches
 * process-wide state. It returns settings, or null with the reason in its out parameter, and each
 * test folds the two results into one string to compare.
 */
using Solitaire.Desktop.Hosting;

namespace Solitaire.Tests.Desktop;

public sealed class TimeSourceEnvironmentTests
{
    [Theory]
    [InlineData(null, null, "pool.ntp.org:123 ")]
    [InlineData("127.0.0.1:4123", null, "127.0.0.1:4123 ")]
    [InlineData("time.example", "https://time.example/now?key=1", "time.example:123 https://time.example/now?key=1")]
    [InlineData("time.example:0", null, "SOLITAIRE_NTP_SERVER must be HOST or HOST:PORT")]
    [InlineData("time.example:65536", null, "not 'time.example:65536'")]
    [InlineData(":123", null, "SOLITAIRE_NTP_SERVER must be HOST or HOST:PORT")]
    [InlineData(null, "ftp://time.example/", "SOLITAIRE_TIME_SERVICE_URL must be an http or https address")]
    public void The_environment_names_the_time_sources_or_says_what_is_wrong(string? server, string? url, string expected)
    {
        // Any other variable name yields null, the same as an unset one.
        var settings = TimeSourceEnvironment.Read(
            name => name == TimeSourceEnvironment.NtpServerVariable ? server : name == TimeSourceEnvironment.TimeServiceVariable ? url : null,
            out var problem);

        // A null CustomApiUrl prints as nothing. The space after the port keeps an expected "123 "
        // from matching a longer port such as 1234.
        var outcome = settings is null ? problem : $"{settings.NtpHost}:{settings.NtpPort} {settings.CustomApiUrl}";
        Assert.Contains(expected, outcome, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(null, "http://detectportal.firefox.com/success.txt")]
    [InlineData("http://127.0.0.1:4080/", "http://127.0.0.1:4080/")]
    [InlineData("online.example/check", "SOLITAIRE_CONNECTION_CHECK_URL must be an http or https address")]
    [InlineData("ftp://online.example/", "not 'ftp://online.example/'")]
    public void The_environment_names_the_connection_check_address_or_says_what_is_wrong(string? url, string expected)
    {
        // A null url stands for an unset variable, for which the default address is expected.
        var settings = ConnectionCheckEnvironment.Read(name => name == ConnectionCheckEnvironment.UrlVariable ? url : null, out var problem);

        Assert.Contains(expected, settings?.Url ?? problem, StringComparison.Ordinal);
    }
}
