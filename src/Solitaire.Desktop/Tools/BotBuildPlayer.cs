using Solitaire.Engine.Animation;
using Solitaire.Engine.Hosting;
using Solitaire.Game.Map;
using Solitaire.Game.Scenes;
using Solitaire.Game.Ui;
using TarvolinGames.Packages.BuildProgress;

namespace Solitaire.Desktop.Tools;

/// <summary>
/// The bot on the build map: from a map it goes there whenever its stars buy a building, buys
/// every building it can afford, closes what the scene shows it (the tutorial, the popups), then
/// plays on, or sails on once the town stands.
/// </summary>
public sealed class BotBuildPlayer
{
    // Long enough for the clouds to part and a tutorial's close button to take taps.
    private const double ArrivalSeconds = 1.3;
    private const double BuySettleSeconds = 0.8;

    private readonly HeadlessHost headless;
    private bool leaving;

    public BotBuildPlayer(HeadlessHost headless) => this.headless = headless;

    /// <summary>Buildings the bot bought.</summary>
    public int BuildingsBought { get; private set; }

    private GameHost Host => headless.Host;

    /// <summary>On a map whose token stands still: true when the bot left for the build map.</summary>
    public bool VisitFromMap()
    {
        var services = Host.Services;
        if (!BuildProgressOffer.CanBuyBuilding(services.Get<BuildProgressContent>(), services.Get<BuildProgressControllerSO>())
            || !headless.TryClickButton(MapBuildButtonBuilder.ButtonName))
        {
            return false;
        }

        leaving = false;
        headless.Advance(0.5);
        return true;
    }

    /// <summary>One step on the build map; false when the build map is not the scene.</summary>
    public bool Step()
    {
        if (Host.Scenes.Active.Name != GameScenes.BuildProgress || Host.Scenes.Find(BuildProgressScene.ControllerName) is not { } root)
        {
            return false;
        }

        if (leaving)
        {
            headless.Frame();
            return true;
        }

        headless.Advance(ArrivalSeconds);
        if (headless.TryClickButton(BuildProgressScene.TutorialCloseName))
        {
            headless.Advance(1.1);
        }

        WaitForOpenClouds();
        headless.TryClickButton(BuildProgressScene.BuildAllOkName);
        var controller = root.RequireComponent<BuildProgressController>();
        while (NextAffordable(controller) is { } pin)
        {
            var before = controller.GetNumberOfBuiltBuildings();
            headless.TapObject(pin);
            headless.Advance(BuySettleSeconds);
            headless.TryClickButton(BuildProgressScene.BuildAllOkName);
            if (controller.GetNumberOfBuiltBuildings() == before)
            {
                break;
            }

            BuildingsBought++;
        }

        // A finished town shows its banner before the continue button grows in.
        headless.Advance(2);
        headless.TryClickButton(BuildProgressScene.NoStarsCloseName);
        leaving = headless.TryClickButton(BuildProgressScene.ContinueButtonName) || headless.TryClickButton(BuildProgressScene.PlayButtonName) || headless.TryClickButton(BuildProgressScene.BackButtonName);
        return true;
    }

    private void WaitForOpenClouds()
    {
        var clouds = Host.Scenes.Find("Clouds")?.GetComponent<Animator>();
        var end = Host.Clock.UnscaledTime + 5;
        while (clouds is not null && !clouds.IsInState(CloudCurtain.OpenedState) && Host.Clock.UnscaledTime < end)
        {
            headless.Frame();
        }
    }

    private string? NextAffordable(BuildProgressController controller)
    {
        for (var step = controller.firstBuildProgressStep; step is not null; step = step.nextBuildProgressStepSO)
        {
            for (var i = 0; i < step.buildings.Count; i++)
            {
                if (step.buildings[i].GetState() == BuildingState.UnlockedCanBuy)
                {
                    return BuildProgressScene.BuildingPrefix + step.buildings[i].name + BuildProgressScene.PinSuffix;
                }
            }
        }

        return null;
    }
}
