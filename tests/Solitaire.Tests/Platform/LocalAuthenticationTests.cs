using Solitaire.Engine.Logging;
using Solitaire.Engine.Timing;
using Solitaire.Platform.Analytics;
using Solitaire.Platform.Authentication;

namespace Solitaire.Tests.Platform;

public sealed class LocalAuthenticationTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly ManualDeviceClock clock = new(new DateTime(2025, 1, 2, 3, 4, 5, DateTimeKind.Utc));
    private readonly Log log = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void The_user_id_is_made_once_and_kept_across_runs()
    {
        var first = new LocalAuthentication(folder.Path, clock, log).CurrentUserId;
        var second = new LocalAuthentication(folder.Path, clock, log).CurrentUserId;

        Assert.Matches("^[0-9a-f]{32}$", first);
        Assert.Equal(first, second);
    }

    [Fact]
    public async Task User_id_and_app_instance_id_are_different_ids()
    {
        var user = new LocalAuthentication(folder.Path, clock, log).CurrentUserId;
        using var analytics = new JsonLinesAnalytics(folder.Path, clock, log);

        Assert.NotEqual(user, await analytics.GetAppInstanceIdAsync());
    }

    [Fact]
    public void An_unreadable_id_file_is_moved_aside_and_a_new_id_made()
    {
        File.WriteAllText(folder.File(LocalAuthentication.FileName), "../not an id");

        var id = new LocalAuthentication(folder.Path, clock, log).CurrentUserId;

        Assert.Matches("^[0-9a-f]{32}$", id);
        Assert.Equal("../not an id", File.ReadAllText(folder.File(LocalAuthentication.FileName + ".unreadable-20250102-030405")));
        Assert.True(log.Contains("moved to"));
    }
}
