using Solitaire.Engine.Core;

namespace TarvolinGames.Packages.SpinningWheelReward;

/// <summary>
/// The golden wheel, once per player: either bought and then spun, or spun and then bought to
/// collect the segment it stopped on, as its contents say.
/// </summary>
public sealed class PaidSpinningWheelController : SpinningWheelController
{
    public const string MissingProductMessage = LogPrefix + "PaidSpinningWheelController missing IapSO";

    public PaidSpinType paidSpinType;
    [MayStayEmpty("Without a product the wheel cannot be bought; that is logged.")]
    public ISpinPurchase? iapSo;

    private Action bought = null!;
    private bool subscribed;
    private bool awaitingPayment;

    public event Action? OnPayForReward;

    public event Action<PaidSpinType, SpinningWheelCurrency, int>? OnPaidReward;

    /// <summary>A spin of the spin-then-buy wheel has stopped and waits to be bought.</summary>
    public bool AwaitingPayment => awaitingPayment;

    public override bool Initialize(SpinningWheelConfig? config)
    {
        spinningWheelConfig = config;
        if (!ConfigHasRewardKey(config))
        {
            return false;
        }

        if (hasSavedKey(config!.paidSpinningWheelRewardKey))
        {
            return false;
        }

        if (!InitializeSegments(config.paidSpinningWheelRewardKey))
        {
            return false;
        }

        if (iapSo is null)
        {
            Host.Log.Error(MissingProductMessage);
        }
        else if (!subscribed)
        {
            iapSo.SubscribeOnBought(bought);
            subscribed = true;
        }

        RaiseInitialized();
        return true;
    }

    public override bool InitializeSegments(string key)
    {
        var info = ReadContents(key, paid: true);
        if (info is PaidSpinningWheelInfo paid)
        {
            paidSpinType = paid.paidSpinType;
        }

        return ApplyContents(key, info);
    }

    public void BuySpin()
    {
        if (iapSo is null)
        {
            Fail("PaidSpinningWheelController missing IapSO");
            return;
        }

        iapSo.Buy();
    }

    /// <summary>Spin-then-buy: the result is shown and waits for the purchase. Buy-then-spin: the bought spin pays.</summary>
    public override void RewardPlayer()
    {
        if (paidSpinType == PaidSpinType.SpinThenBuy)
        {
            awaitingPayment = true;
            RaisePayForReward();
            return;
        }

        PayAndMarkUsed();
    }

    /// <summary>The purchase went through: pay the segment already won, or spin the bought spin.</summary>
    public void OnBought()
    {
        if (paidSpinType == PaidSpinType.SpinThenBuy)
        {
            if (!awaitingPayment)
            {
                Fail("a spin was bought before the wheel had stopped on a segment");
                return;
            }

            awaitingPayment = false;
            PayAndMarkUsed();
            return;
        }

        StartSpin();
    }

    protected override void Awake()
    {
        bought = OnBought;
        base.Awake();
    }

    protected override void OnDestroy()
    {
        if (iapSo is null)
        {
            Host.Log.Error(MissingProductMessage);
        }
        else if (subscribed)
        {
            iapSo.UnsubscribeOnBought(bought);
            subscribed = false;
        }
    }

    private void PayAndMarkUsed()
    {
        if (!PayWinner(out var currency, out var amount))
        {
            return;
        }

        OnPaidReward?.Invoke(paidSpinType, currency, amount);
        saveText(spinningWheelConfig!.savedDocument, spinningWheelConfig.paidSpinningWheelRewardKey, SavedTrue);
    }

    private void RaisePayForReward() => OnPayForReward?.Invoke();
}
