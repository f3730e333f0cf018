using Solitaire.Engine.Routines;
using TarvolinGames.Packages;

namespace Solitaire.Game.Ui;

/// <summary>
/// How long the game's show pieces take: the cloud curtain, the deal, the deck's flights, flips,
/// shakes and the ice bursting. <see cref="Normal"/> is the game as it always played; with the
/// player's fast-play switch ("reduce_motion") on, <see cref="Fast"/> fades scene changes in a
/// quarter second and has the deal and the deck's flights done within a second. Only how long
/// things take changes: every move, reward and event stays the same.
/// </summary>
public sealed class MotionPace
{
    public static readonly MotionPace Normal = new(
        fast: false,
        curtainSeconds: CloudCurtain.MoveSeconds,
        dealCardsPerStep: 1,
        dealStep: new WaitForSeconds(0.05f),
        dealFlightSeconds: 1f,
        revealStep: new WaitForSeconds(0.05f),
        deckStep: new WaitForSeconds(0.05f),
        deckMoveSeconds: 0.5f,
        baseGlideDelay: new WaitForSeconds(0.2f),
        baseGlideSeconds: 0.4f,
        cardAnimationSpeed: 1f);

    public static readonly MotionPace Fast = new(
        fast: true,
        curtainSeconds: 0.1f,
        dealCardsPerStep: 4,
        dealStep: new WaitForSeconds(0f),
        dealFlightSeconds: 0.3f,
        revealStep: null,
        deckStep: null,
        deckMoveSeconds: 0.2f,
        baseGlideDelay: new WaitForSeconds(0.05f),
        baseGlideSeconds: 0.15f,
        cardAnimationSpeed: 2f);

    private MotionPace(bool fast, float curtainSeconds, int dealCardsPerStep, WaitForSeconds dealStep, float dealFlightSeconds, WaitForSeconds? revealStep,
        WaitForSeconds? deckStep, float deckMoveSeconds, WaitForSeconds baseGlideDelay, float baseGlideSeconds, float cardAnimationSpeed)
    {
        IsFast = fast;
        CurtainSeconds = curtainSeconds;
        DealCardsPerStep = dealCardsPerStep;
        DealStep = dealStep;
        DealFlightSeconds = dealFlightSeconds;
        RevealStep = revealStep;
        DeckStep = deckStep;
        DeckMoveSeconds = deckMoveSeconds;
        BaseGlideDelay = baseGlideDelay;
        BaseGlideSeconds = baseGlideSeconds;
        CardAnimationSpeed = cardAnimationSpeed;
    }

    /// <summary>The pace the player chose, read from the saved settings.</summary>
    public static MotionPace Current => ComfortSettings.ReduceMotion ? Fast : Normal;

    /// <summary>Scene changes fade the cover in and out instead of sliding the clouds.</summary>
    public bool IsFast { get; }

    /// <summary>Seconds the cover takes to close, and again to open.</summary>
    public float CurtainSeconds { get; }

    /// <summary>Board cards sent on their way together before the deal waits <see cref="DealStep"/>.</summary>
    public int DealCardsPerStep { get; }

    public WaitForSeconds DealStep { get; }

    public float DealFlightSeconds { get; }

    /// <summary>Wait between two cards turned up or down; none turns them all in one frame.</summary>
    public WaitForSeconds? RevealStep { get; }

    /// <summary>Wait between two deck cards dealt into the fan; none deals them together.</summary>
    public WaitForSeconds? DeckStep { get; }

    /// <summary>Seconds of every deck card's flight (into the fan, along it, back from the pile).</summary>
    public float DeckMoveSeconds { get; }

    public WaitForSeconds BaseGlideDelay { get; }

    /// <summary>Seconds a new top card glides onto the base pile.</summary>
    public float BaseGlideSeconds { get; }

    /// <summary>Speed of the cards' and the ice's animations: flips, shakes, bursts.</summary>
    public float CardAnimationSpeed { get; }
}
