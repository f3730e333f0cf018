using Solitaire.Engine.Rendering;

namespace TarvolinGames.Packages.BuildProgress;

/// <summary>One building: its data, its saved state and the map object that shows it.</summary>
public sealed class BuildingSO
{
    public const string SavedKeyPrefix = "Building";

    /// <summary>The asset's name; its saved state is kept under "Building" + this.</summary>
    public string name = string.Empty;
    public int id;
    public Sprite? buildingImage;
    public int price;
    public BuildingController? buildingController;
    public BuildingState state;

    /// <summary>(price, id, finish): asks to buy this building; finish makes it stand.</summary>
    public Action<int, int, Action>? onBuy;

    private Action? finish;

    public string SavedKey => SavedKeyPrefix + name;

    public void Initialize(Action<int, int, Action> onBuy, int price)
    {
        this.onBuy = onBuy;
        this.price = price;
        buildingController?.UpdateVisuals(buildingImage, price);
        SetState((BuildingState)TarvolinGamesFirestorePlayerPrefs.GetInt(SavedKey, 0), true);
        if (state == BuildingState.Built)
        {
            buildingController?.BuiltInPreviousSession();
        }
    }

    public void SubscribeBuildingController(BuildingController controller)
    {
        buildingController = controller;
        controller.UpdateVisuals(buildingImage, price);
    }

    /// <summary>Only a change (or a forced set) is shown on the map and saved.</summary>
    public void SetState(BuildingState newState, bool forceSet)
    {
        if (!forceSet && newState == state)
        {
            return;
        }

        state = newState;
        switch (newState)
        {
            case BuildingState.UnlockedCantBuy:
                buildingController?.UnlockCantBuy();
                break;
            case BuildingState.UnlockedCanBuy:
                buildingController?.UnlockCanBuy();
                break;
            case BuildingState.Built:
                buildingController?.Built();
                break;
        }

        TarvolinGamesFirestorePlayerPrefs.SetInt(BuildProgressControllerSO.Document, SavedKey, (int)newState);
    }

    public BuildingState GetState() => state;

    public int GetPrice() => price;

    /// <summary>An offered building shows whether the balance pays for it.</summary>
    public void UnlockWithPrice(int currentNumberOfBuildCurrency)
    {
        if (state == BuildingState.Built)
        {
            return;
        }

        SetState(currentNumberOfBuildCurrency < price ? BuildingState.UnlockedCantBuy : BuildingState.UnlockedCanBuy, false);
    }

    /// <summary>Does nothing before the controller has started.</summary>
    public void Buy()
    {
        if (onBuy is null)
        {
            return;
        }

        finish ??= () => SetState(BuildingState.Built, false);
        onBuy(price, id, finish);
    }
}
