using Solitaire.Engine.Timing;
using Solitaire.Platform.Analytics;

namespace Solitaire.Game.Scenes;

/// <summary>What the executable hands the game at start-up.</summary>
public sealed record GameSetup(string DataFolder, IDeviceClock DeviceClock, IAnalytics Analytics);
