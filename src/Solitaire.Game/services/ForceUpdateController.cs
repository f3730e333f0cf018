using Solitaire.Engine.Core;
using Solitaire.Game.Ui;
using Solitaire.Platform.Links;

namespace Solitaire.Game.Services;

/// <summary>Keeps an app older than the remote "app_version_android" from starting, and offers its store page.</summary>
public sealed class ForceUpdateController : Component
{
    public const string RemoteVersionKey = "app_version_android";

    /// <summary>The store page of the game; a setting.</summary>
    public const string DefaultAppLink = "https://tarvolin.example/solitaire/update";

    public MenuController menuController = null!;
    public Menu forceUpdatePopup = null!;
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
            menuController.ShowMenu(forceUpdatePopup, null, closeCurrent: false);
            return false;
        }

        return true;
    }

    /// <summary>Bound to the popup's button.</summary>
    public void OpenAppLink()
    {
        if (Host.Services.Find<ILinkOpener>() is { } opener)
        {
            opener.Open(androidAppLink);
        }
        else
        {
            Host.Log.Info("The store page to update from: " + androidAppLink);
        }
    }
}
