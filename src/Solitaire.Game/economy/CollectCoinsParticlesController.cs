using System.Collections;
using System.Numerics;
using Solitaire.Engine.Animation;
using Solitaire.Engine.Core;
using Solitaire.Engine.Routines;
using Solitaire.Engine.Tweening;

namespace Solitaire.Game.Economy;

/// <summary>
/// Flies small pooled coins across the view: from a played card or the deck to the level's coin
/// bar, from the bar to the balance, or anywhere. Coins are made only when the pool is short and
/// are never destroyed. Several flights may run at once; they share the pool.
/// </summary>
public sealed class CollectCoinsParticlesController : Component
{
    private const float ShrinkSeconds = 0.3f;

    private static readonly WaitForSeconds BetweenCoins = new(0.05f);

    private AnimatorController? coinAnimations;

    /// <summary>Makes a coin object under the holder; scene content.</summary>
    public Func<Transform, GameObject> coinTemplate = null!;
    public Transform coinsHolder = null!;
    public List<CoinParticle> coins = new();
    public Queue<CoinParticle> coinsQueue = new();
    public int numberOfAvailableCoins;

    public Transform target = null!;
    public Transform fillBar = null!;
    public Transform coinsBar = null!;
    public Transform deckPosition = null!;
    public Vector3 targetPosition;

    public float minAnimDuration = 0.55f;
    public float maxAnimDuration = 0.8f;
    public Ease easeType = Ease.InOutQuad;

    /// <summary>Coins in the flight that started last.</summary>
    public int numberOfCoinsPerParticle = 1;
    public int minAndMaxForRandomCoinPosition = 5;
    public Vector3 zeroVector3 = Vector3.Zero;
    public Vector3 oneVector3 = new(0.5f, 0.5f, 0.5f);

    /// <summary>How far one step of the random offsets reaches: the offsets count view pixels, 72 to a world unit.</summary>
    public float offsetUnit = 1f / 72f;

    /// <summary>Coins made when the scene starts, so the first flights make none.</summary>
    public int coinsMadeInAdvance = 20;

    /// <summary>Starts a flight to <see cref="target"/> (or, for coins to the player, from the bar to the balance); -1 coins means one coin without scatter.</summary>
    public void MoveCoinsToFillBar(Action? OnCoinReachedDestination, Action? OnAllCoinsReachedDestination, Vector3 coinsPoistion, bool isFromDeck, bool isMoveToPlayerCoins, int numberOfCoins) =>
        StartRoutine(Flight(OnCoinReachedDestination, OnAllCoinsReachedDestination, coinsPoistion, isFromDeck, isMoveToPlayerCoins, numberOfCoins));

    /// <summary>The way back: as many coins as the last flight, from the bar to <paramref name="destination"/>, without scatter.</summary>
    public void MoveCoinsFromFillToPosition(Vector3 destination, Action? onCoinReachedDestination, Action? onAllCoinsReachedDestination) =>
        StartRoutine(FlightFromBar(destination, onCoinReachedDestination, onAllCoinsReachedDestination));

    /// <summary>Flies <paramref name="numberOfCoins"/> coins, a little scattered, from <paramref name="from"/> to <paramref name="destination"/>; <paramref name="onCoin"/> runs as each lands.</summary>
    public void MoveCoinsBetween(Vector3 from, Vector3 destination, int numberOfCoins, Action? onCoin) =>
        StartRoutine(FlightBetween(from, destination, numberOfCoins, onCoin));

    protected override void Awake()
    {
        for (var i = 0; i < coinsMadeInAdvance; i++)
        {
            coinsQueue.Enqueue(MakeCoin());
        }
    }

    private IEnumerator Flight(Action? onCoin, Action? onAll, Vector3 from, bool isFromDeck, bool isMoveToPlayerCoins, int numberOfCoins)
    {
        coinsHolder.GameObject.SetActive(true);
        var destination = target.Position;
        var duration = Host.Random.Range(minAnimDuration, maxAnimDuration);
        var count = numberOfCoins == -1 ? 1 : numberOfCoins;
        numberOfCoinsPerParticle = count;
        Stock(count);

        for (var i = 0; i < count; i++)
        {
            Vector3 start;
            if (isFromDeck)
            {
                start = deckPosition.Position;
            }
            else if (isMoveToPlayerCoins)
            {
                destination = coinsBar.Position;
                start = fillBar.Position + Offset(minAndMaxForRandomCoinPosition);
            }
            else
            {
                start = new Vector3(from.X, from.Y, 0f);
            }

            if (numberOfCoins != -1)
            {
                start += Offset(15);
            }

            Launch(start, destination, duration, onCoin);
            yield return BetweenCoins;
        }

        onAll?.Invoke();
    }

    private IEnumerator FlightFromBar(Vector3 destination, Action? onCoin, Action? onAll)
    {
        coinsHolder.GameObject.SetActive(true);
        var duration = Host.Random.Range(minAnimDuration, maxAnimDuration);
        var count = numberOfCoinsPerParticle;
        Stock(count);
        for (var i = 0; i < count; i++)
        {
            Launch(fillBar.Position, destination, duration, onCoin);
            yield return BetweenCoins;
        }

        onAll?.Invoke();
    }

    private IEnumerator FlightBetween(Vector3 from, Vector3 destination, int count, Action? onCoin)
    {
        coinsHolder.GameObject.SetActive(true);
        var duration = Host.Random.Range(minAnimDuration, maxAnimDuration);
        Stock(count);
        for (var i = 0; i < count; i++)
        {
            Launch(from + Offset(15), destination, duration, onCoin);
            yield return BetweenCoins;
        }
    }

    private void Launch(Vector3 start, Vector3 destination, float duration, Action? onCoin)
    {
        var coin = coinsQueue.Count > 0 ? coinsQueue.Dequeue() : MakeCoin();
        targetPosition = destination;
        coin.onReachedDestination = onCoin;
        var transform = coin.Transform;
        transform.Position = start;
        transform.LocalScale = oneVector3;
        coin.GameObject.SetActive(true);
        Host.Tweens.Sequence().SetTarget(coin)
            .Append(transform.DoMove(destination, duration).SetEase(easeType))
            .AppendCallback(coin.AtEnd)
            .Append(transform.DoScale(0f, ShrinkSeconds))
            .AppendCallback(coin.Finish);
    }

    // A step of -n to n-1 in x and y.
    private Vector3 Offset(int n) =>
        new(Host.Random.Range(-n, n) * offsetUnit, Host.Random.Range(-n, n) * offsetUnit, 0f);

    private void Stock(int count)
    {
        while (coinsQueue.Count < count)
        {
            coinsQueue.Enqueue(MakeCoin());
        }

        numberOfAvailableCoins = coinsQueue.Count;
    }

    private CoinParticle MakeCoin()
    {
        // A template without a state machine of its own gets the pool's shared one.
        var made = coinTemplate(coinsHolder);
        if (made.GetComponent<Animator>() is null)
        {
            coinAnimations ??= CoinParticleAnimations.Create();
            made.AddComponent(new Animator(coinAnimations));
        }

        var coin = made.AddComponent(new CoinParticle { owner = this });
        coin.GameObject.SetActive(false);
        coin.Transform.LocalPosition = zeroVector3;
        coin.Transform.LocalScale = oneVector3;
        coins.Add(coin);
        return coin;
    }
}
