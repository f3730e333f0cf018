namespace TarvolinGames.Packages.SpinningWheelReward;

/// <summary>One segment as the wheel's JSON gives it.</summary>
public sealed record SegmentInfo(string valueType, int probability, int value);
