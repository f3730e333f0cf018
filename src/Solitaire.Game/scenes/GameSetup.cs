using Solitaire.Engine.Timing;

namespace Solitaire.Game.Scenes;

/// <summary>What the executable hands the game at start-up.</summary>
public sealed record GameSetup(string DataFolder, string? RemoteConfigSource, IDeviceClock DeviceClock);
