using Solitaire.Engine.Core;
using Solitaire.Engine.UI;
using Solitaire.Game.Ui;
using Solitaire.Platform.Links;
using Solitaire.Platform.Toast;

namespace Solitaire.Game.Services;

/// <summary>Keeps an app older than the remote "app_version_android" from starting, and offers its store page.</summary>
public sealed class ForceUpdateController : Component
{
    public const string RemoteVersionKey = "app_version_android";

    /// <summary>The store page of the game; a setting.</summary>
    public const string DefaultAppLink = "https://tarvolin.example/solitaire/update";

    public const string LinkNotOpenedToast = "The store page could not be opened: ";

    public MenuController menuController = null!;
    public Menu forceUpdatePopup = null!;

    /// <summary>The popup's line that names both versions.</summary>
    public Text? versionsText;
    public string androidAppLink = DefaultAppLink;

    /// <summary>This build's version; tests give others.</summary>
    public string appVersion = AppVersion.Current;

    /// <summary>
    /// False when the remote version is newer than this build: the update popup is shown.
    /// </summary>
    /// <exception cref="FormatException">Either version cannot be read.</exception>
    public bool CheckIfVersionIsValid()
    {
        var remote = AppVersion.Parse(TarvolinGamesFirebaseRemoteConfig.GetValue(RemoteVersionKey).StringValue);
        var own = AppVersion.Parse(appVersion);
        if (remote.CompareTo(own) > 0)
        {
            Host.Log.Info("App version " + appVersion + " is older than the required " + remote + ": update needed.");
            if (versionsText is not null)
            {
                versionsText.Content = "You have version " + appVersion + "; version " + remote + " or later is needed.";
            }

            menuController.ShowMenu(forceUpdatePopup, null, closeCurrent: false);
            return false;
        }

        return true;
    }

    /// <summary>Bound to the popup's button.</summary>
    public void OpenAppLink()
    {
        // The player pressed a button: where no browser opens, the notice gives them the address.
        if (Host.Services.Find<ILinkOpener>() is not { } opener || !opener.Open(androidAppLink))
        {
            Host.Log.Info("The store page to update from: " + androidAppLink);
            Host.Services.Find<IToastService>()?.Show(LinkNotOpenedToast + androidAppLink);
        }
    }
}
