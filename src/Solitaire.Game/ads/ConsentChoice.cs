using Solitaire.Platform.Attribution;
using TarvolinGames.Packages;

namespace Solitaire.Game.Ads;

/// <summary>The player's privacy choices as saved: "True" (consent, also when unset) or "False".</summary>
public static class ConsentChoice
{
    public const string Document = "PlayerProgress";
    public const string GdprKey = "GDPR_Consent";
    public const string CcpaKey = "CCPA_Consent";
    public const string Given = "True";
    public const string Refused = "False";

    /// <summary>Only "True" is consent: a damaged value counts as refused, the choice that shares nothing.</summary>
    public static bool IsGiven(string key) => TarvolinGamesFirestorePlayerPrefs.GetString(key, Given) == Given;

    public static void Save(string key, bool given) => TarvolinGamesFirestorePlayerPrefs.SetString(Document, key, given ? Given : Refused);

    /// <summary>
    /// Puts the saved choices into effect at start-up, before anything is tracked or shared: consent
    /// on the very first start is the player's opt-in, on later starts it resumes tracking.
    /// </summary>
    public static void ApplyTo(IInstallAttribution attribution, bool firstStart)
    {
        if (!IsGiven(GdprKey))
        {
            attribution.StopTracking(true);
        }
        else if (firstStart)
        {
            attribution.OptInTracking();
        }
        else
        {
            attribution.StopTracking(false);
        }

        attribution.SetLimitDataSharing(!IsGiven(CcpaKey));
    }
}
