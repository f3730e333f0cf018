namespace TarvolinGames.Packages.SpinningWheelReward;

/// <summary>The store product that pays for the paid wheel's spin, as the wheel sees it.</summary>
public interface ISpinPurchase
{
    /// <summary>The store's price text.</summary>
    string Price { get; }

    void Buy();

    void SubscribeOnBought(Action bought);

    void UnsubscribeOnBought(Action bought);
}
