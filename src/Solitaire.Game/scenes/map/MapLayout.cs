using System.Globalization;
using System.Numerics;
using Solitaire.Engine.Rendering;

namespace Solitaire.Game.Scenes;

/// <summary>
/// What one map scene holds, as a level designer would set it: its first level, its stops along a
/// winding path, a chest after every few stops, where its chest numbers start, its colours and
/// the level whose stop is the boat to the next map.
/// </summary>
public sealed record MapLayout(string Name, int StartingLevel, int StopCount, int ProgressRewardIncrement, int StartIndexForRewards, int Theme, int BoatLevel, Color Sea, float Phase)
{
    /// <summary>Levels 1 to 41; the boat at 41 sails to "Map2".</summary>
    public static readonly MapLayout Map3 = new(GameScenes.Map3, 1, 41, 5, 0, 0, 41, Color.FromBytes(38, 140, 196), 0f);

    /// <summary>The boat lands at 41; levels 42 to 81, the boat at 81 sails to "Map1".</summary>
    public static readonly MapLayout Map2 = new(GameScenes.Map2, 41, 41, 5, 8, 1, 81, Color.FromBytes(30, 112, 170), 1.3f);

    /// <summary>The boat lands at 81; levels 82 to 100, then one stop where every later level stands.</summary>
    public static readonly MapLayout Map1 = new(GameScenes.Map1, 81, 21, 5, 16, 2, 0, Color.FromBytes(44, 86, 150), 2.4f);

    public static readonly MapLayout[] All = { Map3, Map2, Map1 };

    public const float StopSpacing = 1.5f;
    public const float FirstStopX = -5.5f;

    private const int LastMapLevel = 100;
    private const int FirstLevelAfterTheMaps = 10001;

    public int ChestCount => (StopCount - 1) / ProgressRewardIncrement;

    public bool HasBoat => BoatLevel > 0;

    /// <summary>Stop <paramref name="index"/> on a path that winds up and down between the top bar and the play button.</summary>
    public Vector3 Waypoint(int index) =>
        new(FirstStopX + (index * StopSpacing), (2.1f * MathF.Sin((index * 0.62f) + Phase)) - 0.3f, 0f);

    /// <summary>Chest <paramref name="number"/> (from 1) stands beside the path just before the stop it opens.</summary>
    public Vector3 ChestPosition(int number)
    {
        var stop = number * ProgressRewardIncrement;
        var mid = (Waypoint(stop - 1) + Waypoint(stop)) * 0.5f;
        return mid + new Vector3(0f, 0.75f, 0f);
    }

    /// <summary>The level written on a stop; past level 100 the numbering jumps to 10001.</summary>
    public string StopLabel(int index)
    {
        var level = StartingLevel + index;
        if (level > LastMapLevel)
        {
            level = FirstLevelAfterTheMaps + (level - LastMapLevel - 1);
        }

        return level.ToString(CultureInfo.InvariantCulture);
    }
}
