using Solitaire.Engine.Animation;
using Solitaire.Engine.Core;

namespace Solitaire.Game.Economy;

/// <summary>One pooled flying coin; its end-of-flight steps are cached so a flight allocates nothing per frame.</summary>
public sealed class CoinParticle : Component
{
    public CollectCoinsParticlesController owner = null!;

    /// <summary>Called when this coin's flight has ended and it is back in the pool.</summary>
    public Action? onReachedDestination;

    internal Action Finish = null!;

    /// <summary>Triggers "CoinAtEnd" as the coin lands and starts to shrink.</summary>
    internal Action AtEnd = null!;

    private Animator? animator;

    protected override void Awake()
    {
        Finish = FinishFlight;
        AtEnd = TriggerAtEnd;
        animator = GameObject.GetComponent<Animator>();
    }

    private void TriggerAtEnd() => animator?.SetTrigger(CoinParticleAnimations.CoinAtEndId);

    private void FinishFlight()
    {
        GameObject.SetActive(false);
        Transform.LocalPosition = owner.zeroVector3;
        Transform.LocalScale = owner.oneVector3;
        owner.coinsQueue.Enqueue(this);
        var reached = onReachedDestination;
        onReachedDestination = null;
        reached?.Invoke();
    }
}
