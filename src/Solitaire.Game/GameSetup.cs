using Solitaire.Engine.Timing;
using Solitaire.Platform.Analytics;
using Solitaire.Platform.Authentication;
using Solitaire.Platform.Documents;
using Solitaire.Platform.RemoteConfig;

namespace Solitaire.Game;

/// <summary>
/// What the executable hands the game at start-up: the data folder, the device clock and the
/// platform services the saved game and the analytics go through.
/// <paramref name="RemoteConfig"/> is the source the loading scene activates; a caller that starts
/// past the loading scene sets the remote values itself.
/// <paramref name="UnreadableSaveMovedTo"/> is set when the saved game could not be read and was
/// moved aside, so the player can be told.
/// <paramref name="CataloguePath"/> replaces the shop catalogue that ships with the game.
/// <paramref name="TutorialsSeen"/> starts as a player who has seen every first-time hint.
/// <paramref name="EventFolder"/> replaces the pyramid event's levels that ship with the game.
/// </summary>
public sealed record GameSetup(
    string DataFolder,
    IDeviceClock DeviceClock,
    IAnalytics Analytics,
    IDocumentDatabase Documents,
    IAuthentication Authentication,
    IRemoteConfigService? RemoteConfig = null,
    string? UnreadableSaveMovedTo = null,
    string? CataloguePath = null,
    bool TutorialsSeen = false,
    string? EventFolder = null);
