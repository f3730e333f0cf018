using System.Globalization;
using System.Numerics;
using Solitaire.Engine.Core;
using Solitaire.Engine.Paths;
using Solitaire.Engine.Rendering;
using Solitaire.Game.Economy;
using TarvolinGames.Packages;

namespace Solitaire.Game.Map;

/// <summary>
/// The player's token on the map's path: placed on the stop it last reached, it walks to the
/// stop of the current level (or waits at the one before it until it is told to go) and says
/// when it has arrived. Its picture faces the way the path turns.
/// </summary>
public sealed class PlayerMovement : Component
{
    public const string LastPlayerPositionKey = "lastPlayerPosition";

    private const float StartDelaySeconds = 0.25f;

    /// <summary>Turned along the path by the mover; its rotation picks the picture.</summary>
    public Transform pathTransform = null!;
    public SpriteRenderer player = null!;
    public Sprite playerN = null!;
    public Sprite playerNE = null!;
    public Sprite playerE = null!;
    public Sprite playerSE = null!;
    public Sprite playerS = null!;
    public Sprite playerSW = null!;
    public Sprite playerW = null!;
    public Sprite playerNW = null!;
    public PathMover pathMover = null!;
    public int mapStartingLevel;
    public int currentPlayerPosition = 1;
    public int lastPlayerPosition = 1;
    public readonly List<Action> onDestinationReached = new();

    private Action<int> wayPointChanged = null!;
    private Action changePlayerRotation = null!;

    /// <summary>Places the token; true when it already stands at its stop, false when it will walk (or wait to).</summary>
    public bool SetupAndStart(bool startMoving, int startingLevel)
    {
        mapStartingLevel = startingLevel;
        pathMover.StartMove();
        var cur = TarvolinGamesFirestorePlayerPrefs.GetInt(PlayerProgressSO.CurrentLevelKey, 1);
        var last = TarvolinGamesFirestorePlayerPrefs.GetInt(LastPlayerPositionKey, 0);
        if (cur == startingLevel)
        {
            cur = 0;
            last = 0;
        }
        else if (cur > startingLevel)
        {
            cur -= startingLevel;
        }

        if (last == startingLevel - 1)
        {
            last = 0;
            TarvolinGamesFirestorePlayerPrefs.SetInt(PlayerProgressSO.Document, LastPlayerPositionKey, 0);
        }

        // Levels past the end of the path (10001 on) stand on its last stop, so the token stays on the path.
        var end = pathMover.WaypointCount - 1;
        cur = Math.Min(cur, end);
        last = Math.Min(last, end);

        currentPlayerPosition = cur;
        lastPlayerPosition = last;
        if (last == cur)
        {
            pathMover.JumpToWaypoint(cur);
            ChangePlayerRotation();
            return true;
        }

        StartMovementBetween(cur - 1, cur, startMoving);
        ChangePlayerRotation();
        return false;
    }

    /// <summary>Stands the token on <paramref name="fromWaypointNumber"/>; it sets off shortly, or waits to be set going.</summary>
    public void StartMovementBetween(int fromWaypointNumber, int toWaypointNumber, bool startMoving)
    {
        currentPlayerPosition = toWaypointNumber;
        pathMover.JumpToWaypoint(fromWaypointNumber);
        if (startMoving)
        {
            pathMover.Pause(StartDelaySeconds);
        }
        else
        {
            pathMover.Pause();
        }
    }

    public void SubscribeToOnDestinationReached(Action callback) => onDestinationReached.Add(callback);

    public void WayPointChangedCallback(int waypointIndex)
    {
        Host.Log.Debug("currentPlayerPosition: " + currentPlayerPosition.ToString(CultureInfo.InvariantCulture));
        if (waypointIndex == currentPlayerPosition)
        {
            pathMover.Pause();
            RaiseDestinationReached();
            TarvolinGamesFirestorePlayerPrefs.SetInt(PlayerProgressSO.Document, LastPlayerPositionKey, currentPlayerPosition);
        }

        // Only the stop itself is an arrival. Counting every waypoint past 20 would show the play
        // button while the token still waits for a chest; stops beyond the path are clamped onto
        // its last one above, so the token always reaches the stop it is given.
        ChangePlayerRotation();
    }

    /// <summary>Shows the picture for the way the path points; the picture follows the walker without turning with it.</summary>
    public void ChangePlayerRotation()
    {
        var picture = player.Transform;
        if (picture.Position != pathTransform.Position)
        {
            picture.Position = pathTransform.Position;
        }

        var sprite = DirectionFor(AngleOf(pathTransform.Rotation)) switch
        {
            TokenDirection.W => playerW,
            TokenDirection.NW => playerNW,
            TokenDirection.N => playerN,
            TokenDirection.NE => playerNE,
            TokenDirection.E => playerE,
            TokenDirection.SE => playerSE,
            TokenDirection.S => playerS,
            _ => playerSW,
        };
        if (!ReferenceEquals(player.Sprite, sprite))
        {
            player.Sprite = sprite;
        }
    }

    /// <summary>The picture for a heading in degrees (0 = right, counter-clockwise, 0 to 360); a boundary angle belongs to the sector below it.</summary>
    public static TokenDirection DirectionFor(float z) => z switch
    {
        > 157.5f and <= 202.5f => TokenDirection.W,
        > 112.5f and <= 157.5f => TokenDirection.NW,
        > 67.5f and <= 112.5f => TokenDirection.N,
        > 22.5f and <= 67.5f => TokenDirection.NE,
        <= 22.5f or > 337.5f => TokenDirection.E,
        > 292.5f and <= 337.5f => TokenDirection.SE,
        > 247.5f and <= 292.5f => TokenDirection.S,
        _ => TokenDirection.SW,
    };

    /// <summary>The rotation about the screen axis in degrees, 0 to 360.</summary>
    public static float AngleOf(Quaternion rotation)
    {
        var z = 2f * MathF.Atan2(rotation.Z, rotation.W) * (180f / MathF.PI);
        z %= 360f;
        return z < 0f ? z + 360f : z;
    }

    protected override void Awake()
    {
        wayPointChanged = WayPointChangedCallback;
        changePlayerRotation = ChangePlayerRotation;
        pathMover.WaypointReached += wayPointChanged;
        pathMover.Moved += changePlayerRotation;
    }

    protected override void OnDestroy()
    {
        pathMover.WaypointReached -= wayPointChanged;
        pathMover.Moved -= changePlayerRotation;
    }

    private void RaiseDestinationReached()
    {
        for (var i = 0; i < onDestinationReached.Count; i++)
        {
            onDestinationReached[i]();
        }
    }
}
