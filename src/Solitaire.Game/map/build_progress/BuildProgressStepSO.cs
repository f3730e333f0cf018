namespace TarvolinGames.Packages.BuildProgress;

/// <summary>
/// One step of buildings, offered together; steps form a chain and the next opens when every
/// building of this one stands. Every query walks the chain from the step it is asked on.
/// </summary>
public sealed class BuildProgressStepSO
{
    public const string SavedKeyPrefix = "BuildingStep";

    /// <summary>The asset's name; its saved state is kept under "BuildingStep" + this.</summary>
    public string name = string.Empty;
    public List<BuildingSO> buildings = new();
    public BuildProgressStepSO? nextBuildProgressStepSO;
    public BuildingStepState buildingStepState;

    public string SavedKey => SavedKeyPrefix + name;

    /// <summary>Reads every step's and building's saved state along the chain; prices are taken in chain order.</summary>
    public void InitializeBuildings(Action<int, int, Action> onBuy, Queue<int> prices)
    {
        for (var step = this; step is not null; step = step.nextBuildProgressStepSO)
        {
            step.buildingStepState = (BuildingStepState)TarvolinGamesFirestorePlayerPrefs.GetInt(step.SavedKey, 0);
            for (var i = 0; i < step.buildings.Count; i++)
            {
                step.buildings[i].Initialize(onBuy, prices.Count > 0 ? prices.Dequeue() : 0);
            }
        }
    }

    public void SetState(BuildingStepState state)
    {
        buildingStepState = state;
        TarvolinGamesFirestorePlayerPrefs.SetInt(BuildProgressControllerSO.Document, SavedKey, (int)state);
    }

    public BuildingStepState GetState() => buildingStepState;

    public void ShowStep() => SetState(BuildingStepState.Shown);

    public void SetBuildingsAsUnlocked(int currentNumberOfBuildCurrency)
    {
        for (var i = 0; i < buildings.Count; i++)
        {
            buildings[i].UnlockWithPrice(currentNumberOfBuildCurrency);
        }
    }

    /// <summary>True when every building of this step stands; the step is then marked built and saved.</summary>
    public bool CheckIfStepIsBuilt()
    {
        for (var i = 0; i < buildings.Count; i++)
        {
            if (buildings[i].GetState() != BuildingState.Built)
            {
                return false;
            }
        }

        SetState(BuildingStepState.Built);
        return true;
    }

    public BuildProgressStepSO? GetFirstShownStep() => FirstIn(BuildingStepState.Shown);

    public BuildProgressStepSO? GetFirstLockedStep() => FirstIn(BuildingStepState.Locked);

    public int GetNumberOfBuildings()
    {
        var n = 0;
        for (var step = this; step is not null; step = step.nextBuildProgressStepSO)
        {
            n += step.buildings.Count;
        }

        return n;
    }

    public int GetNumberOfBuiltBuildings()
    {
        var n = 0;
        for (var step = this; step is not null; step = step.nextBuildProgressStepSO)
        {
            for (var i = 0; i < step.buildings.Count; i++)
            {
                if (step.buildings[i].GetState() == BuildingState.Built)
                {
                    n++;
                }
            }
        }

        return n;
    }

    private BuildProgressStepSO? FirstIn(BuildingStepState state)
    {
        for (var step = this; step is not null; step = step.nextBuildProgressStepSO)
        {
            if (step.buildingStepState == state)
            {
                return step;
            }
        }

        return null;
    }
}
