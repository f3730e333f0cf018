/*
 * Shows the first start-up condition still unmet, polled every frame from the initialization
 * controller's flags. It only reads that state and drives nothing.
 */
using Solitaire.Engine.Core;
using Solitaire.Engine.UI;
using Solitaire.Game.Ui;

namespace Solitaire.Game.Services;

/// <summary>The line under the loading bar: which service the start-up is waiting for now.</summary>
public sealed class LoadingStatus : Component
{
    public const string Settings = "Loading the settings...";
    public const string Shop = "Opening the shop...";
    public const string Ads = "Loading the ads...";
    public const string Saves = "Reading your saved game...";
    public const string Starting = "Starting the game...";
    public const string UpdateNeeded = "An update is needed to go on.";

    public InitializationController initializationController = null!;
    public Menu forceUpdatePopup = null!;
    public Text statusText = null!;

    protected override void Update()
    {
        var start = initializationController;
        // The first match wins: with the settings and shop done but saves and ads both pending,
        // the line is Saves. The popup comes first because an outdated version ends the start
        // there.
        var line = forceUpdatePopup.isShown ? UpdateNeeded
            : !start.remoteConfigInitialized ? Settings
            : !start.IAPControllerSO.IsInitialized() ? Shop
            : !start.firestorePlayerPrefsInitialized ? Saves
            : !start.adMobInitialized ? Ads
            : Starting;
        // Comparing references is enough, as the lines are constants; the text is set only when it
        // changes.
        if (!ReferenceEquals(statusText.Content, line))
        {
            statusText.Content = line;
        }
    }
}
