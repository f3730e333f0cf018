using System.Numerics;
using Solitaire.Engine.Core;
using Solitaire.Engine.Paths;
using Solitaire.Engine.Tweening;
using Solitaire.Game.Economy;

namespace Solitaire.Game.Map;

/// <summary>
/// The boat at the map's last stop: when the token boards it on the boat's level, it sails off
/// with the token and, once out of sight, the map moves on to the next one.
/// </summary>
public sealed class BoatSail : Component
{
    public MapController mapController = null!;
    public PlayerMovement playerMovement = null!;
    public PathMover pathMover = null!;
    public PlayerProgressSO playerProgressSO = null!;
    public Transform token = null!;

    /// <summary>The level whose stop is this boat.</summary>
    public int boatLevel;
    public float sailDistance = 9f;
    public float sailSeconds = 2.4f;
    public bool isSailing;

    /// <summary>The map places the token before this starts: a token already standing on the boat boards it now.</summary>
    protected override void Start()
    {
        playerMovement.SubscribeToOnDestinationReached(Board);
        Board();
    }

    private void Board()
    {
        if (isSailing)
        {
            // Every waypoint past 20 counts as an arrival and shows the play button again; not while sailing.
            mapController.playButton.SetActive(false);
            return;
        }

        if (playerProgressSO.currentLevel != boatLevel || pathMover.CurrentWaypoint != pathMover.WaypointCount - 1)
        {
            return;
        }

        // The level is played on the next map, where the token lands.
        isSailing = true;
        mapController.playButton.SetActive(false);
        var offset = new Vector3(sailDistance, 0f, 0f);
        Host.Tweens.Sequence().SetTarget(this)
            .Append(Transform.DoMove(Transform.Position + offset, sailSeconds).SetEase(Ease.InQuad))
            .Join(token.DoMove(token.Position + offset, sailSeconds).SetEase(Ease.InQuad))
            .AppendCallback(mapController.BoatMovementEnded);
    }
}
