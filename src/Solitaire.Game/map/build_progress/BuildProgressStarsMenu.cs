using System.Globalization;
using Solitaire.Engine.Core;
using Solitaire.Engine.UI;
using TarvolinGames.Packages.BuildProgress;

namespace Solitaire.Game.Map;

/// <summary>The star counter: shows the balance and is the one told of its changes while the scene lasts.</summary>
public sealed class BuildProgressStarsMenu : Component
{
    public BuildProgressControllerSO buildProgressControllerSO = null!;
    public Text starsText = null!;

    private Action show = null!;

    protected override void Awake() => show = Show;

    protected override void Start()
    {
        Show();
        buildProgressControllerSO.SubscribeToChange(show);
    }

    protected override void OnDestroy() => buildProgressControllerSO.UnsubscribeToChange();

    private void Show() => starsText.Content = buildProgressControllerSO.GetCurrentNumberOfBuildCurrency().ToString(CultureInfo.InvariantCulture);
}
