namespace TarvolinGames.Packages.BuildProgress;

/// <summary>Where a step of buildings stands; saved as its number.</summary>
public enum BuildingStepState
{
    Locked = 0,
    Shown = 1,
    Built = 2,
}

/// <summary>Where one building stands; saved as its number.</summary>
public enum BuildingState
{
    Locked = 0,
    UnlockedCantBuy = 1,
    UnlockedCanBuy = 2,
    Built = 3,
}
