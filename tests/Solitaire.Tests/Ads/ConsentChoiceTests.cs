/*
 * Checks how the saved privacy choices reach install attribution at start-up, and that attribution
 * drops revenue while tracking is stopped. The first test writes the choices to the preferences,
 * applies them to a fresh LocalInstallAttribution and compares its three flags; the second works
 * on attribution alone.
 */
using Solitaire.Engine.Logging;
using Solitaire.Game.Ads;
using Solitaire.Platform.Attribution;
using Solitaire.Tests.Economy;
using TarvolinGames.Packages;

namespace Solitaire.Tests.Ads;

[Collection(SavedSettingsCollection.Name)]
public sealed class ConsentChoiceTests : SavedSettingsFixture
{
    /// <summary>
    /// A GDPR choice of "False" stops tracking and a CCPA choice of "False" limits sharing, each
    /// independently of the other. Opting in happens only in the row with a first start and no
    /// refusal.
    /// </summary>
    [Theory]
    [InlineData(null, null, true, false, true, false)]
    [InlineData(null, null, false, false, false, false)]
    [InlineData("False", "True", true, true, false, false)]
    [InlineData("True", "False", false, false, false, true)]
    [InlineData("False", "False", false, true, false, true)]
    public void The_saved_choices_are_put_into_effect_at_start_up(string? gdpr, string? ccpa, bool firstStart, bool trackingStopped, bool optedIn, bool sharingLimited)
    {
        // Must come before the strings are set, so that they are written to initialized
        // preferences.
        TarvolinGamesFirestorePlayerPrefs.Initialize(false);
        if (gdpr is not null)
        {
            TarvolinGamesFirestorePlayerPrefs.SetString(ConsentChoice.Document, ConsentChoice.GdprKey, gdpr);
        }

        if (ccpa is not null)
        {
            TarvolinGamesFirestorePlayerPrefs.SetString(ConsentChoice.Document, ConsentChoice.CcpaKey, ccpa);
        }

        var attribution = new LocalInstallAttribution(new Log());
        ConsentChoice.ApplyTo(attribution, firstStart);

        Assert.Equal((trackingStopped, optedIn, sharingLimited), (attribution.IsTrackingStopped, attribution.HasOptedIn, attribution.IsDataSharingLimited));
    }

    [Fact]
    public void Revenue_is_not_recorded_while_tracking_is_stopped()
    {
        var attribution = new LocalInstallAttribution(new Log());
        var revenue = new AdRevenue("Admob", "adapter", "USD", 0.01f);

        attribution.StopTracking(true);
        attribution.LogAdRevenue(revenue);
        attribution.StopTracking(false);
        attribution.LogAdRevenue(revenue);

        // Two calls were made but one entry is expected: the revenue logged while stopped is
        // dropped, not held back and added on resuming.
        Assert.Equal([revenue], attribution.Revenues);
    }
}
