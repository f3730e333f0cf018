using Solitaire.Engine.Timing;
using Solitaire.Platform.Analytics;

namespace Solitaire.Game.Scenes;

/// <summary>
/// What the executable hands the game at start-up. <paramref name="UnreadableSaveMovedTo"/> is set
/// when the saved game could not be read and was moved aside, so the player can be told.
/// <paramref name="CataloguePath"/> replaces the shop catalogue that ships with the game.
/// <paramref name="TutorialsSeen"/> starts as a player who has seen every first-time hint.
/// </summary>
public sealed record GameSetup(string DataFolder, IDeviceClock DeviceClock, IAnalytics Analytics, string? UnreadableSaveMovedTo = null, string? CataloguePath = null, bool TutorialsSeen = false);
